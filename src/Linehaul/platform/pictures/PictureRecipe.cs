namespace Linehaul.Platform.Pictures;

/// <summary>
/// How one picture is painted: its square size in pixels, its 9-slice border and the radius of
/// the rounded corners inside that border (both 0 for a picture scaled whole), and the drawing.
/// </summary>
internal sealed record PictureRecipe(int Size, int SliceBorder, Action<PictureCanvas> Draw, float CornerRadius = 0);
