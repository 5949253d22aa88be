/*
 * Assembles the widget tree of the town panel and connects it to the objects that drive it,
 * keeping no state of its own. Build first takes a hidden group and its body from SitePanelParts,
 * then attaches a TownPanel component and hands the animator the group and the body holder. One
 * private builder per card follows, and each stores the labels, pictures and bars it creates in
 * that component's fields. Positions within a card run from its top left, y downwards.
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
    /// BuildPeople centres its row from this number. With icons of 64 and gaps of 12, the card
    /// holds at most 13: 13 * 64 + 12 * 12 = 976 of its 986.
    /// </summary>
    public const int PeopleIcons = 10;
    public const string ProductionKey = "Production";
    public const string PeopleKey = "People";
    public const string CapacityKey = "Capacity";

    public static readonly Vector2 BodySize = new(1560, 800);
    /// <summary>
    /// Measured from the screen's centre with y upwards, so a negative value lowers the body.
    /// </summary>
    public const float BodyY = -70f;

    private const float CardsTop = 128f;
    /// <summary>
    /// The columns fill the body's width exactly: 24 + 986 + 24 + 502 + 24 = 1560. Widening one
    /// card means narrowing the other or enlarging BodySize.
    /// </summary>
    private const float LeftWidth = 986f;
    /// <summary>
    /// The heights are tied: 300 + 24 + 324 = 648, the upgrade card's height, so both columns end
    /// at 128 + 648 = 776, 24 above the body's foot.
    /// </summary>
    private static readonly Vector2 ProductionSize = new(LeftWidth, 300);
    private static readonly Vector2 PeopleSize = new(LeftWidth, 324);
    private static readonly Vector2 UpgradeSize = new(502, 648);

    public static void Build(Transform canvas, UserInterfaceScript ui, UITween tween, MainSceneScript main)
    {
        // The group comes back already inactive and fully transparent, so the cards below are
        // added to a hidden panel.
        var group = Panel(canvas, "TownPanel", BodySize, BodyY, out var holder, out var body);
        ui.canvasTown = group.Owner;
        var panel = group.Owner.AddComponent(new TownPanel { uiScript = ui });
        ui.townPanel = panel;
        tween.panel_townui = group;
        tween.ppanel_townui = holder;

        Header(body, out var name, out var business, out var level);
        panel.townNameText = name;
        panel.businessNameText = business;
        panel.townLevelText = level;

        BuildProduction(Card(body, "Production", ProductionKey, 24, CardsTop, ProductionSize), panel);
        BuildPeople(Card(body, "People", PeopleKey, 24, CardsTop + ProductionSize.Y + 24, PeopleSize), panel);
        BuildUpgrade(Card(body, "NextLevel", NextLevelKey, 24 + LeftWidth + 24, CardsTop, UpgradeSize), panel, tween, main);
    }

    // Raw storage, then the batch that turns raw into products, then the product storage.
    private static void BuildProduction(Transform card, TownPanel panel)
    {
        // The card mirrors about its middle, 493: the storages at 169 and 817, the outer arrows at
        // 327 and 659, and the batch bar from 360 to 626 between them. Moving one piece calls for
        // moving its partner.
        panel.rawCountText = Storage(card, "RawIcon", "RawCount", "RawStorage", 169, 270, StorageFill, out var rawStorageIcon, out var rawCapacity,
            out var rawBar);
        panel.publicRawSprite = rawStorageIcon;
        panel.rawCapacityText = rawCapacity;
        panel.rawFullBar = rawBar;

        Arrow(card, 327, 90);
        panel.rawToProductText = Amount(card, "RawPerBatch", 420, 64, out var rawIcon);
        panel.publicRawSprite1 = rawIcon;
        Arrow(card, 496, 72, 28);
        panel.productFromRawText = Amount(card, "ProductPerBatch", 580, 64, out var productIcon);
        panel.publicBussinessSprite1 = productIcon;
        panel.rawToProductFullBar = Bar(card, "Batch", 360, 142, 266, ProgressFill);
        panel.currentTimeForProduct = Seconds(card, "BatchTime", 420, 182);

        Arrow(card, 659, 90);
        panel.productCountText = Storage(card, "ProductIcon", "ProductCount", "ProductStorage", 817, 270, StorageFill, out var productStorageIcon,
            out var productCapacity, out var productBar);
        panel.publicBussinessSprite = productStorageIcon;
        panel.productCapacityText = productCapacity;
        panel.productFullBar = productBar;
    }

    // A row of icons for the share of room taken, the count and the growth of the next batch.
    private static void BuildPeople(Transform card, TownPanel panel)
    {
        const float icon = 64f;
        const float gap = 12f;
        // Ten icons and nine gaps take 640 + 108 = 748, so the row starts at (986 - 748) / 2 = 119
        // and ends at 867, with 119 left on the right too.
        float left = (LeftWidth - (PeopleIcons * icon + (PeopleIcons - 1) * gap)) * 0.5f;
        panel.peopleImageTown = new Image[PeopleIcons];
        for (int i = 0; i < PeopleIcons; i++)
        {
            // The picture name is read from the component while the row is built, so the TownPanel
            // must exist before this runs.
            var person = UiBuilder.Picture(card, "Person" + i, panel.peopleImageTownFullSprite, At(left + i * (icon + gap), 62), new Vector2(icon, icon),
                TownPanel.FreeRoomColor);
            panel.peopleImageTown[i] = person;
        }

        // The count is right-aligned to end at 240 and the maximum starts at 268, so both grow
        // away from the slash between them however many digits they have.
        panel.countOfPeople = UiBuilder.Label(card, "Count", "", At(60, 150), new Vector2(180, 56), 44, TextAlignment.Right);
        UiBuilder.Label(card, "Slash", "/", At(244, 160), new Vector2(20, 40), 30, colour: InterfaceParts.Muted);
        panel.maxPeopleCurrent = UiBuilder.Label(card, "Max", "", At(268, 160), new Vector2(150, 40), 30, TextAlignment.Left, InterfaceParts.Muted);

        UiBuilder.Label(card, "Plus", "+", At(540, 154), new Vector2(30, 48), 38);
        panel.peopleForTime = UiBuilder.Label(card, "PerBatch", "", At(570, 154), new Vector2(80, 48), 38, TextAlignment.Left);
        UiBuilder.Picture(card, "PersonIcon", TownPanel.PersonPicture, At(654, 154), new Vector2(48, 48));
        panel.currentTimeForPeople = Seconds(card, "BatchTime", 730, 158);

        panel.peopleFullBar = Bar(card, "Batch", 40, 236, LeftWidth - 80, PeopleFill);
    }

    // The next level's values, then the button that buys it.
    private static void BuildUpgrade(Transform card, TownPanel panel, UITween tween, MainSceneScript main)
    {
        panel.newRawToProductText = Amount(card, "RawPerBatch", 170, 72, out var rawIcon);
        panel.publicRawSprite2 = rawIcon;
        Arrow(card, 251, 80, 28);
        panel.newProductFromRawText = Amount(card, "ProductPerBatch", 330, 72, out var productIcon);
        panel.publicBussinessSprite2 = productIcon;
        panel.nextTimeForProduct = Seconds(card, "BatchTime", 150, 136);

        UiBuilder.Label(card, "Plus", "+", At(60, 206), new Vector2(30, 48), 38);
        panel.peopleForTimeNext = UiBuilder.Label(card, "PeoplePerBatch", "", At(90, 206), new Vector2(80, 48), 38, TextAlignment.Left);
        UiBuilder.Picture(card, "PersonIcon", TownPanel.PersonPicture, At(174, 206), new Vector2(48, 48));
        panel.newTimeForPeople = Seconds(card, "PeopleTime", 250, 210);

        UiBuilder.LocalizedLabel(card, "CapacityCaption", CapacityKey, At(40, 284), new Vector2(220, 44), 30, TextAlignment.Left, InterfaceParts.Muted);
        UiBuilder.Picture(card, "CapacityIcon", TownPanel.PersonPicture, At(270, 282), new Vector2(48, 48));
        panel.maxPeopleNext = UiBuilder.Label(card, "MaxPeople", "", At(326, 280), new Vector2(140, 52), 38, TextAlignment.Left);

        // The handler is bound to this main object now, not looked up at each press.
        panel.upgradeButton = UpgradeButton(card, main.Upgrade, out var currency, out var price, out var centre, out var caption);
        panel.upgradeTownCurrency = currency;
        panel.upgradeCostText = price;
        panel.centerPosTown = centre;
        // UpgradeButton leaves both the button and its caption at zero scale, so neither can be
        // seen until these rects are scaled up.
        tween.button_townui = InterfaceParts.RectOf(panel.upgradeButton);
        tween.buttonText_townui = caption;
        // Added last so it draws over the values. It is 648 - 190 = 458 high, which hides the
        // lines down to the capacity row but leaves the button and its caption in view.
        panel.topLevelCover = TopLevelCover(card, UpgradeSize);
    }
}
