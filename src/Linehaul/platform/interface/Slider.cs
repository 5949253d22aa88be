using System.Numerics;

namespace Linehaul.Platform.Interface;

/// <summary>
/// A value between a minimum and a maximum, set by pressing and dragging along the slider's own
/// rectangle. Optional parts follow the value: a fill image's fill amount and a handle's anchors.
/// </summary>
public sealed class Slider : Control, IAwake
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private UiRect? rect;
    private Image? fill;
    private UiRect? handle;

    public UiValueEvent OnValueChanged { get; } = new();

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>An image whose fill amount shows the normalized value.</summary>
    public Image? Fill
    {
        get => fill;
        set
        {
            fill = value;
            UpdateParts();
        }
    }

    /// <summary>A rectangle whose anchors move along the slider with the value.</summary>
    public UiRect? Handle
    {
        get => handle;
        set
        {
            handle = value;
            UpdateParts();
        }
    }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Value = this.value;
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = this.value;
        }
    }

    /// <summary>Rounds the value to whole numbers (halves to even).</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Value = this.value;
        }
    }

    /// <summary>Setting it clamps and rounds, and calls the change actions when the value differs.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Where the value lies between minimum and maximum, 0..1.</summary>
    public float NormalizedValue
    {
        get => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;
        set => Value = minValue + Math.Clamp(value, 0f, 1f) * (maxValue - minValue);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void Awake() => UpdateParts();

    private protected override void OnPointerDown(Vector2 screenPoint) => FollowPointer(screenPoint);

    private protected override void OnPointerDrag(Vector2 screenPoint) => FollowPointer(screenPoint);

    private void FollowPointer(Vector2 screenPoint)
    {
        rect ??= GetComponent<UiRect>();
        if (rect == null)
        {
            return;
        }
        var area = rect.ScreenRect;
        float t = Direction == SliderDirection.LeftToRight
            ? (area.Width > 0 ? (screenPoint.X - area.X) / area.Width : 0f)
            : (area.Height > 0 ? (screenPoint.Y - area.Y) / area.Height : 0f);
        NormalizedValue = t;
    }

    private void Set(float newValue, bool notify)
    {
        float low = Math.Min(minValue, maxValue);
        float high = Math.Max(minValue, maxValue);
        newValue = Math.Clamp(newValue, low, high);
        if (wholeNumbers)
        {
            newValue = MathF.Round(newValue);
        }
        if (newValue == value)
        {
            return;
        }
        value = newValue;
        UpdateParts();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void UpdateParts()
    {
        float t = NormalizedValue;
        if (fill != null)
        {
            fill.FillAmount = t;
        }
        if (handle != null)
        {
            bool horizontal = Direction == SliderDirection.LeftToRight;
            handle.AnchorMin = horizontal ? handle.AnchorMin with { X = t } : handle.AnchorMin with { Y = t };
            handle.AnchorMax = horizontal ? handle.AnchorMax with { X = t } : handle.AnchorMax with { Y = t };
        }
    }
}
