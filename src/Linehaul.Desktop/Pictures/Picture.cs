using Raylib_cs;

namespace Linehaul.Desktop.Pictures;

/// <summary>
/// A painted picture on the graphics card. A picture meant for 9-slice stretching has a
/// <see cref="SliceBorder"/> in texels and the <see cref="CornerRadius"/> its corners are painted
/// with; both are 0 for a picture that is scaled whole.
/// </summary>
public readonly record struct Picture(Texture2D Texture, int SliceBorder, float CornerRadius);
