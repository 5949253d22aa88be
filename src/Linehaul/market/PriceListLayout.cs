/*
 * Creates the scene objects of the price list and hands references to them to the scripts that run
 * it: the interface script, its animator and the price list script. Build is the way in; it makes
 * the main interface's parts first, then the hidden panel with header, rows and passenger strip,
 * passing the same three scripts down. The helpers keep no state of their own, so whatever must be
 * shown, moved or filled in later has to be stored in a field of one of those scripts. The list
 * script's price manager and mode pictures are read while building and must be set beforehand.
 */
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;

namespace Linehaul.Market;

/// <summary>
/// The price list (menu 5): the countdown with the announced mode, one row per goods kind in
/// three columns, and the passenger upgrade along the bottom. Also its button on the main
/// interface, the three price-change indicators that float beside that button, and the edge
/// glow that goes with them.
/// </summary>
internal static class PriceListLayout
{
    public const string ButtonKey = "Price List";
    public const string NextChangeKey = "PriceList_NextChange";
    public const string PassengerKey = "PriceList_Passenger";
    public const string UpgradeKey = "PriceList_Upgrade";
    public const string AdvertKey = "PriceList_Advert";

    /// <summary>
    /// Three rows of 540 with two gaps of 20 take 1660 of the 1760 width. In height, six lines end
    /// at 118 + 5 * 100 + 92 = 710 and the passenger strip begins at 900 - 20 - 118 = 762, so a
    /// seventh line would run into the strip. Check both sums when changing a size here.
    /// </summary>
    public static readonly Vector2 BodySize = new(1760, 900);
    public static readonly Vector2 ButtonSize = new(150, 150);
    public static readonly Vector2 RowSize = new(540, 92);
    public const int Columns = 3;
    public const float ColumnGap = 20f;
    public const float RowGap = 8f;
    /// <summary>
    /// The header's lowest element, the mode picture, ends 26 + 78 = 104 below the top, which
    /// leaves 14 above the first line of rows.
    /// </summary>
    public const float RowsTop = -118f;

    public static readonly Color RowColour = Color.FromHex("#37474F");

    // Edge bands of the glow, outermost first: width in reference pixels and share of the opacity.
    private static readonly (float Width, float Weight)[] GlowBands = [(130, 0.25f), (85, 0.25f), (48, 0.25f), (20, 0.25f)];

    /// <summary>
    /// Needs the price list script on the interface script; without it neither the panel nor the
    /// button on the main interface is made. Missing price settings only leave the rows out, while
    /// the header and the passenger strip are still built.
    /// </summary>
    public static void Build(Transform canvas, UserInterfaceScript ui, UITween tween, PriceListSettings? priceList)
    {
        var list = ui.pList;
        if (list == null)
        {
            return;
        }
        BuildMainInterfaceParts(ui, tween);

        var group = UiBuilder.Group(canvas, "PriceList", Anchors.Stretch, Vector2.Zero);
        // The panel starts both transparent and, at the end of this method, inactive, so opening
        // it takes activating the object as well as raising the opacity.
        group.Opacity = 0f;
        ui.canvasPriceList = group.Owner;
        list.canvas = group.Owner;
        tween.panel_plistui = group;
        // No shade of its own: the background panel behind shades the screen, and one here would cover its header and X.

        tween.ppanel_plistui = InterfaceParts.ScaledHolder(group.Transform, "Body", Anchors.Center.At(0, -66), BodySize, UITween.MenuBodyScale,
            out var content);
        var body = UiBuilder.Panel(content, "Panel", Anchors.Stretch, Vector2.Zero, InterfaceColors.Panel).Transform;

        BuildHeader(body, list, tween);
        BuildRows(body, list, priceList?.item ?? [], ui.currencyMoney);
        BuildPassenger(body, list, tween, ui);

        // Switched off last, once the whole tree hangs under it and the scripts hold their
        // references.
        group.Owner.SetActive(false);
    }

    // The button that opens the list, the indicators beside it and the glow along the screen's edges.
    private static void BuildMainInterfaceParts(UserInterfaceScript ui, UITween tween)
    {
        // With no main interface canvas the panel is still built, but the button, glow and
        // indicator fields of the scripts stay as they were.
        var root = ui.canvasMainUI?.Transform;
        if (root == null)
        {
            return;
        }
        var glow = UiBuilder.Rect(root, "PriceGlow", Anchors.Stretch, Vector2.Zero);
        // The glow's rectangle covers the whole canvas; as a raycast target it would take the
        // pointer from the controls it overlaps.
        glow.RaycastTarget = false;
        var vignette = glow.Owner.AddComponent<PriceVignette>();
        // The bands at an edge all start at that edge and overlap, which makes the steps of the
        // fade: four lie over each other in the outer 20 pixels, three up to 48, two up to 85 and
        // one up to 130.
        foreach (var (width, weight) in GlowBands)
        {
            AddBand(glow.Transform, vignette, Anchors.StretchTop, new Vector2(0, width), weight);
            AddBand(glow.Transform, vignette, Anchors.StretchBottom, new Vector2(0, width), weight);
            // The left and right edges get hand-made anchors: stretched over the full height, with
            // the pivot on the screen's edge so the width extends inwards. The size's zero height
            // adds nothing to the stretch.
            AddBand(glow.Transform, vignette, new Anchors(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f)), new Vector2(width, 0), weight);
            AddBand(glow.Transform, vignette, new Anchors(new Vector2(1, 0), Vector2.One, new Vector2(1, 0.5f)), new Vector2(width, 0), weight);
        }
        glow.Owner.SetActive(false);
        tween.vignette_mui = vignette;

        var button = UiBuilder.Button(root, "PriceListButton", Centred(Anchors.Right, UITween.PriceListOpen), ButtonSize,
            InterfaceColors.Panel, onClick: ui.OpenPriceList);
        UiBuilder.Picture(button.Transform, "Icon", "ui/price_unknown", Anchors.Top.At(0, -12), new Vector2(84, 84));
        UiBuilder.LocalizedLabel(button.Transform, "Caption", ButtonKey, Anchors.Bottom.At(0, 8), new Vector2(136, 36), 26);
        tween.priceList_mui = InterfaceParts.RectOf(button);

        // The indicators rise beside the button, left of it, and leave past it.
        var lane = UiBuilder.Rect(button.Transform, "PriceIndicators", Anchors.Left.At(-160, 0), Vector2.Zero);
        lane.RaycastTarget = false;
        // Each indicator is handed out twice: its rectangle to the animator, its scene object to
        // the interface script. The lane is a child of the button, so the indicators follow
        // wherever the button moves.
        tween.priceGrow_mui = Indicator(lane.Transform, "PriceGrow", "ui/price_up", "PriceChange_Up", UITween.PriceGrowStart, out var grow);
        tween.priceDecrease_mui = Indicator(lane.Transform, "PriceDecrease", "ui/price_down", "PriceChange_Down", UITween.PriceDecreaseStart,
            out var decrease);
        tween.priceUnknown_mui = Indicator(lane.Transform, "PriceUnknown", "ui/price_unknown", "PriceChange_Any", UITween.PriceUnknownStart,
            out var unknown);
        ui.priceListGrow = grow;
        ui.priceListDecrease = decrease;
        ui.priceListQ = unknown;
    }

    /// <summary>
    /// A band starts fully transparent and is registered with its weight, since the vignette
    /// reaches its bands through that list; one left out of it would stay invisible.
    /// </summary>
    private static void AddBand(Transform parent, PriceVignette vignette, Anchors anchors, Vector2 size, float weight)
    {
        var rect = UiBuilder.Rect(parent, "Band", anchors, size);
        rect.RaycastTarget = false;
        var band = rect.Owner.AddComponent<Image>();
        band.Color = Color.White.WithAlpha(0f);
        vignette.Bands.Add((band, weight));
    }

    // The icon rises with a caption to its left that says what the glow along the edges is about.
    private static UiRect Indicator(Transform lane, string name, string picture, string captionKey, Vector2 start, out SceneObject shown)
    {
        var image = UiBuilder.Picture(lane, name, picture, Anchors.Center.At(start.X, start.Y), new Vector2(84, 84), Color.White.WithAlpha(0f));
        // Anchored to the middle of the icon's left side with the pivot on the caption's own right
        // side, so the caption ends 10 pixels before the icon and a wider one grows away from it.
        var leftOfIcon = new Anchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(-10, 0));
        var caption = UiBuilder.Panel(image.Transform, "Caption", leftOfIcon, new Vector2(300, 56), InterfaceColors.Panel, 16);
        InterfaceParts.RectOf(caption).RaycastTarget = false;
        // On a stretched label the size is added to the parent's: -20 leaves 280 of the 300
        // pixels, 10 free on each side.
        UiBuilder.LocalizedLabel(caption.Transform, "Text", captionKey, Anchors.Stretch, new Vector2(-20, 0), 30);
        shown = image.Owner;
        shown.SetActive(false);
        return InterfaceParts.RectOf(image);
    }

    private static void BuildHeader(Transform body, PriceListScript list, UITween tween)
    {
        UiBuilder.LocalizedLabel(body, "NextChange", NextChangeKey, Anchors.TopLeft.At(48, -30), new Vector2(620, 70), 40,
            TextAlignment.Left, InterfaceParts.Muted);
        var clock = UiBuilder.Picture(body, "Clock", "ui/clock", Anchors.TopLeft.At(690, -30), new Vector2(70, 70));
        tween.time_plistui = InterfaceParts.RectOf(clock);
        list.timer = UiBuilder.Label(body, "Countdown", "", Anchors.TopLeft.At(774, -30), new Vector2(200, 70), 52, TextAlignment.Left);
        tween.timer_plistui = InterfaceParts.RectOf(list.timer);
        // An empty set of mode pictures gives an empty picture id here instead of an index error.
        list.graph = UiBuilder.Picture(body, "Mode", list.graphSprite.Length > 0 ? list.graphSprite[0] : "", Anchors.TopLeft.At(990, -26),
            new Vector2(78, 78));
        tween.graph_plistui = InterfaceParts.RectOf(list.graph);
        // The picture says which way the next change goes; its tooltip says so in words.
        InterfaceParts.RectOf(list.graph).RaycastTarget = true;
        list.graph.Owner.AddComponent(new Tooltip { Key = ModeTipKey });
    }

    private static void BuildRows(Transform body, PriceListScript list, PriceRowRecord[] rows, string currency)
    {
        // Distance between column centres, 540 + 20 = 560.
        float pitch = RowSize.X + ColumnGap;
        for (int i = 0; i < rows.Length; i++)
        {
            int column = i % Columns;
            int line = i / Columns;
            float x = (column - (Columns - 1) * 0.5f) * pitch;
            float y = RowsTop - line * (RowSize.Y + RowGap);
            // Rows are appended in the order of the records, and the list is not cleared first, so
            // building twice on the same script would double them.
            list.item.Add(Row(body, list, rows[i], currency, new Vector2(x, y)));
        }
    }

    /// <summary>
    /// The record's name serves as price key, picture id suffix and string-table key at once, so it
    /// must match a goods name exactly, including case.
    /// </summary>
    private static PriceListItemScript Row(Transform body, PriceListScript list, PriceRowRecord record, string currency, Vector2 at)
    {
        var panel = UiBuilder.Panel(body, "Row_" + record._name, Anchors.Top.At(at.X, at.Y), RowSize, RowColour, 16);
        var t = panel.Transform;
        var row = panel.Owner.AddComponent<PriceListItemScript>();
        // Copied at build time: a price manager given to the list script later does not reach the
        // row, whose GetPrice then yields 0.
        row.pManager = list.pManager;
        row.pList = list;
        row._name = record._name;
        row.isThisTypeOpen = record.isThisTypeOpen;
        row._image = Goods.PictureId(record._name);
        row._currency = currency;

        row.imageElement = UiBuilder.Picture(t, "Icon", row._image, Anchors.Left.At(14, 0), new Vector2(66, 66));
        row.nameElement = UiBuilder.LocalizedLabel(t, "Name", record._name, Anchors.Left.At(92, 0), new Vector2(204, 50), 28, TextAlignment.Left);
        row.currencyImage = UiBuilder.Picture(t, "Currency", currency, Anchors.Left.At(300, 0), new Vector2(38, 38));
        // Stays empty until the row's Open fetches the price and writes it.
        row.priceElement = UiBuilder.Label(t, "Price", "", Anchors.Left.At(344, 0), new Vector2(80, 50), 34, TextAlignment.Left, InterfaceColors.Money);
        row.differentText = UiBuilder.Label(t, "Difference", "", Anchors.Left.At(426, 0), new Vector2(72, 44), 26, TextAlignment.Left);
        row.differentText.Owner.SetActive(false);
        // Both markers wait outside the row, which reaches 46 up and down from its centre: the
        // rising one at -130, the falling one at 160. Their path crosses the padlock's place at
        // the right end, but CheckDifference returns early for a locked row and sends none through
        // it.
        row.changeImageGrow = Marker(t, "Rising", "ui/price_up", PriceListItemScript.GrowStart);
        row.changeImageDecrease = Marker(t, "Falling", "ui/price_down", PriceListItemScript.DecreaseStart);

        // A locked row keeps its name and price readable and says it is locked with a padlock at its end.
        var mask = UiBuilder.Rect(t, "Mask", Anchors.Right.At(-10, 0), new Vector2(44, 44));
        mask.RaycastTarget = false;
        UiBuilder.Picture(mask.Transform, "Lock", "ui/lock", Anchors.Stretch, Vector2.Zero);
        row.mask = mask.Owner;
        // Sets the first state only; the row's Open sets it again from isThisTypeOpen, so a later
        // change of that flag shows at the next opening.
        mask.Owner.SetActive(!record.isThisTypeOpen);
        return row;
    }

    private static Image Marker(Transform row, string name, string picture, Vector2 start)
    {
        // Transparent as well as inactive; FloatMarker in the row script activates the marker,
        // puts it back at its start and fades it in.
        var marker = UiBuilder.Picture(row, name, picture, Anchors.Center.At(start.X, start.Y), new Vector2(36, 36), Color.White.WithAlpha(0f));
        marker.Owner.SetActive(false);
        return marker;
    }

    // The passenger price with its upgrade: the price now, the upgrade's price and currency, and the advert that grants it.
    public const string PassengerUpgradeTipKey = "TipPassengerUpgrade";
    public const string ModeTipKey = "TipPriceMode";

    /// <summary>
    /// The right half is placed by distances from the strip's right edge: the advert takes 24 to
    /// 354, the upgrade 356 to 656 and its caption starts at 676. Widening one means moving those
    /// to its left.
    /// </summary>
    private static void BuildPassenger(Transform body, PriceListScript list, UITween tween, UserInterfaceScript ui)
    {
        var strip = UiBuilder.Panel(body, "Passenger", Anchors.Bottom.At(0, 20), new Vector2(BodySize.X - 60, 118), RowColour, 20);
        var s = strip.Transform;
        UiBuilder.Picture(s, "Icon", Goods.PictureId(Goods.Passenger), Anchors.Left.At(20, 0), new Vector2(88, 88));
        UiBuilder.LocalizedLabel(s, "Caption", PassengerKey, Anchors.Left.At(124, 0), new Vector2(420, 60), 36, TextAlignment.Left);
        UiBuilder.Picture(s, "Currency", ui.currencyMoney, Anchors.Left.At(560, 0), new Vector2(52, 52));
        list.pricePassenger = UiBuilder.Label(s, "Price", "", Anchors.Left.At(624, 0), new Vector2(140, 64), 48, TextAlignment.Left, InterfaceColors.Money);

        UiBuilder.LocalizedLabel(s, "UpgradeCaption", UpgradeKey, Anchors.Right.At(-676, 0), new Vector2(380, 60), 32, TextAlignment.Right,
            InterfaceParts.Muted);
        var upgrade = UiBuilder.Button(s, "Upgrade", Anchors.Right.At(-356, 0), new Vector2(300, 96), InterfaceColors.Upgrade,
            onClick: () => list.UpgradePassenger(false));
        list.passengerButtonUpdate = upgrade;
        upgrade.Owner.AddComponent(new Tooltip { Key = PassengerUpgradeTipKey });
        tween.button_plistui = InterfaceParts.RectOf(upgrade);
        list.currencyPassengerUpdate = UiBuilder.Picture(upgrade.Transform, "Currency", ui.currencyMoney, Anchors.Left.At(22, 0), new Vector2(56, 56));
        list.passengerPriceUpdate = UiBuilder.Label(upgrade.Transform, "Cost", "", Anchors.Center, new Vector2(160, 64), 42,
            colour: InterfaceParts.DarkText);
        tween.buttonText_plistui = InterfaceParts.RectOf(list.passengerPriceUpdate);

        // Where the price label moves once the upgrade is used up: the same place, outside the greyed button.
        var centre = UiBuilder.Rect(s, "MaxLevel", Anchors.Right.At(-356, 0), new Vector2(300, 96));
        centre.RaycastTarget = false;
        list.pCenterPos = centre.Owner;

        var advert = UiBuilder.Button(s, "Advert", Anchors.Right.At(-24, 0), new Vector2(330, 96), InterfaceColors.Neutral, AdvertKey,
            list.WatchPassengerAd);
        list.passengerButtonUpdateAd = advert;
        tween.buttonAd_plistui = InterfaceParts.RectOf(advert);
    }

    // In its corner with the pivot in the middle, at the animator's open position.
    private static Anchors Centred(Anchors corner, Vector2 position) => corner with { Pivot = new Vector2(0.5f, 0.5f), Position = position };
}
