namespace Linehaul.Platform.Pictures;

/// <summary>How one picture is painted: its square size in pixels, its 9-slice border (0 for none) and the drawing.</summary>
internal sealed record PictureRecipe(int Size, int SliceBorder, Action<PictureCanvas> Draw);
