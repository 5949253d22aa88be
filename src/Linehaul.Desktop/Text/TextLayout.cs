using System.Numerics;
using Raylib_cs;

namespace Linehaul.Desktop.Text;

/// <summary>
/// Measures, wraps and draws text in the game's font, glyph by glyph from the label's characters,
/// so drawing a label each frame allocates nothing.
/// </summary>
public sealed class TextLayout(FontLibrary fonts)
{
    /// <summary>Distance between the tops of two lines, as a share of the size.</summary>
    public const float LineSpacing = 1.2f;

    public FontLibrary Fonts { get; } = fonts;

    public float Measure(ReadOnlySpan<char> text, float size)
    {
        float width = 0;
        for (int i = 0; i < text.Length; i++)
        {
            width += Fonts.Advance(Fonts.GlyphFor(Codepoint(text, ref i)), size);
        }
        return width;
    }

    /// <summary>
    /// Breaks <paramref name="text"/> into lines no wider than <paramref name="maxWidth"/>, at
    /// spaces where it can, inside a word only when the word alone is too wide; line breaks in
    /// the text always break. Without wrapping, only the line breaks do.
    /// </summary>
    public void Lines(ReadOnlySpan<char> text, float size, float maxWidth, bool wrap, List<TextLine> lines)
    {
        lines.Clear();
        int lineStart = 0;
        float lineWidth = 0;
        int lastSpace = -1;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                lines.Add(new TextLine(lineStart, TrimEnd(text, lineStart, i), 0));
                lineStart = i + 1;
                lineWidth = 0;
                lastSpace = -1;
                continue;
            }
            int at = i;
            float advance = Fonts.Advance(Fonts.GlyphFor(Codepoint(text, ref i)), size);
            if (c == ' ')
            {
                lastSpace = at;
            }
            else if (wrap && lineWidth + advance > maxWidth && at > lineStart)
            {
                if (lastSpace > lineStart)
                {
                    // Spaces alone before the break make no line of their own.
                    int kept = TrimEnd(text, lineStart, lastSpace);
                    if (kept > 0)
                    {
                        lines.Add(new TextLine(lineStart, kept, 0));
                    }
                    lineStart = lastSpace + 1;
                    lineWidth = Measure(text.Slice(lineStart, at - lineStart), size);
                }
                else
                {
                    lines.Add(new TextLine(lineStart, at - lineStart, 0));
                    lineStart = at;
                    lineWidth = 0;
                }
                lastSpace = -1;
            }
            lineWidth += advance;
        }
        lines.Add(new TextLine(lineStart, TrimEnd(text, lineStart, text.Length), 0));
        // Measured once the breaks are known, so a trailing space never counts.
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            lines[i] = line with { Width = Measure(text.Slice(line.Start, line.Length), size) };
        }
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="topLeft"/> (raylib pixels, y down).</summary>
    public unsafe void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color)
    {
        var font = Fonts.Font;
        float scale = size / font.BaseSize;
        float padding = font.GlyphPadding;
        float x = topLeft.X;
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = Codepoint(text, ref i);
            int glyph = Fonts.GlyphFor(codepoint);
            if (codepoint != ' ' && codepoint != '\t')
            {
                var info = font.Glyphs[glyph];
                var rec = font.Recs[glyph];
                var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
                var dest = new Rectangle(
                    x + (info.OffsetX - padding) * scale,
                    topLeft.Y + (info.OffsetY - padding) * scale,
                    source.Width * scale,
                    source.Height * scale);
                Raylib.DrawTexturePro(font.Texture, source, dest, Vector2.Zero, 0, color);
            }
            x += Fonts.Advance(glyph, size);
        }
    }

    private static int Codepoint(ReadOnlySpan<char> text, ref int i)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            int codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
            i++;
            return codepoint;
        }
        return text[i];
    }

    private static int TrimEnd(ReadOnlySpan<char> text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
        }
        return end - start;
    }
}
