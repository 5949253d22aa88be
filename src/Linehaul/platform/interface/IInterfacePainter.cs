namespace Linehaul.Platform.Interface;

/// <summary>
/// Draws a canvas's graphics; <see cref="Canvas.Visit"/> calls it once per visible graphic in tree
/// order (parents before children, siblings in order), so later calls paint over earlier ones.
/// </summary>
public interface IInterfacePainter
{
    /// <summary>A picture or, when the image has no picture, a plain panel with its corner radius; honours fill and aspect.</summary>
    void PaintImage(Image image, in InterfaceDrawItem item);

    /// <summary>Text with the label's size (times the item's scale), alignment and wrap.</summary>
    void PaintLabel(Label label, in InterfaceDrawItem item);
}
