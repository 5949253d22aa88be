using StbImageSharp;

namespace Linehaul.Tests.Window;

/// <summary>A decoded picture: rows from the top, four bytes (RGBA) a pixel.</summary>
public sealed class PngImage
{
    /// <summary>Decodes an image file (the host's screenshots are PNG) into RGBA.</summary>
    public static PngImage Load(string path)
    {
        var decoded = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        return new PngImage(decoded.Width, decoded.Height, decoded.Data);
    }

    public PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>The pixel as 0xRRGGBB.</summary>
    public int RgbAt(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i] << 16) | (Rgba[i + 1] << 8) | Rgba[i + 2];
    }
}
