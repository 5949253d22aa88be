using Linehaul.Platform.Pictures;
using Raylib_cs;

namespace Linehaul.Desktop.Host;

/// <summary>Gives the window the game's icon, painted by the game's own picture code.</summary>
internal static class WindowIcon
{
    /// <summary>Title bars and task bars scale it down from here.</summary>
    private const int Size = 64;

    public static unsafe void Apply()
    {
        var picture = AppIcon.Paint(Size);
        fixed (byte* pixels = picture.Pixels)
        {
            // The window keeps its own copy of the pixels.
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
