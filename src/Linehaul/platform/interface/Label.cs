namespace Linehaul.Platform.Interface;

/// <summary>A line or block of text in one font.</summary>
public class Label : Graphic
{
    private const int FirstBufferLength = 16;

    // Texts rewritten during play (counters, clocks) are copied into this buffer, so changing
    // them allocates nothing; the string form is made only when someone reads Text.
    private char[] buffer = [];
    private int length;
    private string? text = "";

    /// <summary>The text as a string; after <see cref="SetText"/> it is made on first read and kept.</summary>
    public string Text
    {
        get => text ??= new string(buffer, 0, length);
        set => text = value ?? "";
    }

    /// <summary>The characters shown, without making a string; what painters read.</summary>
    public ReadOnlySpan<char> TextSpan => text != null ? text.AsSpan() : buffer.AsSpan(0, length);

    /// <summary>Glyph height in reference pixels; the painter multiplies it by the item's scale.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Breaks lines at spaces to fit the rectangle's width; otherwise one line that may overflow.</summary>
    public bool Wrap { get; set; }

    /// <summary>Drawn smaller when the text would not fit its rectangle (see <see cref="TextFit.FittedSize"/>).</summary>
    public bool ShrinkToFit { get; set; } = true;

    /// <summary>Shows these characters, copied into the label's own buffer; the same text again changes nothing.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(TextSpan))
        {
            return;
        }
        if (value.Length > buffer.Length)
        {
            // The old buffer may be what value points into; it is only read from here on.
            buffer = new char[Math.Max(value.Length, Math.Max(buffer.Length * 2, FirstBufferLength))];
        }
        value.CopyTo(buffer);
        length = value.Length;
        text = null;
    }
}
