namespace Linehaul.Platform.Interface;

/// <summary>How wide the font draws one character; the host gives its loaded font, headless runs an estimate.</summary>
public interface ITextMeasure
{
    /// <summary>Horizontal advance of the character at this glyph height, in the same units as the size.</summary>
    float Advance(int codepoint, float size);
}
