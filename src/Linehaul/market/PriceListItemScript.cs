using System.Numerics;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Interface;

namespace Linehaul.Market;

/// <summary>
/// One row of the price list: a goods kind with its icon, name and price, the difference of the
/// last scheduled change and an arrow that floats through the row with it.
/// </summary>
public class PriceListItemScript : Component
{
    /// <summary>Where a change marker rests, in the row's anchored positions.</summary>
    public static readonly Vector2 MarkerRest = new(244f, -30f);

    /// <summary>The rising marker comes up from below and leaves upwards.</summary>
    public static readonly Vector2 GrowStart = new(244f, -130f);

    public static readonly Vector2 GrowLeave = new(244f, 160f);

    /// <summary>The falling marker comes down from above and leaves downwards.</summary>
    public static readonly Vector2 DecreaseStart = new(244f, 160f);

    public static readonly Vector2 DecreaseLeave = new(244f, -130f);

    public static readonly Color GrowColor = new(0f, 1f, 0f, 1f);
    public static readonly Color DecreaseColor = new(1f, 0f, 0f, 1f);
    public static readonly Color UnchangedColor = new(0.69f, 0.75f, 0.77f, 1f);

    /// <summary>Rows grow in after this delay, each over its own random time in this range.</summary>
    public const float OpenDelay = 0.2f;

    public const float OpenMinSeconds = 0.1f;
    public const float OpenMaxSeconds = 0.5f;

    public PriceManager? pManager;
    public PriceListScript? pList;
    public Image? imageElement;
    public LocalizedLabel? nameElement;
    public Label? growPriceElement;
    public Label? decreasePriceElement;

    /// <summary>The difference of the last change; it pops each time it is shown anew.</summary>
    public Label? differentText;

    public Label? priceElement;
    public Image? currencyImage;

    /// <summary>The cover over a goods kind this mission does not trade.</summary>
    public SceneObject? mask;

    public bool isThisTypeOpen = true;

    /// <summary>Goods name of the row and string-table entry of its label.</summary>
    public string _name = "";

    public float _newPrice;

    // Picture ids.
    public string _currency = "ui/money";
    public string _image = "";

    /// <summary>The row's copy of the current price.</summary>
    public float _price;

    public Image? changeImageGrow;
    public Image? changeImageDecrease;

    /// <summary>The scale a row opens to; the rows are laid out at their open size.</summary>
    public float openScale = 1f;

    private Action? growLeaves;
    private Action? decreaseLeaves;
    private Action? hideGrow;
    private Action? hideDecrease;

    /// <summary>Takes the current price from the price manager.</summary>
    public void GetPrice() => _price = pManager?.GetPrice(_name) ?? 0f;

    /// <summary>The panel opens: the row grows in and shows its goods and price.</summary>
    public void Open()
    {
        Transform.LocalScale = Vector3.Zero;
        float seconds = Scene.CosmeticRandom.Range(OpenMinSeconds, OpenMaxSeconds);
        Scene.Tweens.ScaleTo(Transform, openScale, seconds, Ease.OutBack).SetDelay(OpenDelay);

        mask?.SetActive(!isThisTypeOpen);
        GetPrice();
        if (imageElement != null)
        {
            imageElement.Picture = _image;
        }
        nameElement?.SetKey(_name);
        ShowPrice();
        if (currencyImage != null)
        {
            currencyImage.Picture = _currency;
        }
        // Before the first change there is no difference to show.
        differentText?.Owner.SetActive((pList?.timesOfUpdate ?? 0) != 0);
    }

    /// <summary>
    /// Shows what a change by the factor does to the old price in <see cref="_price"/>: the
    /// difference to the rounded new price and a marker rising or falling through the row.
    /// A goods kind this mission does not trade shows nothing.
    /// </summary>
    public void CheckDifference(float factor)
    {
        if (!isThisTypeOpen)
        {
            return;
        }
        float old = _price;
        float product = old * factor;
        float rounded = MathF.Round(product, MidpointRounding.ToEven);
        string sign;
        float difference;
        Color colour;
        if (rounded == old)
        {
            // A change too small to move the rounded price is no rise and no fall.
            sign = "";
            difference = 0f;
            colour = UnchangedColor;
        }
        else if (product >= old)
        {
            sign = "+";
            difference = rounded - old;
            colour = GrowColor;
            FloatMarker(changeImageGrow, GrowStart, growLeaves ??= () => Leave(changeImageGrow, GrowLeave, hideGrow ??= () => changeImageGrow?.Owner.SetActive(false)));
        }
        else
        {
            sign = "-";
            difference = old - rounded;
            colour = DecreaseColor;
            FloatMarker(changeImageDecrease, DecreaseStart, decreaseLeaves ??= () => Leave(changeImageDecrease, DecreaseLeave, hideDecrease ??= () => changeImageDecrease?.Owner.SetActive(false)));
        }

        if (differentText != null)
        {
            differentText.Color = colour;
            differentText.Owner.SetActive(false);
            differentText.ShowNum(sign, difference);
            differentText.Owner.SetActive(true);
            PopDifference(differentText);
        }
    }

    /// <summary>Writes <see cref="_price"/> into the price label.</summary>
    public void ShowPrice()
    {
        if (priceElement != null)
        {
            priceElement.ShowNum(_price);
        }
    }

    /// <summary>Hides both change markers at once, stopping their flight.</summary>
    public void HideMarkers()
    {
        HideMarker(changeImageGrow);
        HideMarker(changeImageDecrease);
    }

    private void HideMarker(Image? marker)
    {
        if (marker == null)
        {
            return;
        }
        StopMarker(marker);
        marker.Owner.SetActive(false);
    }

    private void FloatMarker(Image? marker, Vector2 start, Action then)
    {
        if (marker == null)
        {
            return;
        }
        StopMarker(marker);
        var rect = marker.Owner.GetComponent<UiRect>()!;
        marker.Owner.SetActive(true);
        marker.Color = Color.White.WithAlpha(0f);
        rect.AnchoredPosition = start;
        Scene.Tweens.FadeTo(marker, 1f, 1f, Ease.OutQuad);
        Scene.Tweens.MoveAnchoredTo(rect, MarkerRest, 1f, Ease.OutQuad).OnComplete(then);
    }

    private void Leave(Image? marker, Vector2 leave, Action hide)
    {
        if (marker == null)
        {
            return;
        }
        var rect = marker.Owner.GetComponent<UiRect>()!;
        Scene.Tweens.MoveAnchoredTo(rect, leave, 1f, Ease.InQuad).SetDelay(1f);
        Scene.Tweens.FadeTo(marker, 0f, 1f, Ease.InQuad).SetDelay(1f).OnComplete(hide);
    }

    // A new change while a marker is still in flight starts it over.
    private void StopMarker(Image marker)
    {
        Scene.Tweens.StopAll(marker);
        if (marker.Owner.GetComponent<UiRect>() is { } rect)
        {
            Scene.Tweens.StopAll(rect);
        }
    }

    private void PopDifference(Label label)
    {
        Scene.Tweens.StopAll(label.Transform);
        label.Transform.LocalScale = new Vector3(0.6f);
        Scene.Tweens.ScaleTo(label.Transform, 1f, 0.4f, Ease.OutBack);
    }
}
