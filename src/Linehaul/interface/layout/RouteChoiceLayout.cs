using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Interface;
using Linehaul.Towns;

namespace Linehaul.Interface.Layout;

/// <summary>
/// The overlay of the route choice: the hint at the top, a cancel button beside it, and at the
/// bottom the panel naming the chosen ends with the confirm button. Only the panels catch the
/// pointer, so the map stays tappable around them. Everything starts hidden.
/// </summary>
internal static class RouteChoiceLayout
{
    public const string OverlayName = "SelectWay";
    public const string CancelKey = "SelectWay_Cancel";
    public const string AcceptKey = "SelectWay_Accept";

    /// <summary>Outline of a site that may be chosen, and of a chosen end.</summary>
    public static readonly Color ChoosableOutline = Color.FromHex("#7FE08A");

    public static readonly Color ChosenOutline = Color.FromHex("#FFD36B");

    public const string SelectSound = ClipIds.Select;
    public const string RouteSetSound = ClipIds.Coupling;

    private const float Margin = 28f;
    private const float TopRow = -28f;
    private const float EndIcon = 120f;
    private const float EndNameWidth = 280f;
    private const float EndsHeight = 180f;

    /// <summary>The hint's height over the foot of the screen: just over the chosen ends.</summary>
    public const float HintHeight = Margin + EndsHeight + 16f;

    public static void Build(Transform parent, UserInterfaceScript ui, TownRawManager chooser)
    {
        var overlay = UiBuilder.Rect(parent, OverlayName, Anchors.Stretch, Vector2.Zero);
        overlay.RaycastTarget = false;
        ui.canvasSelectWay = overlay.Owner;
        var o = overlay.Transform;

        // Just over the chosen ends at the foot of the screen: the sites' cards stand above the sites, so
        // a hint along the top would sit under the cards of the sites nearest it.
        var hint = UiBuilder.Panel(o, "Hint", Anchors.Bottom.At(0, HintHeight), new Vector2(980, 88), InterfaceColors.Panel);
        ui.tipTextSelectWay = UiBuilder.LocalizedLabel(hint.Transform, "Text", TownRawManager.SelectFirstKey, Anchors.Stretch,
            new Vector2(-40, 0), 40);

        InterfaceParts.CaptionButton(o, "Cancel", Anchors.TopRight.At(-Margin, TopRow), new Vector2(240, 88), InterfaceColors.Neutral,
            CancelKey, chooser.CloseAll);

        BuildEnds(o, ui, chooser);
        overlay.Owner.SetActive(false);
    }

    // First end, an arrow, second end, then the confirm button on the right.
    private static void BuildEnds(Transform overlay, UserInterfaceScript ui, TownRawManager chooser)
    {
        var panel = UiBuilder.Panel(overlay, "Ends", Anchors.Bottom.At(0, Margin), new Vector2(1240, EndsHeight), InterfaceColors.Panel);
        ui.panelSelectWay = panel.Owner;
        var p = panel.Transform;

        ui.firstCityImageSelectWay = UiBuilder.Picture(p, "FirstImage", "", Anchors.Left.At(Margin, 0), new Vector2(EndIcon, EndIcon));
        ui.firstCityNameSelectWay = UiBuilder.LocalizedLabel(p, "FirstName", "", Anchors.Left.At(164, 0), new Vector2(EndNameWidth, 60), 38,
            TextAlignment.Left);
        UiBuilder.Picture(p, "Arrow", "ui/next", Anchors.Left.At(456, 0), new Vector2(48, 48));
        ui.secondCityImageSelectWay = UiBuilder.Picture(p, "SecondImage", "", Anchors.Left.At(520, 0), new Vector2(EndIcon, EndIcon));
        ui.secondCityNameSelectWay = UiBuilder.LocalizedLabel(p, "SecondName", "", Anchors.Left.At(656, 0), new Vector2(EndNameWidth, 60), 38,
            TextAlignment.Left);

        ui.goSelectWay = InterfaceParts.CaptionButton(p, "Accept", Anchors.Right.At(-Margin, 0), new Vector2(240, 110), InterfaceColors.Upgrade,
            AcceptKey, chooser.SetWayToTrain, InterfaceParts.DarkText, 42);
        ui.goSelectWay.Interactable = false;

        panel.Owner.SetActive(false);
    }
}
