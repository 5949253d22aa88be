using System.Numerics;
using System.Text;
using Linehaul.Scenes.Composition;
using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Progression;

namespace Linehaul.Tests.Interface;

/// <summary>
/// What a player sees of the interface as it stands: every text and control that is drawn in
/// front (not behind a shade that covers the screen) must lie inside the window, inside the
/// picture it sits on, and under nothing drawn after it that is not part of it. Texts are
/// measured where the painter puts them, at the size it draws them.
/// </summary>
internal static class ScreenGeometry
{
    // Pixels a rectangle may pass an edge, or overlap another, by rounding alone.
    private const float Slack = 1.5f;
    private const float Visible = 0.3f;

    private readonly record struct Drawn(InterfaceDrawItem Item, InterfaceRect Box, SceneObject Owner, int Order);

    public static List<string> Faults(Scene scene, Vector2 screen)
    {
        var drawn = Collect(scene);
        var window = new InterfaceRect(0, 0, screen.X, screen.Y);
        var faults = new List<string>();
        int frontFrom = FrontStart(drawn, window);
        for (int i = frontFrom; i < drawn.Count; i++)
        {
            var element = drawn[i];
            if (!IsChecked(element))
            {
                continue;
            }
            if (!Overlaps(element.Box, window))
            {
                // Parked out of sight, as a closed panel's controls are.
                continue;
            }
            if (!Inside(element.Box, window) && element.Owner.GetComponentInParent<WorldAnchor>() == null)
            {
                faults.Add($"{Describe(element)} leaves the window: {Show(element.Box)}");
                continue;
            }
            // A control with a background of its own is a card of its own, wherever it is put beside its panel.
            bool ownCard = element.Item.Graphic is Image { Picture: null } && element.Owner.GetComponent<Control>() != null;
            if (!ownCard && PanelOf(element, drawn, i) is { } panel && !Inside(element.Box, panel.Box))
            {
                faults.Add($"{Describe(element)} leaves {PathOf(panel.Owner)}: {Show(element.Box)} in {Show(panel.Box)}");
            }
            for (int j = i + 1; j < drawn.Count; j++)
            {
                var over = drawn[j];
                if (over.Item.Color.A >= Visible && over.Owner.Name != TutorialLayout.CursorName && !(FollowsWorld(element) && FollowsWorld(over)) && !IsWithin(over.Owner, element.Owner) && !IsWithin(element.Owner, over.Owner)
                    && Overlaps(element.Box, over.Box))
                {
                    faults.Add($"{Describe(element)} is covered by {Describe(over)}");
                    break;
                }
            }
        }
        return faults;
    }

    /// <summary>Text at least this large (reference pixels) reads as a title: 3:1 is enough for it.</summary>
    public const float LargeText = 44f;

    /// <summary>What the interface stands on where no panel is behind it: the meadow of the map.</summary>
    public static readonly Color World = Color.FromHex("#8CC084");

    /// <summary>
    /// Every text drawn in front whose colour, against the colour behind its middle (the fills drawn
    /// before it composited over the world, at their opacities), has a contrast under 4.5:1, or
    /// 3:1 for large text.
    /// </summary>
    public static List<string> LowContrast(Scene scene, Vector2 screen)
    {
        var drawn = Collect(scene);
        var faults = new List<string>();
        int frontFrom = FrontStart(drawn, new InterfaceRect(0, 0, screen.X, screen.Y));
        for (int i = frontFrom; i < drawn.Count; i++)
        {
            if (drawn[i].Item.Graphic is not Label label || drawn[i].Item.Color.A < Visible || !Overlaps(drawn[i].Box, new InterfaceRect(0, 0, screen.X, screen.Y)))
            {
                continue;
            }
            var behind = Behind(drawn, i);
            var text = Over(drawn[i].Item.Color, behind);
            float ratio = InterfaceColors.Contrast(text, behind);
            float least = label.FontSize >= LargeText ? 3f : 4.5f;
            if (ratio < least)
            {
                faults.Add($"{Describe(drawn[i])} {ratio:F2}:1 on {Hex(behind)}");
            }
        }
        return faults;
    }

    private static Color Over(Color top, Color under) =>
        new(top.R * top.A + under.R * (1 - top.A), top.G * top.A + under.G * (1 - top.A), top.B * top.A + under.B * (1 - top.A));

    // The fills under the text's middle, in draw order, over the world.
    private static Color Behind(List<Drawn> drawn, int index)
    {
        var centre = drawn[index].Box.Center;
        var colour = World;
        for (int j = 0; j < index; j++)
        {
            if (drawn[j].Item.Graphic is Image image && Fill(image, drawn[j].Item.Color) is { } fill && drawn[j].Item.ScreenRect.Contains(centre))
            {
                colour = Over(fill, colour);
            }
        }
        return colour;
    }

    // Plain panels and the two panel pictures are fills; other pictures are pictograms, not backgrounds.
    private static Color? Fill(Image image, Color drawColour) => image.Picture switch
    {
        null or "ui/rounded" or "ui/circle" => drawColour,
        "ui/panel" => drawColour * Color.FromHex("#263238EB"),
        _ => null,
    };

    private static string Hex(Color c) => $"#{(int)(c.R * 255):X2}{(int)(c.G * 255):X2}{(int)(c.B * 255):X2}";

    public static string Report(List<string> faults, string where) =>
        $"{faults.Count} fault(s) {where}:\n" + string.Join("\n", faults.Take(40));

    private static List<Drawn> Collect(Scene scene)
    {
        var result = new List<Drawn>();
        var any = scene.FindObjectOfType<Canvas>();
        if (any == null)
        {
            return result;
        }
        foreach (var canvas in any.SceneCanvases)
        {
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }
            canvas.UpdateLayout();
            foreach (var item in canvas.DrawItems)
            {
                if (item.Scale < 0.01f || item.Color.A <= 0.02f)
                {
                    continue;
                }
                var box = item.Graphic is Label label ? TextBox(label, item) : item.ScreenRect;
                if (box.Width <= 0f || box.Height <= 0f)
                {
                    continue;
                }
                result.Add(new Drawn(item, box, item.Graphic.Owner, result.Count));
            }
        }
        return result;
    }

    // Everything before the last picture that covers the whole window is behind a shade.
    private static int FrontStart(List<Drawn> drawn, InterfaceRect window)
    {
        for (int i = drawn.Count - 1; i >= 0; i--)
        {
            var box = drawn[i].Box;
            if (drawn[i].Item.Graphic is Image && drawn[i].Item.Color.A >= Visible
                && box.X <= window.X + Slack && box.Y <= window.Y + Slack && box.Right >= window.Right - Slack && box.Top >= window.Top - Slack)
            {
                return i + 1;
            }
        }
        return 0;
    }

    // Tags and markers that follow the world meet each other as the camera and the trains move; that is
    // for the world's own layout to keep apart, not the interface's.
    private static bool FollowsWorld(Drawn element) =>
        element.Owner.GetComponentInParent<WorldAnchor>() != null || UnderLayer(element.Owner, MissionInterface.PointerLayerName);

    private static bool UnderLayer(SceneObject item, string layer)
    {
        for (var at = item.Transform.Parent; at != null; at = at.Parent)
        {
            if (at.Owner.Name == layer)
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsChecked(Drawn element) =>
        element.Item.Color.A >= Visible
        && (element.Item.Graphic is Label || element.Owner.GetComponent<Control>() != null);

    // The nearest plain panel drawn earlier that the element sits in (a text may sit beside a pictogram).
    private static Drawn? PanelOf(Drawn element, List<Drawn> drawn, int index)
    {
        for (var at = element.Owner.Transform.Parent; at != null; at = at.Parent)
        {
            for (int j = index - 1; j >= 0; j--)
            {
                if (drawn[j].Owner == at.Owner && drawn[j].Item.Graphic is Image { Picture: null } && drawn[j].Item.Color.A >= Visible)
                {
                    return drawn[j];
                }
            }
        }
        return null;
    }

    /// <summary>Where the painter puts the text: its block at the fitted size, aligned in the label's box.</summary>
    public static InterfaceRect TextBox(Label label, in InterfaceDrawItem item)
    {
        var area = item.ScreenRect;
        float size = TextFit.FittedSize(label, area.Width, area.Height, label.FontSize * item.Scale);
        var text = label.TextSpan;
        float width;
        int lines;
        if (label.Wrap)
        {
            lines = TextFit.WrappedLines(text, size, area.Width, out _);
            width = MathF.Min(area.Width, TextFit.WidestLine(text, size));
        }
        else
        {
            lines = 1 + text.Count('\n');
            width = TextFit.WidestLine(text, size);
        }
        // The painter's line box is the size; the glyphs' ink sits well inside it.
        float height = size + (lines - 1) * size * TextFit.LineSpacing;
        float left = label.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => area.X,
            TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => area.Right - width,
            _ => area.X + (area.Width - width) / 2,
        };
        // Screen rectangles have +y up: the top of the box is its Top.
        float bottom = label.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => area.Top - height,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => area.Y,
            _ => area.Y + (area.Height - height) / 2,
        };
        return new InterfaceRect(left, bottom, width, height);
    }

    private static bool Inside(InterfaceRect inner, InterfaceRect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.Right <= outer.Right + Slack && inner.Top <= outer.Top + Slack;

    private static bool Overlaps(InterfaceRect a, InterfaceRect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > Slack && MathF.Min(a.Top, b.Top) - MathF.Max(a.Y, b.Y) > Slack;

    private static bool IsWithin(SceneObject item, SceneObject ancestor)
    {
        for (var at = item.Transform; at != null; at = at.Parent)
        {
            if (at.Owner == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    private static string Describe(Drawn element) =>
        element.Item.Graphic is Label label ? $"{PathOf(element.Owner)} \"{label.Text}\"" : PathOf(element.Owner);

    private static string Show(InterfaceRect r) => $"({r.X:F0},{r.Y:F0} {r.Width:F0}x{r.Height:F0})";

    public static string PathOf(SceneObject element)
    {
        var path = new StringBuilder(element.Name);
        for (var at = element.Transform.Parent; at != null; at = at.Parent)
        {
            path.Insert(0, at.Owner.Name + "/");
        }
        return path.ToString();
    }
}
