using Linehaul.Platform.Log;
using Linehaul.Platform.Pictures;
using Raylib_cs;

namespace Linehaul.Desktop.Pictures;

/// <summary>
/// Every picture of the <see cref="PictureBook"/>, painted once when the window opens (on all
/// cores) and kept as textures. An id the book does not know draws as a magenta square and is
/// named once in the log.
/// </summary>
public sealed unsafe class PictureAtlas : IDisposable
{
    private const int PlaceholderSize = 16;

    private readonly Dictionary<string, Picture> pictures = new();
    private readonly HashSet<string> reportedUnknown = new();
    private readonly Picture placeholder;
    private readonly GameLog log;

    private static Task<PictureCanvas[]>? painting;

    /// <summary>
    /// Starts painting on other threads before the window exists (painting needs no graphics
    /// context), so the window's creation and the painting overlap.
    /// </summary>
    public static void StartPainting() => painting ??= Task.Run(PaintAll);

    /// <summary>Uploads every picture, painted here unless painting was started; call once the window (and its graphics context) is open.</summary>
    public PictureAtlas(GameLog log)
    {
        this.log = log;
        var ids = PictureBook.Ids;
        var started = painting;
        painting = null;
        var painted = started?.GetAwaiter().GetResult() ?? PaintAll();
        for (int i = 0; i < ids.Count; i++)
        {
            pictures.Add(ids[i], new Picture(Upload(painted[i]), PictureBook.SliceBorder(ids[i]), PictureBook.CornerRadius(ids[i])));
        }
        var magenta = new PictureCanvas(PlaceholderSize, PlaceholderSize);
        magenta.Rect(0, 0, PictureCanvas.DesignSize, PictureCanvas.DesignSize, new Linehaul.Platform.Color(1, 0, 1));
        placeholder = new Picture(Upload(magenta), 0, 0);
    }

    public int Count => pictures.Count;

    private static PictureCanvas[] PaintAll()
    {
        var ids = PictureBook.Ids;
        var painted = new PictureCanvas[ids.Count];
        Parallel.For(0, ids.Count, i =>
        {
            var canvas = PictureBook.Paint(ids[i]);
            canvas.BleedEdges();
            painted[i] = canvas;
        });
        return painted;
    }

    /// <summary>The white rounded rectangle that plain panels of any colour and corner radius are drawn with.</summary>
    public Picture RoundedPanel => pictures["ui/rounded"];

    public bool Contains(string id) => pictures.ContainsKey(id);

    /// <summary>The picture under <paramref name="id"/>, or the magenta placeholder.</summary>
    public Picture Get(string id)
    {
        if (pictures.TryGetValue(id, out var picture))
        {
            return picture;
        }
        if (reportedUnknown.Add(id))
        {
            log.Warning($"Unknown picture '{id}': drawn as a magenta square");
        }
        return placeholder;
    }

    public void Dispose()
    {
        foreach (var picture in pictures.Values)
        {
            Raylib.UnloadTexture(picture.Texture);
        }
        pictures.Clear();
        Raylib.UnloadTexture(placeholder.Texture);
    }

    private static Texture2D Upload(PictureCanvas canvas)
    {
        var image = default(Image);
        fixed (byte* pixels = canvas.Pixels)
        {
            // Raylib's own copy, so it can grow the mipmap chain; made here because some drivers make them slowly.
            image = Raylib.ImageCopy(new Image
            {
                Data = pixels,
                Width = canvas.Width,
                Height = canvas.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
        bool smooth = canvas.Width > PlaceholderSize;
        if (smooth)
        {
            Raylib.ImageMipmaps(ref image);
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Pictures are mostly drawn smaller than painted: mipmaps keep them smooth.
        Raylib.SetTextureFilter(texture, smooth ? TextureFilter.Trilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
