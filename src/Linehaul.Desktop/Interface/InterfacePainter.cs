/*
 * Paints one scene's interface per Draw call, in screen pixels. Draw records the screen height and
 * passes this object to Canvas.PaintScene, which works through the PaintImage and PaintLabel
 * callbacks. Both flip their item's rectangle with that height, so they give right positions only
 * once Draw has set it. Images then go to PictureDrawing or a plain rectangle, while labels are
 * fitted, broken into lines and drawn one by one.
 */
using System.Numerics;
using Linehaul.Desktop.Pictures;
using Linehaul.Desktop.Text;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Log;
using Raylib_cs;
using GameColor = Linehaul.Platform.Color;
using RayColor = Raylib_cs.Color;
using Image = Linehaul.Platform.Interface.Image;

namespace Linehaul.Desktop.Interface;

/// <summary>
/// Draws the scene's canvases over the world, lowest sort order first and each in tree order:
/// pictures tinted and filled, plain rounded panels, and labels in the game's font. The
/// interface measures from the bottom left with y up; raylib from the top left with y down.
/// Owns the fonts and pictures it is given. Nothing here allocates per frame.
/// </summary>
public sealed class InterfacePainter : IInterfacePainter, IDisposable
{
    private readonly FontLibrary fonts;
    private readonly PictureAtlas pictures;
    private readonly TextLayout text;
    private readonly Picture roundedPanel;
    /// <summary>
    /// Scratch list shared by all labels. PaintLabel does not clear it, so it relies on text.Lines
    /// leaving only the current label's lines there.
    /// </summary>
    private readonly List<TextLine> lines = new();
    private float screenHeight;

    /// <summary>Loads the font and paints the pictures; call once the window is open.</summary>
    public InterfacePainter(GameLog log)
        : this(new FontLibrary(log), new PictureAtlas(log))
    {
    }

    public InterfacePainter(FontLibrary fonts, PictureAtlas pictures)
    {
        this.fonts = fonts;
        this.pictures = pictures;
        text = new TextLayout(fonts);
        // Looked up once here, so plain panels skip the dictionary. The copy holds a texture
        // handle that is dead once the atlas is disposed.
        roundedPanel = pictures.RoundedPanel;
        Measure = new FontTextMeasure(fonts);
    }

    public FontLibrary Fonts => fonts;

    public PictureAtlas Pictures => pictures;

    public TextLayout Text => text;

    /// <summary>The loaded font's advances; the host gives them to the game for its tooltips.</summary>
    public FontTextMeasure Measure { get; }

    /// <summary>Draws every running canvas of the scene; call between BeginDrawing and EndDrawing, after the 3D pass.</summary>
    public void Draw(Scene scene)
    {
        float height = scene.Input.ScreenSize.Y;
        // Falls back to the window's height while the input snapshot has no size; a zero here
        // would put everything above the screen.
        screenHeight = height > 0 ? height : Raylib.GetScreenHeight();
        Canvas.PaintScene(scene, this);
    }

    public void PaintImage(Image image, in InterfaceDrawItem item)
    {
        var dest = ToScreen(item.ScreenRect);
        // Past this point both sides are positive, which the divisions in the pie's texture
        // coordinates need. A fill above 1 passes and draws whole.
        if (dest.Width <= 0 || dest.Height <= 0 || item.Color.A <= 0 || image.FillAmount <= 0)
        {
            return;
        }
        var color = ToRaylib(item.Color);
        if (string.IsNullOrEmpty(image.Picture))
        {
            PaintPlain(image, item, dest, color);
            return;
        }
        var picture = pictures.Get(image.Picture);
        // Sliced pictures stretch to any shape, so PreserveAspect is not consulted for them.
        if (picture.SliceBorder > 0)
        {
            float radius = (image.CornerRadius > 0 ? image.CornerRadius : UiBuilder.PanelCornerRadius) * item.Scale;
            PictureDrawing.Sliced(picture, dest, radius, color, image.FillAmount, image.FillMethod);
            return;
        }
        if (image.PreserveAspect)
        {
            // Fitted before filling, so the fill cuts the picture itself and not the empty margin
            // around it.
            dest = FitAspect(dest, picture.Texture.Width, picture.Texture.Height);
        }
        PictureDrawing.Stretched(picture.Texture, dest, color, image.FillAmount, image.FillMethod);
    }

    public void PaintLabel(Label label, in InterfaceDrawItem item)
    {
        float size = label.FontSize * item.Scale;
        if (size < 1f || item.Color.A <= 0)
        {
            return;
        }
        var area = ToScreen(item.ScreenRect);
        size = TextFit.FittedSize(label, area.Width, area.Height, size, Measure);
        var shown = label.TextSpan;
        text.Lines(shown, size, area.Width, label.Wrap && area.Width > 0, lines);
        float lineStep = size * TextLayout.LineSpacing;
        // The last line adds only its size, not a full step: three lines of size 20 with a step of
        // 24 make 20 + 2 * 24 = 68.
        float blockHeight = size + (lines.Count - 1) * lineStep;
        float top = label.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => area.Y,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => area.Y + area.Height - blockHeight,
            _ => area.Y + (area.Height - blockHeight) / 2,
        };
        var color = ToRaylib(item.Color);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // Worked out per line from its own width, so lines of unequal length each align.
            float left = label.Alignment switch
            {
                TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => area.X,
                TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => area.X + area.Width - line.Width,
                _ => area.X + (area.Width - line.Width) / 2,
            };
            // Whole pixels keep the glyphs crisp.
            var at = new Vector2(MathF.Round(left), MathF.Round(top + i * lineStep));
            text.Draw(shown.Slice(line.Start, line.Length), at, size, color);
        }
    }

    public void Dispose()
    {
        // Unloading textures needs the graphics context, so dispose before the window closes.
        pictures.Dispose();
        fonts.Dispose();
    }

    private void PaintPlain(Image image, in InterfaceDrawItem item, Rectangle dest, RayColor color)
    {
        float radius = image.CornerRadius * item.Scale;
        // Under half a pixel a corner would not show, so a cheaper square shape is drawn.
        if (radius >= 0.5f)
        {
            PictureDrawing.Sliced(roundedPanel, dest, radius, color, image.FillAmount, image.FillMethod);
            return;
        }
        if (image.FillAmount < 1f && image.FillMethod == FillMethod.Radial)
        {
            // Raylib's default texture is plain white, so the pie takes just the tint.
            PictureDrawing.Pie(Rlgl.GetTextureIdDefault(), dest, color, image.FillAmount);
            return;
        }
        if (image.FillAmount < 1f)
        {
            if (image.FillMethod == FillMethod.Horizontal)
            {
                dest.Width *= image.FillAmount;
            }
            else
            {
                // Keeps the bottom edge fixed: y 100, height 40 and fill 0.25 give y 130, height
                // 10.
                dest.Y += dest.Height * (1 - image.FillAmount);
                dest.Height *= image.FillAmount;
            }
        }
        Raylib.DrawRectangleRec(dest, color);
    }

    /// <summary>
    /// The rectangle's top edge becomes its y: on a 720 high screen, y 20 and height 50 give 650.
    /// </summary>
    private Rectangle ToScreen(InterfaceRect rect) => new(rect.X, screenHeight - rect.Y - rect.Height, rect.Width, rect.Height);

    private static Rectangle FitAspect(Rectangle dest, int width, int height)
    {
        // The tighter side decides: 64 by 32 in 100 by 100 scales by 1.5625 to 100 by 50, centred
        // 25 down.
        float scale = MathF.Min(dest.Width / width, dest.Height / height);
        float fittedWidth = width * scale;
        float fittedHeight = height * scale;
        return new Rectangle(dest.X + (dest.Width - fittedWidth) / 2, dest.Y + (dest.Height - fittedHeight) / 2, fittedWidth, fittedHeight);
    }

    private static RayColor ToRaylib(GameColor color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// Clamped before the cast, so a channel of 1.2 (306) becomes 255 and does not wrap.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
