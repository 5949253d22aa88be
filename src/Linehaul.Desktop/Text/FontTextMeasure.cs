using Linehaul.Platform.Interface;

namespace Linehaul.Desktop.Text;

/// <summary>The loaded font's advances, for the game's text fitting and tooltips.</summary>
public sealed class FontTextMeasure(FontLibrary fonts) : ITextMeasure
{
    public float Advance(int codepoint, float size) => fonts.Advance(fonts.GlyphFor(codepoint), size);
}
