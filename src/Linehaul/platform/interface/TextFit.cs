namespace Linehaul.Platform.Interface;

/// <summary>
/// Text against its box: widths and wrapped lines measured with the font in use, and the size a
/// label is drawn at so that it stays inside its rectangle, with a game's <see cref="EngineServices.TextMeasure"/>
/// or, when none is given, <see cref="EstimatedTextMeasure"/>.
/// </summary>
public static class TextFit
{
    /// <summary>Distance between the tops of two lines, as a share of the size, as the host draws them.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>Labels shrink no further than this share of their size; below it a text is a layout fault.</summary>
    public const float MinScale = 0.85f;

    public static float Width(ReadOnlySpan<char> text, float size, ITextMeasure? measure = null)
    {
        measure ??= EstimatedTextMeasure.Instance;
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            width += measure.Advance(text[i], size);
        }
        return width;
    }

    /// <summary>The widest of the lines the text's own line breaks make.</summary>
    public static float WidestLine(ReadOnlySpan<char> text, float size, ITextMeasure? measure = null)
    {
        float widest = 0f;
        while (true)
        {
            int end = text.IndexOf('\n');
            var line = end < 0 ? text : text[..end];
            widest = MathF.Max(widest, Width(line.TrimEnd(' '), size, measure));
            if (end < 0)
            {
                return widest;
            }
            text = text[(end + 1)..];
        }
    }

    /// <summary>
    /// Lines the text takes when broken at spaces to <paramref name="maxWidth"/>, and whether a single
    /// word is wider than that on its own (the host would then break inside it).
    /// </summary>
    public static int WrappedLines(ReadOnlySpan<char> text, float size, float maxWidth, out bool wordTooWide, ITextMeasure? measure = null)
    {
        measure ??= EstimatedTextMeasure.Instance;
        wordTooWide = false;
        int lines = 1;
        float lineWidth = 0f;
        float space = measure.Advance(' ', size);
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '\n')
            {
                lines++;
                lineWidth = 0f;
                i++;
                continue;
            }
            if (text[i] == ' ')
            {
                i++;
                continue;
            }
            int start = i;
            while (i < text.Length && text[i] != ' ' && text[i] != '\n')
            {
                i++;
            }
            float word = Width(text[start..i], size, measure);
            wordTooWide |= word > maxWidth;
            if (lineWidth > 0f && lineWidth + space + word > maxWidth)
            {
                lines++;
                lineWidth = word;
            }
            else
            {
                lineWidth += lineWidth > 0f ? space + word : word;
            }
        }
        return lines;
    }

    /// <summary>
    /// The size to draw the label at in a box of this size (both in the units of <paramref name="size"/>):
    /// its own, or smaller, down to <see cref="MinScale"/> of it, until one line fits the width or the
    /// wrapped block fits the height.
    /// </summary>
    public static float FittedSize(Label label, float boxWidth, float boxHeight, float size, ITextMeasure? measure = null)
    {
        if (!label.ShrinkToFit || boxWidth <= 0f || size <= 0f)
        {
            return size;
        }
        var text = label.TextSpan;
        if (!label.Wrap)
        {
            float width = WidestLine(text, size, measure);
            return width <= boxWidth ? size : MathF.Max(size * boxWidth / width, size * MinScale);
        }
        float smallest = size * MinScale;
        for (float tried = size; tried > smallest; tried *= 0.92f)
        {
            if (FitsWrapped(text, tried, boxWidth, boxHeight, measure))
            {
                return tried;
            }
        }
        return smallest;
    }

    /// <summary>The wrapped text fits the box at this size with no word broken.</summary>
    public static bool FitsWrapped(ReadOnlySpan<char> text, float size, float boxWidth, float boxHeight, ITextMeasure? measure = null)
    {
        int lines = WrappedLines(text, size, boxWidth, out bool wordTooWide, measure);
        return !wordTooWide && size + (lines - 1) * size * LineSpacing <= boxHeight + 0.5f;
    }
}
