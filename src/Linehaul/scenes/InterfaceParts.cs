using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Scenes;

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

    /// <summary>The row an <see cref="IconLabel"/> sits in, which moves and scales as one.</summary>
    public static UiRect RowOf(Label label) => label.Owner.Transform.Parent!.Owner.GetComponent<UiRect>()!;
}
