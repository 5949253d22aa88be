using System.Numerics;

namespace Linehaul.Platform.Interface;

/// <summary>
/// Builds interface elements in code, one call per element:
/// <code>
/// var pause = UiBuilder.Panel(canvas.Transform, "PausePanel", Anchors.Center, new(800, 560), slate);
/// UiBuilder.LocalizedLabel(pause.Transform, "Title", "Pause", Anchors.Top.At(0, -40), new(700, 80), 48);
/// UiBuilder.Button(pause.Transform, "Resume", Anchors.Bottom.At(0, 40), new(320, 96), green, "Resume", Resume);
/// </code>
/// Sizes and positions are reference pixels; with stretching anchors the size is the amount
/// added to the anchors' span (zero fills it).
/// </summary>
public static class UiBuilder
{
    public const float PanelCornerRadius = 24f;
    public const float ButtonCornerRadius = 16f;

    public static Canvas Canvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty rectangle to group and place children.</summary>
    public static UiRect Rect(Transform parent, string name, Anchors anchors, Vector2 size)
    {
        var rect = parent.Owner.Scene.CreateObject(name, parent).AddComponent<UiRect>();
        rect.SetAnchors(anchors);
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle with a panel group, for a screen or panel that fades and switches input as one.</summary>
    public static PanelGroup Group(Transform parent, string name, Anchors anchors, Vector2 size) =>
        Rect(parent, name, anchors, size).Owner.AddComponent<PanelGroup>();

    /// <summary>A rounded plain panel; it catches the pointer so the world beneath is not tapped through it.</summary>
    public static Image Panel(Transform parent, string name, Anchors anchors, Vector2 size, Color colour, float cornerRadius = PanelCornerRadius)
    {
        var image = Rect(parent, name, anchors, size).Owner.AddComponent<Image>();
        image.Color = colour;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A picture at its own aspect ratio; it lets the pointer through to what is behind it.</summary>
    public static Image Picture(Transform parent, string name, string picture, Anchors anchors, Vector2 size, Color? colour = null)
    {
        var rect = Rect(parent, name, anchors, size);
        rect.RaycastTarget = false;
        var image = rect.Owner.AddComponent<Image>();
        image.Picture = picture;
        image.Color = colour ?? Color.White;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>Fixed text; labels let the pointer through, so a label on a button does not hide it.</summary>
    public static Label Label(Transform parent, string name, string text, Anchors anchors, Vector2 size,
        float fontSize = 32f, TextAlignment alignment = TextAlignment.Center, Color? colour = null)
    {
        var label = AddLabel<Label>(parent, name, anchors, size, fontSize, alignment, colour);
        label.Text = text;
        return label;
    }

    /// <summary>Text from the string table, with an optional argument for its {0}.</summary>
    public static LocalizedLabel LocalizedLabel(Transform parent, string name, string key, Anchors anchors, Vector2 size,
        float fontSize = 32f, TextAlignment alignment = TextAlignment.Center, Color? colour = null, string? argument = null)
    {
        var label = AddLabel<LocalizedLabel>(parent, name, anchors, size, fontSize, alignment, colour);
        label.SetKey(key, argument);
        return label;
    }

    /// <summary>A rounded button; with a key it gets a localized caption filling it.</summary>
    public static Button Button(Transform parent, string name, Anchors anchors, Vector2 size, Color colour,
        string? captionKey = null, Action? onClick = null)
    {
        var background = Panel(parent, name, anchors, size, colour, ButtonCornerRadius);
        var button = background.Owner.AddComponent<Button>();
        button.TargetGraphic = background;
        if (captionKey != null)
        {
            LocalizedLabel(background.Transform, "Caption", captionKey, Anchors.Stretch, Vector2.Zero);
        }
        if (onClick != null)
        {
            button.OnClick.AddListener(onClick);
        }
        return button;
    }

    /// <summary>A horizontal slider: a track, a fill that follows the value and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, Anchors anchors, Vector2 size, Color track, Color fill,
        float min = 0f, float max = 1f, float value = 0f, bool wholeNumbers = false)
    {
        var background = Panel(parent, name, anchors, size, track, size.Y * 0.5f);
        var fillImage = Panel(background.Transform, "Fill", Anchors.Stretch, Vector2.Zero, fill, size.Y * 0.5f);
        fillImage.Owner.GetComponent<UiRect>()!.RaycastTarget = false;
        var handle = Panel(background.Transform, "Handle", Anchors.Left, new Vector2(size.Y * 1.5f, size.Y * 1.5f), Color.White, size.Y * 0.75f);
        var handleRect = handle.Owner.GetComponent<UiRect>()!;
        handleRect.Pivot = new Vector2(0.5f, 0.5f);

        var slider = background.Owner.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(value);
        slider.Fill = fillImage;
        slider.Handle = handleRect;
        return slider;
    }

    private static T AddLabel<T>(Transform parent, string name, Anchors anchors, Vector2 size,
        float fontSize, TextAlignment alignment, Color? colour) where T : Label, new()
    {
        var rect = Rect(parent, name, anchors, size);
        rect.RaycastTarget = false;
        var label = rect.Owner.AddComponent<T>();
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = colour ?? Color.White;
        return label;
    }
}
