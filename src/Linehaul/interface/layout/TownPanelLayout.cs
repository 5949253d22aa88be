/*
 * Builds the town panel's widgets once and hands out the references; most labels are created empty
 * and get their numbers later through UserInterfaceScript. Build makes the panel and its header,
 * then gives each of the three card builders its own card to fill. The raw and the product picture
 * each appear three times (storage, batch, next level), so ui receives three separate references
 * for each. ui.peopleImageTownFullSprite and main are used while building, so both have to be in
 * place before Build runs.
 */
using System.Numerics;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;
using static Linehaul.Interface.Layout.SitePanelParts;

namespace Linehaul.Interface.Layout;

/// <summary>
/// The town panel: the production chain from the raw storage through the running batch to the
/// product storage, the town's people with their growth, and the next level with the upgrade
/// button. Sits under the background panel's title strip.
/// </summary>
internal static class TownPanelLayout
{
    /// <summary>
    /// Fixed whatever the town's capacity: the row shows a share of the room, so one icon stands
    /// for a tenth of it, not for one person.
    /// </summary>
    public const int PeopleIcons = 10;
    public const string ProductionKey = "Production";
    public const string PeopleKey = "People";
    public const string CapacityKey = "Capacity";

    /// <summary>
    /// The cards and their gaps of 24 use this up exactly: 24 + 986 + 24 + 502 + 24 = 1560 across
    /// and 128 + 300 + 24 + 324 + 24 = 800 down. Changing one card's size means adjusting its
    /// neighbours.
    /// </summary>
    public static readonly Vector2 BodySize = new(1560, 800);
    public const float BodyY = -70f;

    private const float CardsTop = 128f;
    private const float LeftWidth = 986f;
    private static readonly Vector2 ProductionSize = new(LeftWidth, 300);
    private static readonly Vector2 PeopleSize = new(LeftWidth, 324);
    /// <summary>
    /// As tall as both left cards with the gap between them, 300 + 24 + 324 = 648, so the two
    /// columns end level.
    /// </summary>
    private static readonly Vector2 UpgradeSize = new(502, 648);

    public static void Build(Transform canvas, UserInterfaceScript ui, UITween tween, MainSceneScript main)
    {
        // The tween takes the whole group and the holder, while everything below is built on the
        // body inside them.
        var group = Panel(canvas, "TownPanel", BodySize, BodyY, out var holder, out var body);
        ui.canvasTown = group.Owner;
        tween.panel_townui = group;
        tween.ppanel_townui = holder;

        Header(body, out var name, out var business, out var level);
        ui.townNameText = name;
        ui.businessNameText = business;
        ui.townLevelText = level;

        BuildProduction(Card(body, "Production", ProductionKey, 24, CardsTop, ProductionSize), ui);
        BuildPeople(Card(body, "People", PeopleKey, 24, CardsTop + ProductionSize.Y + 24, PeopleSize), ui);
        BuildUpgrade(Card(body, "NextLevel", NextLevelKey, 24 + LeftWidth + 24, CardsTop, UpgradeSize), ui, tween, main);
    }

    // Raw storage, then the batch that turns raw into products, then the product storage.
    private static void BuildProduction(Transform card, UserInterfaceScript ui)
    {
        // The row is mirrored about the card's middle: the storages at 169 and 817 and the outer
        // arrows at 327 and 659 each add up to the card's width of 986, so move them in pairs.
        ui.rawCountText = Storage(card, "RawIcon", "RawCount", "RawStorage", 169, 270, StorageFill, out var rawStorageIcon, out var rawCapacity,
            out var rawBar);
        ui.publicRawSprite = rawStorageIcon;
        ui.rawCapacityText = rawCapacity;
        ui.rawFullBar = rawBar;

        Arrow(card, 327, 90);
        ui.rawToProductText = Amount(card, "RawPerBatch", 420, 64, out var rawIcon);
        ui.publicRawSprite1 = rawIcon;
        Arrow(card, 496, 72, 28);
        ui.productFromRawText = Amount(card, "ProductPerBatch", 580, 64, out var productIcon);
        ui.publicBussinessSprite1 = productIcon;
        ui.rawToProductFullBar = Bar(card, "Batch", 360, 142, 266, ProgressFill);
        ui.currentTimeForProduct = Seconds(card, "BatchTime", 420, 182);

        Arrow(card, 659, 90);
        ui.productCountText = Storage(card, "ProductIcon", "ProductCount", "ProductStorage", 817, 270, StorageFill, out var productStorageIcon,
            out var productCapacity, out var productBar);
        ui.publicBussinessSprite = productStorageIcon;
        ui.productCapacityText = productCapacity;
        ui.productFullBar = productBar;
    }

    // A row of icons for the share of room taken, the count and the growth of the next batch.
    private static void BuildPeople(Transform card, UserInterfaceScript ui)
    {
        const float icon = 64f;
        const float gap = 12f;
        // Centres the row: ten icons of 64 and nine gaps of 12 make 748, which leaves (986 - 748)
        // / 2 = 119 on either side.
        float left = (LeftWidth - (PeopleIcons * icon + (PeopleIcons - 1) * gap)) * 0.5f;
        ui.peopleImageTown = new Image[PeopleIcons];
        for (int i = 0; i < PeopleIcons; i++)
        {
            var person = UiBuilder.Picture(card, "Person" + i, ui.peopleImageTownFullSprite, At(left + i * (icon + gap), 62), new Vector2(icon, icon),
                UserInterfaceScript.FreeRoomColor);
            // The index follows the icon's place from left to right, so code that holds only the
            // array can colour the row in order. Until then each icon has the free-room colour.
            ui.peopleImageTown[i] = person;
        }

        // The count is right-aligned and ends at 60 + 180 = 240, the maximum is left-aligned from
        // 268, so both numbers grow away from the slash, which stays put.
        ui.countOfPeople = UiBuilder.Label(card, "Count", "", At(60, 150), new Vector2(180, 56), 44, TextAlignment.Right);
        UiBuilder.Label(card, "Slash", "/", At(244, 160), new Vector2(20, 40), 30, colour: InterfaceParts.Muted);
        ui.maxPeopleCurrent = UiBuilder.Label(card, "Max", "", At(268, 160), new Vector2(150, 40), 30, TextAlignment.Left, InterfaceParts.Muted);

        UiBuilder.Label(card, "Plus", "+", At(540, 154), new Vector2(30, 48), 38);
        ui.peopleForTime = UiBuilder.Label(card, "PerBatch", "", At(570, 154), new Vector2(80, 48), 38, TextAlignment.Left);
        UiBuilder.Picture(card, "PersonIcon", UserInterfaceScript.PersonPicture, At(654, 154), new Vector2(48, 48));
        ui.currentTimeForPeople = Seconds(card, "BatchTime", 730, 158);

        ui.peopleFullBar = Bar(card, "Batch", 40, 236, LeftWidth - 80, PeopleFill);
    }

    // The next level's values, then the button that buys it.
    private static void BuildUpgrade(Transform card, UserInterfaceScript ui, UITween tween, MainSceneScript main)
    {
        // The same kind of row as in the production card, but stored in the "new" and "next"
        // fields, so the present level's values stay visible beside these.
        ui.newRawToProductText = Amount(card, "RawPerBatch", 170, 72, out var rawIcon);
        ui.publicRawSprite2 = rawIcon;
        Arrow(card, 251, 80, 28);
        ui.newProductFromRawText = Amount(card, "ProductPerBatch", 330, 72, out var productIcon);
        ui.publicBussinessSprite2 = productIcon;
        ui.nextTimeForProduct = Seconds(card, "BatchTime", 150, 136);

        UiBuilder.Label(card, "Plus", "+", At(60, 206), new Vector2(30, 48), 38);
        ui.peopleForTimeNext = UiBuilder.Label(card, "PeoplePerBatch", "", At(90, 206), new Vector2(80, 48), 38, TextAlignment.Left);
        UiBuilder.Picture(card, "PersonIcon", UserInterfaceScript.PersonPicture, At(174, 206), new Vector2(48, 48));
        ui.newTimeForPeople = Seconds(card, "PeopleTime", 250, 210);

        UiBuilder.LocalizedLabel(card, "CapacityCaption", CapacityKey, At(40, 284), new Vector2(220, 44), 30, TextAlignment.Left, InterfaceParts.Muted);
        UiBuilder.Picture(card, "CapacityIcon", UserInterfaceScript.PersonPicture, At(270, 282), new Vector2(48, 48));
        ui.maxPeopleNext = UiBuilder.Label(card, "MaxPeople", "", At(326, 280), new Vector2(140, 52), 38, TextAlignment.Left);

        // The click handler is bound to main here, not looked up at the click. Of the button's
        // parts, the currency picture, the price and the centre place go to ui, the caption to the
        // tween.
        ui.upgradeButton = UpgradeButton(card, main.Upgrade, out var currency, out var price, out var centre, out var caption);
        ui.upgradeTownCurrency = currency;
        ui.upgradeCostText = price;
        ui.centerPosTown = centre;
        tween.button_townui = InterfaceParts.RectOf(ui.upgradeButton);
        tween.buttonText_townui = caption;
    }
}
