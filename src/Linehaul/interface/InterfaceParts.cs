using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Interface;

/// <summary>Small pieces the mission's panels are made of.</summary>
internal static class InterfaceParts
{
    /// <summary>Dark text for light buttons (the upgrade green), where white would not read.</summary>
    public static readonly Color DarkText = Color.FromHex("#1A2327");

    public static readonly Color Muted = Color.FromHex("#B0BEC5");

    /// <summary>An icon with a label to its right, in a rectangle that lets the pointer through.</summary>
    public static Label IconLabel(Transform parent, string name, string picture, Anchors anchors, Vector2 size,
        float fontSize, Color colour, string text = "")
    {
        var row = UiBuilder.Rect(parent, name, anchors, size);
        row.RaycastTarget = false;
        float icon = size.Y;
        UiBuilder.Picture(row.Transform, "Icon", picture, Anchors.Left, new Vector2(icon, icon));
        return UiBuilder.Label(row.Transform, "Value", text, Anchors.Left.At(icon + 12, 0), new Vector2(size.X - icon - 12, size.Y),
            fontSize, TextAlignment.Left, colour);
    }

    /// <summary>A button with a localized caption in the given colour and size.</summary>
    public static Button CaptionButton(Transform parent, string name, Anchors anchors, Vector2 size, Color colour,
        string captionKey, Action onClick, Color? textColour = null, float fontSize = 40f)
    {
        var button = UiBuilder.Button(parent, name, anchors, size, colour, captionKey, onClick);
        var caption = button.Owner.GetComponentInChildren<LocalizedLabel>(includeInactive: true)!;
        caption.FontSize = fontSize;
        caption.Color = textColour ?? Color.White;
        return button;
    }

    /// <summary>A button showing only a picture.</summary>
    public static Button IconButton(Transform parent, string name, string picture, Anchors anchors, Vector2 size, Color colour,
        Action onClick, float iconSize)
    {
        var button = UiBuilder.Button(parent, name, anchors, size, colour, onClick: onClick);
        UiBuilder.Picture(button.Transform, "Icon", picture, Anchors.Center, new Vector2(iconSize, iconSize));
        return button;
    }

    /// <summary>A full-screen shade that dims the world and keeps taps from reaching it.</summary>
    public static Image Shade(Transform parent, string name, Color colour) =>
        UiBuilder.Panel(parent, name, Anchors.Stretch, Vector2.Zero, colour, 0);

    public static UiRect RectOf(Component component) => component.Owner.GetComponent<UiRect>()!;

    /// <summary>
    /// Lays the cards of a full-screen panel out in the reference frame centred on the screen, so
    /// they keep their places to each other and shrink together when the canvas is smaller than the
    /// frame (an interface scale above 100 %). What stretches over the whole panel, a shade, keeps
    /// covering the whole screen.
    /// </summary>
    public static void FitToScreen(Transform panel)
    {
        for (int i = 0; i < panel.ChildCount; i++)
        {
            if (panel.GetChild(i).Owner.GetComponent<UiRect>() is { } card && !(card.AnchorMin == Vector2.Zero && card.AnchorMax == Vector2.One))
            {
                card.FitFrame = Canvas.DefaultReferenceResolution;
            }
        }
    }

    /// <summary>
    /// An element the panel animator scales to <paramref name="openScale"/> when it opens, drawn
    /// then at <paramref name="designSize"/>: the holder is a 1/openScale of that size and the
    /// content inside it is laid out at the design size, scaled back down by as much. Build the
    /// element's pictures and text in the content. The holder starts at scale 0, closed.
    /// </summary>
    public static UiRect ScaledHolder(Transform parent, string name, Anchors anchors, Vector2 designSize, float openScale,
        out Transform content)
    {
        var holder = UiBuilder.Rect(parent, name, anchors, designSize / openScale);
        holder.RaycastTarget = false;
        holder.Transform.LocalScale = Vector3.Zero;
        var inner = UiBuilder.Rect(holder.Transform, "Content", Anchors.Point(anchors.Pivot.X, anchors.Pivot.Y), designSize);
        inner.RaycastTarget = false;
        inner.Transform.LocalScale = new Vector3(1f / openScale, 1f / openScale, 1f);
        content = inner.Transform;
        return holder;
    }

    /// <summary>
    /// Puts a built element of fixed size into a holder as <see cref="ScaledHolder"/> makes, so it
    /// keeps its look at the animator's open scale. The holder goes last among its parent's children.
    /// </summary>
    public static UiRect WrapForScale(UiRect element, float openScale)
    {
        var parent = element.Transform.Parent!;
        var anchors = new Anchors(element.AnchorMin, element.AnchorMax, element.Pivot, element.AnchoredPosition);
        var holder = ScaledHolder(parent, element.Owner.Name + "Holder", anchors, element.SizeDelta, openScale, out var content);
        holder.Transform.LocalScale = element.Transform.LocalScale;
        element.Transform.SetParent(content, keepWorld: false);
        element.SetAnchors(Anchors.Stretch);
        element.SizeDelta = Vector2.Zero;
        element.Transform.LocalScale = Vector3.One;
        return holder;
    }

    /// <summary>A rounded track with a fill that the caller drives (0 to start).</summary>
    public static Image Bar(Transform parent, string name, Anchors anchors, Vector2 size, Color fill)
    {
        var track = UiBuilder.Panel(parent, name, anchors, size, InterfaceColors.Backdrop, size.Y * 0.5f);
        RectOf(track).RaycastTarget = false;
        var bar = UiBuilder.Panel(track.Transform, "Fill", Anchors.Stretch, Vector2.Zero, fill, size.Y * 0.5f);
        RectOf(bar).RaycastTarget = false;
        bar.FillAmount = 0f;
        return bar;
    }

    /// <summary>A slightly lighter rounded area inside a panel, grouping what belongs together.</summary>
    public static Image Card(Transform parent, string name, Anchors anchors, Vector2 size)
    {
        var card = UiBuilder.Panel(parent, name, anchors, size, CardColour, 18f);
        RectOf(card).RaycastTarget = false;
        return card;
    }

    public static readonly Color CardColour = Color.FromHex("#37474F");

    /// <summary>The row an <see cref="IconLabel"/> sits in, which moves and scales as one.</summary>
    public static UiRect RowOf(Label label) => label.Owner.Transform.Parent!.Owner.GetComponent<UiRect>()!;
}
