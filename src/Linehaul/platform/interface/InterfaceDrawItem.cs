namespace Linehaul.Platform.Interface;

/// <summary>
/// One graphic as the painter should draw it this frame.
/// </summary>
/// <param name="Graphic">The image or label.</param>
/// <param name="Rect">Its element's rectangle component (null when its object has none and borrows its parent's rectangle).</param>
/// <param name="ScreenRect">Where to draw, in screen pixels with the origin at the bottom left and +y up.</param>
/// <param name="Color">The graphic's colour with its button tint; alpha is the effective opacity (panel groups times the colour's alpha).</param>
/// <param name="Scale">Screen pixels per reference pixel for this element (canvas scale times the local scales above): font sizes and corner radii multiply by it.</param>
public readonly record struct InterfaceDrawItem(Graphic Graphic, UiRect? Rect, InterfaceRect ScreenRect, Color Color, float Scale)
{
    public float Opacity => Color.A;
}
