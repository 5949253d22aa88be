namespace Linehaul.Desktop.Text;

/// <summary>One laid-out line: a stretch of the text (without the spaces it broke at) and its width in pixels.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
