namespace Linehaul.Platform.Interface;

/// <summary>
/// A picture (an id the host paints, such as "goods/Wheat" or "ui/money") or, without one, a
/// plain rounded panel in its colour.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture's id; null or empty draws a filled rectangle.</summary>
    public string? Picture { get; set; }

    /// <summary>How much of the image shows, 0..1, along <see cref="FillMethod"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Fits the picture inside the rectangle at its own aspect ratio instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius in reference pixels for plain panels.</summary>
    public float CornerRadius { get; set; }
}
