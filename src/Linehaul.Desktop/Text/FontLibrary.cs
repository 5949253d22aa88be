using Linehaul.Platform.Log;
using Linehaul.Scenes.Content;
using Raylib_cs;

namespace Linehaul.Desktop.Text;

/// <summary>
/// The game's one font: DejaVu Sans as the game ships it in its content folder, else the first of
/// the preferred TrueType families installed, loaded large with Latin, Cyrillic and the symbols the
/// texts use, and drawn smoothly at any size. Without any of them, raylib's built-in font (Latin
/// only) and a warning in the log.
/// </summary>
public sealed unsafe class FontLibrary : IDisposable
{
    public const int LoadSize = 64;

    /// <summary>Letters the log line checks the font draws: one of each alphabet the game writes.</summary>
    public const string ProbeLetters = "AЖЇ";

    // Room round each glyph in the atlas, so the smaller mipmap levels do not bleed neighbours in.
    private const int GlyphPadding = 6;

    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly float[] advances;
    private readonly int fallbackGlyph;
    private readonly bool owned;

    /// <summary>Finds and loads the font; call once the window (and its graphics context) is open.</summary>
    public FontLibrary(GameLog log)
    {
        Font font = default;
        string bundled = ContentPaths.Font;
        if (TryLoad(bundled, out font))
        {
            Family = "DejaVu Sans";
            FilePath = bundled;
            owned = true;
        }
        else if (FontFinder.Find() is { } choice && TryLoad(choice.Path, out font))
        {
            log.Warning($"The game's font {bundled} could not be read: using {choice.Family} from {choice.Path}");
            Family = choice.Family;
            FilePath = choice.Path;
            owned = true;
        }
        else
        {
            font = Raylib.GetFontDefault();
            log.Warning("No TrueType font found (DejaVu Sans, Noto Sans, Liberation Sans, Segoe UI, Arial): using the built-in font");
        }
        Font = font;

        advances = new float[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            glyphIndex.TryAdd(glyph.Value, i);
            advances[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
        }
        fallbackGlyph = glyphIndex.TryGetValue('?', out int question) ? question : 0;
        if (owned)
        {
            log.Info($"Font: {Family} from {FilePath}; draws {ProbeLetters}: {(DrawsAll(ProbeLetters) ? "yes" : "no")}");
        }
    }

    /// <summary>Every letter has a glyph of its own with ink, not the question mark or an empty box.</summary>
    public bool DrawsAll(string letters)
    {
        foreach (char letter in letters)
        {
            if (!glyphIndex.TryGetValue(letter, out int index) || Font.Recs[index].Width < 1f)
            {
                return false;
            }
        }
        return true;
    }

    public Font Font { get; }

    /// <summary>The family in use, or null for the built-in font.</summary>
    public string? Family { get; }

    public string? FilePath { get; }

    public bool IsBuiltIn => !owned;

    /// <summary>Extra space between glyphs as a share of the size: the built-in bitmap font needs some, TrueType none.</summary>
    public float SpacingPerSize => owned ? 0f : 0.1f;

    /// <summary>The glyph drawn for a codepoint: its own, or the question mark when the font lacks it.</summary>
    public int GlyphFor(int codepoint) => glyphIndex.TryGetValue(codepoint, out int index) ? index : fallbackGlyph;

    /// <summary>How far a glyph moves the pen at <paramref name="size"/> pixels.</summary>
    public float Advance(int glyph, float size) => advances[glyph] * size / Font.BaseSize + size * SpacingPerSize;

    public void Dispose()
    {
        if (owned)
        {
            Raylib.UnloadFont(Font);
        }
    }

    /// <summary>
    /// Rasterises the glyphs into an atlas with mipmaps made on the processor (text is mostly drawn
    /// smaller than it was rasterised, and some drivers make mipmaps slowly), then uploads it.
    /// </summary>
    private static bool TryLoad(string path, out Font font)
    {
        font = default;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, LoadSize, wanted, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            return false;
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, LoadSize, GlyphPadding, 0);
        Raylib.ImageMipmaps(ref atlas);
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font = new Font
        {
            BaseSize = LoadSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        return true;
    }

    /// <summary>Basic Latin, Latin-1, the Russian and Ukrainian alphabets and the few symbols the string table uses.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        // Only the letters the game's languages write: the rest of the Cyrillic block would double the atlas.
        for (int c = 0x410; c <= 0x44F; c++) list.Add(c);
        list.AddRange([0x401, 0x451, 0x404, 0x454, 0x406, 0x456, 0x407, 0x457, 0x490, 0x491]);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2116, 0x20B4, 0x20BD, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212]);
        return [.. list];
    }
}
