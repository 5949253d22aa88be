namespace Linehaul.Platform.Interface;

/// <summary>A line or block of text in one font.</summary>
public class Label : Graphic
{
    public string Text { get; set; } = "";

    /// <summary>Glyph height in reference pixels; the painter multiplies it by the item's scale.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Breaks lines at spaces to fit the rectangle's width; otherwise one line that may overflow.</summary>
    public bool Wrap { get; set; }
}
