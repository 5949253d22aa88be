/*
 * Builds the train menu and its three sub-panels as hidden widget trees and hands their pieces to
 * the objects that run them. Each of the four builders follows one path: Screen makes a
 * transparent group, a panel component is attached and registered on the interface script,
 * MenuBody supplies the scaled body, the component's fields and the animator's rects are filled,
 * and the group is deactivated last. The class keeps no state, so what it builds is reached
 * through those fields afterwards. Offsets here use the platform's own direction, y upwards, so
 * distances down from a top edge are negative.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;
using Linehaul.Trains;

namespace Linehaul.Interface.Layout;

/// <summary>
/// The train menu (the train with its condition, repair, sale and route on the left; its upgrades
/// and its four wagon slots on the right) and the three panels that open over it: repair, sale
/// and a new wagon. Also the pieces the depot and the train shop are built from.
/// </summary>
internal static class TrainMenuLayout
{
    /// <summary>The menus' bodies sit a little low, clear of the background panel's title strip.</summary>
    public const float BodyY = -66f;

    public const string UpgradesKey = "TrainMenu_Upgrades";
    public const string NextUpgradeKey = "TrainMenu_NextUpgrade";
    public const string WagonsKey = "TrainMenu_Wagons";
    public const string AddWagonKey = "TrainMenu_AddWagon";
    public const string RepairKey = "TrainMenu_Repair";
    /// <summary>
    /// Attached inside ConditionText, so the train card, the sale panel and both repair rows share
    /// this one tip.
    /// </summary>
    public const string ConditionTipKey = "TipCondition";
    public const string UpgradeStepTipKey = "TipTrainUpgradeStep";
    /// <summary>
    /// Captions both the button on the train card that opens the sale panel and the button there
    /// that sells, so a change of text shows in both places.
    /// </summary>
    public const string SellKey = "TrainMenu_Sell";
    public const string NewRouteKey = "TrainMenu_NewRoute";
    public const string NoRouteKey = "TrainMenu_NoRoute";
    public const string RepairTitleKey = "Repair_Title";
    public const string NowKey = "Repair_Now";
    public const string AfterKey = "Repair_After";
    public const string SellTitleKey = "Sell_Title";
    public const string SellTrainKey = "Sell_Train";
    public const string SellWagonsKey = "Sell_Wagons";
    public const string WagonTitleKey = "WagonBuy_Title";
    public const string FreightKey = "Wagon_Freight";
    public const string PassengerKey = "Wagon_Passenger";

    /// <summary>
    /// The cards fill the body with margins of 40: the left one spans 40 to 560 and the right ones
    /// 600 to 1560. Down the right side the upgrades take 40 to 380 and the wagons 400 to 780,
    /// ending level with the left card.
    /// </summary>
    public static readonly Vector2 BodySize = new(1600, 820);
    public static readonly Vector2 RepairSize = new(780, 560);
    public static readonly Vector2 SellSize = new(880, 660);
    /// <summary>
    /// The two wagon columns stand 200 either side of the centre with buttons 320 wide, which
    /// leaves 50 at each edge and 80 between the buttons.
    /// </summary>
    public static readonly Vector2 WagonSize = new(820, 540);

    /// <summary>
    /// Shared by the upgrade steps and the wagon slots.
    /// </summary>
    public static readonly Color SlotColour = Color.FromHex("#2E3C43");
    // Opaque, so the tick of a done step never shows through a padlock.
    public static readonly Color LockedColour = Color.FromHex("#1F2A2F");
    public static readonly Color NoRouteColour = InterfaceColors.Failure.WithAlpha(0.25f);
    public static readonly Color ShadeColour = new(0.05f, 0.08f, 0.1f, 0.55f);

    /// <summary>
    /// The train menu is built first because later siblings draw over earlier ones, and the other
    /// three have to open on top of it.
    /// </summary>
    public static void Build(Transform canvas, UserInterfaceScript ui, UITween tween)
    {
        BuildTrainMenu(canvas, ui, tween);
        BuildRepair(canvas, ui, tween);
        BuildSale(canvas, ui, tween);
        BuildWagonBuy(canvas, ui, tween);
    }

    /// <summary>
    /// A panel body that the animator scales to <paramref name="openScale"/> when it opens and that
    /// then shows at <paramref name="designSize"/>: the returned holder is what the animator scales
    /// (closed at first), <paramref name="body"/> the panel inside it to build on.
    /// </summary>
    public static UiRect ScaledBody(Transform parent, string name, Anchors anchors, Vector2 designSize, float openScale, Color colour,
        out Transform body)
    {
        // The panel is stretched over the holder's inner content with no size of its own, so it
        // follows designSize. Callers build on the body and give the animator the holder; scaling
        // the body itself would leave the holder's own scale out of step.
        var holder = InterfaceParts.ScaledHolder(parent, name, anchors, designSize, openScale, out var content);
        body = UiBuilder.Panel(content, "Body", Anchors.Stretch, Vector2.Zero, colour).Transform;
        return holder;
    }

    /// <summary>A button with a picture on its left and a localized caption filling the rest.</summary>
    public static Button IconCaptionButton(Transform parent, string name, string picture, string captionKey, Anchors anchors, Vector2 size,
        Color colour, Color textColour, Action onClick, float fontSize = 32f)
    {
        var button = UiBuilder.Button(parent, name, anchors, size, colour, onClick: onClick);
        // Spacing follows the height: a quarter of it on either side, an icon of 0.6 of it and 10
        // before the caption. For 232 by 84 the icon starts at 21 and is 50.4 wide, the caption
        // starts at 81.4 and is 129.6 wide, ending at 211 with 21 left.
        float icon = size.Y * 0.6f;
        UiBuilder.Picture(button.Transform, "Icon", picture, Anchors.Left.At(size.Y * 0.25f, 0), new Vector2(icon, icon), textColour);
        UiBuilder.LocalizedLabel(button.Transform, "Caption", captionKey, Anchors.Left.At(size.Y * 0.25f + icon + 10, 0),
            new Vector2(size.X - icon - size.Y * 0.5f - 10, size.Y), fontSize, TextAlignment.Left, textColour);
        return button;
    }

    /// <summary>A menu's own body, scaled in by the animator, a little low under the background panel's title strip.</summary>
    public static UiRect MenuBody(Transform group, string name, Vector2 size, out Transform body, float openScale = UITween.MenuBodyScale) =>
        ScaledBody(group, name, Anchors.Center.At(0, BodyY), size, openScale, InterfaceColors.Panel, out body);

    /// <summary>A hidden full-screen group for a menu, shading what lies behind it when it opens over another.</summary>
    public static PanelGroup Screen(Transform canvas, string name, bool shaded)
    {
        // The group is transparent but still active when returned, unlike the one from
        // SitePanelParts.Panel. Each builder deactivates it after filling it, and a new caller has
        // to do the same.
        var group = UiBuilder.Group(canvas, name, Anchors.Stretch, Vector2.Zero);
        group.Opacity = 0f;
        if (shaded)
        {
            // Added before any body, so the shade lies behind the panel and not over it.
            InterfaceParts.Shade(group.Transform, "Shade", ShadeColour);
        }
        return group;
    }

    // "12.5 / 100": the condition, a slash and the maximum, each its own label.
    private static (Label Health, Label Max) ConditionText(Transform parent, Anchors anchors, float fontSize)
    {
        // The row is 260 wide and its parts are placed from the right edge: the condition takes 0
        // to 118, the slash 118 to 144 and the maximum 146 to 260. The condition is right-aligned
        // and the maximum left-aligned, so both stay beside the slash as their digits change.
        var row = UiBuilder.Rect(parent, "ConditionText", anchors, new Vector2(260, fontSize + 10));
        // Caught for its tooltip: what the two numbers are.
        row.Owner.AddComponent(new Tooltip { Key = ConditionTipKey });
        var health = UiBuilder.Label(row.Transform, "Health", "", Anchors.Right.At(-142, 0), new Vector2(118, fontSize + 10), fontSize,
            TextAlignment.Right);
        UiBuilder.Label(row.Transform, "Slash", "/", Anchors.Right.At(-116, 0), new Vector2(26, fontSize + 10), fontSize, colour: InterfaceParts.Muted);
        var max = UiBuilder.Label(row.Transform, "Max", "", Anchors.Right, new Vector2(114, fontSize + 10), fontSize, TextAlignment.Left,
            InterfaceParts.Muted);
        return (health, max);
    }

    /// <summary>
    /// Builds the menu itself, unshaded because it does not open over another menu. The component
    /// is registered before the three cards are built, since each of them writes its widgets into
    /// the panel's fields.
    /// </summary>
    private static void BuildTrainMenu(Transform canvas, UserInterfaceScript ui, UITween tween)
    {
        var group = Screen(canvas, "TrainMenu", shaded: false);
        var panel = group.Owner.AddComponent<TrainMenuPanel>();
        panel.canvasTrainMenu = group.Owner;
        ui.trainMenuPanel = panel;
        tween.panel_tmenuui = group;
        tween.ppanel_tmenuui = MenuBody(group.Transform, "TrainMenuBody", BodySize, out var body);

        BuildTrainCard(body, ui, tween, panel);
        BuildUpgrades(body, ui, tween, panel);
        BuildWagonSlots(body, ui, panel);
        group.Owner.SetActive(false);
    }

    /// <summary>
    /// Builds the left card in two stacks. Type, picture, route, name, speed and condition hang
    /// from the top and end with the bar at 452; the warning, the route button and the repair and
    /// sale buttons stand on the foot, starting at 488. A taller item in either stack has only
    /// those 36 units to grow into.
    /// </summary>
    private static void BuildTrainCard(Transform body, UserInterfaceScript ui, UITween tween, TrainMenuPanel panel)
    {
        var card = InterfaceParts.Card(body, "TrainCard", Anchors.TopLeft.At(40, -40), new Vector2(520, 740));
        var c = card.Transform;

        panel.typeTrainTrainMenu = UiBuilder.LocalizedLabel(c, "Type", "", Anchors.Top.At(0, -20), new Vector2(460, 40), 30);
        panel.imageTrainTrainMenu = UiBuilder.Picture(c, "Picture", "ui/train", Anchors.Top.At(0, -66), new Vector2(160, 160));
        panel.routeTrainTrainMenu = UiBuilder.Label(c, "Route", "", Anchors.Top.At(0, -228), new Vector2(480, 36), 28, colour: InterfaceColors.Money);
        panel.nameTrainTrainMenu = UiBuilder.LocalizedLabel(c, "Name", "", Anchors.Top.At(0, -264), new Vector2(480, 60), 50);
        tween.text_tmenuui = InterfaceParts.RectOf(panel.nameTrainTrainMenu);
        panel.speedTrainTrainMenu = UiBuilder.LocalizedLabel(c, "Speed", TrainMenuPanel.SpeedKey, Anchors.Top.At(0, -326), new Vector2(480, 40),
            32, colour: InterfaceParts.Muted);

        UiBuilder.Picture(c, "ConditionIcon", "ui/repair", Anchors.TopLeft.At(40, -376), new Vector2(40, 40), InterfaceParts.Muted);
        var (health, max) = ConditionText(c, Anchors.TopRight.At(-40, -372), 34);
        panel.healthTrainTrainMenu = health;
        panel.maxHealthTrainTrainMenu = max;
        panel.imageHealthTrainMenu = InterfaceParts.Bar(c, "Condition", Anchors.Top.At(0, -428), new Vector2(440, 24), InterfaceColors.Upgrade);

        // Its foot is at 200 and the route button's top at 116 + 72 = 188, so the warning sits 12
        // above the button that answers it.
        var noRoute = UiBuilder.Panel(c, "NoRoute", Anchors.Bottom.At(0, 200), new Vector2(460, 52), NoRouteColour, 14);
        InterfaceParts.RectOf(noRoute).RaycastTarget = false;
        UiBuilder.LocalizedLabel(noRoute.Transform, "Text", NoRouteKey, Anchors.Stretch, Vector2.Zero, 26, colour: InterfaceColors.Failure);
        // The object holds both plate and text, so switching it off removes the two together. It
        // is left active here.
        panel.panelNoRoute = noRoute.Owner;

        IconCaptionButton(c, "NewRoute", "ui/rail", NewRouteKey, Anchors.Bottom.At(0, 116), new Vector2(460, 72), InterfaceColors.Tickets,
            InterfaceParts.DarkText, ui.AddNewRoute);

        // The two buttons are 232 wide and centred 120 either side of the middle, which leaves a
        // gap of 8 between them. Pressing one opens a sub-panel; the repair or sale itself is
        // started from there.
        var repair = IconCaptionButton(c, "Repair", "ui/repair", RepairKey, Anchors.Bottom.At(-120, 20), new Vector2(232, 84), InterfaceColors.Neutral,
            Color.White, ui.OpenRepairTrain, 28);
        tween.buttonRepair_tmenuui = InterfaceParts.RectOf(repair);
        var sell = IconCaptionButton(c, "Sell", "ui/money", SellKey, Anchors.Bottom.At(120, 20), new Vector2(232, 84), InterfaceColors.Neutral,
            Color.White, ui.OpenSellMenuTrain, 28);
        tween.buttonSell_tmenuui = InterfaceParts.RectOf(sell);
        // Each says what it costs or pays before it is pressed.
        panel.repairPriceTrainMenu = PriceLine(repair);
        panel.sellPriceTrainMenu = PriceLine(sell);
    }

    // The caption moves up to make room for the amount under it, in the money colour.
    private static Label PriceLine(Button button)
    {
        // Looks up the child by the name IconCaptionButton gives it, so renaming that child, or
        // passing a button made another way, fails here on a null. Call it once per button: each
        // call moves the caption up again and adds another price label.
        var caption = InterfaceParts.RectOf(button.Owner.Transform.Find("Caption")!.Owner.GetComponent<LocalizedLabel>()!);
        caption.AnchoredPosition += new Vector2(0, 14);
        // On a button 84 high the caption now covers from 8 below the centre to 36 above it, and
        // the price from 37 to 7 below. The price reuses the caption's left edge and width so the
        // two lines stay aligned.
        caption.SizeDelta = new Vector2(caption.SizeDelta.X, 44);
        return UiBuilder.Label(button.Transform, "Price", "", Anchors.Left.At(caption.AnchoredPosition.X, -22), new Vector2(caption.SizeDelta.X, 30), 26,
            TextAlignment.Left, InterfaceColors.Money);
    }

    /// <summary>
    /// Builds the upgrade card: a row of step tiles, the note on the next upgrade and the button
    /// that buys it. The tiles are kept in three arrays with one index, so place, name and mask i
    /// belong to the same step.
    /// </summary>
    private static void BuildUpgrades(Transform body, UserInterfaceScript ui, UITween tween, TrainMenuPanel panel)
    {
        var c = TitledCard(body, "Upgrades", UpgradesKey, Anchors.TopRight.At(-40, -40), new Vector2(960, 340));

        int steps = TrainUpgrades.MaxLevel;
        var places = new UiRect[steps];
        var names = new LocalizedLabel[steps];
        var masks = new SceneObject[steps];
        for (int i = 0; i < steps; i++)
        {
            // Tiles are 184 apart, so five of them end at 28 + 4 * 184 + 168 = 932, leaving the
            // same 28 on the right of the 960 card. A larger MaxLevel would run past the edge
            // unless the tiles shrink.
            float x = 28 + i * (168 + 16);
            var place = UiBuilder.Panel(c, "Step" + i, Anchors.TopLeft.At(x, -70), new Vector2(168, 150), SlotColour, 14);
            var p = place.Transform;
            place.Owner.AddComponent(new Tooltip { Key = UpgradeStepTipKey });
            UiBuilder.Picture(p, "Done", "ui/check", Anchors.Top.At(0, -14), new Vector2(56, 56), InterfaceColors.Upgrade);
            names[i] = UiBuilder.LocalizedLabel(p, "Name", "", Anchors.Bottom.At(0, 10), new Vector2(156, 66), 26);
            names[i].Wrap = true;

            // The mask is made after the tick and the name, so it covers both. Every tile already
            // carries its tick, and hiding the mask is enough to show a step as done.
            var mask = UiBuilder.Panel(p, "Locked", Anchors.Stretch, Vector2.Zero, LockedColour, 14);
            // Lets the pointer through to the tile, which carries the tooltip, while the step is
            // still locked.
            InterfaceParts.RectOf(mask).RaycastTarget = false;
            UiBuilder.Picture(mask.Transform, "Padlock", "ui/lock", Anchors.Center.At(0, 14), new Vector2(60, 60), InterfaceParts.Muted);
            // Steps are numbered from 1 for the player, so index 0 reads "1".
            UiBuilder.Label(mask.Transform, "Step", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Anchors.Bottom.At(0, 10),
                new Vector2(60, 36), 28, colour: InterfaceParts.Muted);
            masks[i] = mask.Owner;
            places[i] = InterfaceParts.RectOf(place);
        }
        panel.upgradesTrainTrainMenu = places;
        panel.nameAbility = names;
        panel.maskAbility = masks;

        UiBuilder.LocalizedLabel(c, "Next", NextUpgradeKey, Anchors.BottomLeft.At(28, 52), new Vector2(440, 44), 32, TextAlignment.Left,
            InterfaceParts.Muted);
        // Uses the train shop's text, so a change to that key's wording shows here as well. The
        // note starts hidden, and the component gets its object, not its label, to switch it.
        var shortNote = UiBuilder.LocalizedLabel(c, "ShortTickets", TrainShopLayout.ShortTicketsKey, Anchors.BottomLeft.At(28, 16),
            new Vector2(440, 34), 26, TextAlignment.Left, InterfaceColors.Failure);
        panel.shortTicketsTrainMenu = shortNote.Owner;
        shortNote.Owner.SetActive(false);

        // The interface's train script is read at each press, not when the menu is built, so the
        // button acts on whichever one is set then and does nothing when there is none.
        var button = UiBuilder.Button(c, "Upgrade", Anchors.BottomRight.At(-28, 20), new Vector2(380, 84), InterfaceColors.Upgrade,
            onClick: () => ui.tsScript?.Upgrade());
        var b = button.Transform;
        panel.upgradeTrain = button;
        tween.buttonUpgrade_tmenuui = InterfaceParts.RectOf(button);
        panel.currencyUpgradeTrain = UiBuilder.Picture(b, "Currency", ui.currencyMoney, Anchors.Left.At(28, 0), new Vector2(56, 56));
        // On the 380 wide button this rect is 380 - 112 = 268 wide and shifted right by 46, so it
        // runs from 102 to 370, clear of the currency picture that ends at 84.
        var right = UiBuilder.Rect(b, "PriceRight", Anchors.Stretch, new Vector2(-112, 0));
        right.AnchoredPosition = new Vector2(46, 0);
        right.RaycastTarget = false;
        // Covers the whole button, for a price centred on it without regard to the picture.
        var centre = UiBuilder.Rect(b, "PriceCentre", Anchors.Stretch, Vector2.Zero);
        centre.RaycastTarget = false;
        panel.rightUpgradeTrain = right;
        panel.centerUpgradeTrain = centre;
        // Starts in the right-hand rect and stretches over its parent, so under the centre rect it
        // would fill the full button without being resized.
        panel.upgradeTrainPrice = UiBuilder.LocalizedLabel(right.Transform, "Price", "", Anchors.Stretch, Vector2.Zero, 42,
            colour: InterfaceParts.DarkText);
        // The same colour the price label is built with; the two have to be changed together.
        panel.priceColor = InterfaceParts.DarkText;
        panel.shortColor = InterfaceColors.Failure;
    }

    /// <summary>
    /// Builds one slot per wagon the train can have, each with a wagon picture and an add button in
    /// the same place. The four arrays share the slot's index.
    /// </summary>
    private static void BuildWagonSlots(Transform body, UserInterfaceScript ui, TrainMenuPanel panel)
    {
        var c = TitledCard(body, "Wagons", WagonsKey, Anchors.TopRight.At(-40, -400), new Vector2(960, 380));

        int slots = TrainSystemScript.MaxWagons;
        var pictures = new Image[slots];
        var buttons = new Button[slots];
        var cargo = new Image[slots];
        var loads = new Label[slots];
        for (int i = 0; i < slots; i++)
        {
            // Slots are 230 apart, so four end at 30 + 3 * 230 + 210 = 930 and leave 30 on the
            // right. A higher MaxWagons needs narrower slots or a wider card.
            float x = 30 + i * (210 + 20);
            var slot = UiBuilder.Panel(c, "Slot" + i, Anchors.TopLeft.At(x, -70), new Vector2(210, 290), SlotColour, 16);
            InterfaceParts.RectOf(slot).RaycastTarget = false;
            var s = slot.Transform;

            pictures[i] = UiBuilder.Picture(s, "Wagon", "ui/wagon_freight", Anchors.Top.At(0, -16), new Vector2(150, 150));
            var w = pictures[i].Transform;
            // Cargo and load are children of the wagon picture, hung below its foot by negative
            // offsets, so hiding the picture hides them too. The load ends at 16 + 150 + 118 =
            // 284, just inside the slot's 290.
            cargo[i] = UiBuilder.Picture(w, "Cargo", "ui/circle", Anchors.Bottom.At(0, -70), new Vector2(58, 58));
            loads[i] = UiBuilder.Label(w, "Load", "", Anchors.Bottom.At(0, -118), new Vector2(200, 44), 32);

            // Made after the picture and nearly filling the slot, with 8 left on each side, so a
            // wagon can be seen only while this button is hidden. Every slot opens the same menu
            // and no slot number is passed on.
            var add = UiBuilder.Button(s, "Add", Anchors.Stretch, new Vector2(-16, -16), InterfaceColors.Neutral, onClick: ui.OpenWagonBuyMenu);
            UiBuilder.Picture(add.Transform, "Plus", "ui/plus", Anchors.Center.At(0, 30), new Vector2(90, 90));
            UiBuilder.LocalizedLabel(add.Transform, "Caption", AddWagonKey, Anchors.Center.At(0, -60), new Vector2(190, 70), 28).Wrap = true;
            buttons[i] = add;
        }
        panel.wagonTrainMenu = pictures;
        panel.buyWagonTrainMenu = buttons;
        panel.wagonCargoSprite = cargo;
        panel.loadWeightTrainMenu = loads;
    }

    /// <summary>
    /// Builds the repair panel: the condition now, the condition after the repair, and a button
    /// carrying the cost. Both rows come from RepairRow, so they differ only in caption and height.
    /// </summary>
    private static void BuildRepair(Transform canvas, UserInterfaceScript ui, UITween tween)
    {
        var group = Screen(canvas, "RepairTrain", shaded: true);
        var panel = group.Owner.AddComponent<RepairTrainPanel>();
        panel.canvasRepairTrain = group.Owner;
        ui.repairTrainPanel = panel;
        tween.panel_repui = group;
        tween.ppanel_repui = MenuBody(group.Transform, "RepairBody", RepairSize, out var b, UITween.RepairBodyScale);

        var title = UiBuilder.LocalizedLabel(b, "Title", RepairTitleKey, Anchors.Top.At(0, -30), new Vector2(560, 64), 48);
        panel.routeText = RouteLine(b, -94);
        tween.titleText_repui = InterfaceParts.RectOf(title);
        tween.buttonCancel_repui = CancelButton(b, ui.CloseRepairTrain);

        // The rows start 118 apart. Each is 88 high including its bar, so the first ends at 216
        // and the second at 334, above the button that begins at 420.
        panel.firstHealthImageRepairTrain = RepairRow(b, "Now", NowKey, 128, out var now, out var firstMax);
        panel.currentHealthRepairTrain = now;
        panel.firstMaxHealthRepairTrain = firstMax;

        panel.secondHealthImageRepairTrain = RepairRow(b, "After", AfterKey, 246, out var after, out var secondMax);
        panel.afterHealthRepairTrain = after;
        panel.secondMaxHealthRepairTrain = secondMax;

        // Reads the train script at the moment of the press, so nothing happens while none is set.
        var repair = UiBuilder.Button(b, "Repair", Anchors.Bottom.At(0, 40), new Vector2(440, 100), InterfaceColors.Upgrade,
            onClick: () => ui.tsScript?.Repair());
        UiBuilder.Picture(repair.Transform, "Icon", "ui/repair", Anchors.Left.At(34, 0), new Vector2(60, 60), InterfaceParts.DarkText);
        panel.repairCostText = UiBuilder.Label(repair.Transform, "Cost", "", Anchors.Stretch, new Vector2(-180, 0), 46,
            colour: InterfaceParts.DarkText);
        Coin(repair.Transform, Anchors.Right.At(-28, 0), 54);
        // The cost's box is 440 - 180 = 260 wide; moved right by 40 it starts at 130, past the
        // icon that ends at 94.
        InterfaceParts.RectOf(panel.repairCostText).AnchoredPosition = new Vector2(40, 0);
        panel.repairButtonRepairTrain = repair;
        tween.buttonRepair_repui = InterfaceParts.RectOf(repair);
        tween.buttonRepairText_repui = InterfaceParts.RectOf(panel.repairCostText);
        group.Owner.SetActive(false);
    }

    /// <summary>
    /// Builds the sale panel: the train drawn with its wagons, its condition, one price line for
    /// the train and one for the wagons, and the button that sells. Only that last button calls the
    /// sale; the one on the train card just opens this panel.
    /// </summary>
    private static void BuildSale(Transform canvas, UserInterfaceScript ui, UITween tween)
    {
        var group = Screen(canvas, "SellTrain", shaded: true);
        var panel = group.Owner.AddComponent<SellTrainPanel>();
        panel.canvasSellTrainMenu = group.Owner;
        ui.sellTrainPanel = panel;
        tween.panel_sellui = group;
        tween.ppanel_sellui = MenuBody(group.Transform, "SellBody", SellSize, out var b, UITween.SellBodyScale);

        UiBuilder.LocalizedLabel(b, "Title", SellTitleKey, Anchors.Top.At(0, -26), new Vector2(600, 44), 32, colour: InterfaceParts.Muted);
        panel.nameTrainSellMenu = UiBuilder.LocalizedLabel(b, "Name", "", Anchors.Top.At(0, -66), new Vector2(640, 54), 48);
        panel.routeText = RouteLine(b, -120);
        tween.buttonCancel_sellui = CancelButton(b, ui.CloseSellMenuTrain);

        // The train and its wagons in a line, as they run.
        panel.trainImageSellMenu = UiBuilder.Picture(b, "Train", "ui/train", Anchors.Top.At(-270, -150), new Vector2(150, 150));
        tween.imageTrain_sellui = InterfaceParts.RectOf(panel.trainImageSellMenu);
        // Sized by the same limit as the menu's slots, so a change to MaxWagons reaches both. Four
        // wagons end at 720 of the body's 880.
        var wagons = new Image[TrainSystemScript.MaxWagons];
        float shown = 104f;
        for (int i = 0; i < wagons.Length; i++)
        {
            // The size is divided by the scale applied just below, so each wagon still shows at
            // 104. With a scale of 0.5, for instance, it would be built at 208. Both places must
            // use the animator's constant, which cannot be zero.
            wagons[i] = UiBuilder.Picture(b, "Wagon" + i, "ui/wagon_freight", Anchors.Top.At(-120 + i * (shown + 12), -172),
                new Vector2(shown, shown) / UITween.SellWagonScale);
            wagons[i].Transform.LocalScale = new Vector3(UITween.SellWagonScale);
        }
        panel.wagonImageSellMenu = wagons;

        UiBuilder.Picture(b, "ConditionIcon", "ui/repair", Anchors.TopLeft.At(60, -330), new Vector2(40, 40), InterfaceParts.Muted);
        var (health, max) = ConditionText(b, Anchors.TopRight.At(-60, -326), 34);
        panel.currentHealthSellMenu = health;
        panel.maxHealthSellMenu = max;
        panel.healthImageSellMenu = InterfaceParts.Bar(b, "Condition", Anchors.TopLeft.At(120, -338), new Vector2(380, 24), InterfaceColors.Upgrade);

        panel.sellPriceSellMenu = SaleLine(b, "Train", SellTrainKey, 392);
        panel.extraPriceSellMenu = SaleLine(b, "Wagons", SellWagonsKey, 448);

        var sell = InterfaceParts.CaptionButton(b, "Sell", Anchors.Bottom.At(0, 36), new Vector2(440, 96), InterfaceColors.Failure, SellKey,
            () => ui.tsScript?.SellTrain(), InterfaceParts.DarkText, 42);
        tween.buttonSell_sellui = InterfaceParts.RectOf(sell);
        // Takes the first localized label under the button, which is expected to be its caption.
        // The result is not checked, so a button built without one would pass a null on.
        tween.sellText_sellui = InterfaceParts.RectOf(sell.Owner.GetComponentInChildren<LocalizedLabel>()!);
        group.Owner.SetActive(false);
    }

    /// <summary>
    /// Builds the purchase panel with a column for each wagon kind, freight on the left and
    /// passenger on the right.
    /// </summary>
    private static void BuildWagonBuy(Transform canvas, UserInterfaceScript ui, UITween tween)
    {
        var group = Screen(canvas, "WagonBuy", shaded: true);
        var panel = group.Owner.AddComponent<WagonBuyPanel>();
        panel.canvasWagonBuy = group.Owner;
        ui.wagonBuyPanel = panel;
        tween.panel_wagui = group;
        tween.ppanel_wagui = MenuBody(group.Transform, "WagonBody", WagonSize, out var b, UITween.WagonBodyScale);

        UiBuilder.LocalizedLabel(b, "Title", WagonTitleKey, Anchors.Top.At(0, -24), new Vector2(560, 60), 46);
        panel.routeText = RouteLine(b, -82);
        tween.buttonCancel_wagui = CancelButton(b, ui.CloseWagonBuyMenu);

        // Index 0 is freight and index 1 passenger in both arrays, and the animator's fields below
        // rely on that order. The template numbers are separate: they go to the widgets' names and
        // to BuyWagon.
        var buttons = new Button[2];
        var prices = new Label[2];
        var freight = WagonColumn(b, ui, WagonBuyPanel.FreightButton, -200, "ui/wagon_freight", FreightKey, out buttons[0], out prices[0]);
        var passenger = WagonColumn(b, ui, WagonBuyPanel.PassengerButton, 200, "ui/wagon_passenger", PassengerKey, out buttons[1], out prices[1]);
        panel.wagonButtonBuy = buttons;
        panel.priceBuyWagon = prices;
        tween.imageFreight_wagui = freight;
        tween.imagePassenger_wagui = passenger;
        tween.buttonFreight_wagui = InterfaceParts.RectOf(buttons[0]);
        tween.buttonPassenger_wagui = InterfaceParts.RectOf(buttons[1]);
        tween.buttonFreightText_wagui = InterfaceParts.RectOf(prices[0]);
        tween.buttonPassengerText_wagui = InterfaceParts.RectOf(prices[1]);
        group.Owner.SetActive(false);
    }

    // A wagon kind: its picture and name over the button that buys it for the price on it.
    private static UiRect WagonColumn(Transform body, UserInterfaceScript ui, int template, float x, string picture, string nameKey,
        out Button button, out Label price)
    {
        var image = UiBuilder.Picture(body, "Picture" + template, picture, Anchors.Top.At(x, -110), new Vector2(190, 190));
        UiBuilder.LocalizedLabel(body, "Name" + template, nameKey, Anchors.Top.At(x, -310), new Vector2(340, 50), 36);
        // Each column's handler keeps its own template number, while the train script is looked up
        // at the press and may be missing, in which case nothing is bought.
        button = UiBuilder.Button(body, "Buy" + template, Anchors.Bottom.At(x, 40), new Vector2(320, 96), InterfaceColors.Upgrade,
            onClick: () => ui.tsScript?.BuyWagon(template));
        price = UiBuilder.Label(button.Transform, "Price", "", Anchors.Stretch, new Vector2(-90, 0), 42, colour: InterfaceParts.DarkText);
        // The price box is 320 - 90 = 230 wide and moved left by 20, away from the coin at the
        // right edge.
        InterfaceParts.RectOf(price).AnchoredPosition = new Vector2(-20, 0);
        Coin(button.Transform, Anchors.Right.At(-26, 0), 52);
        return InterfaceParts.RectOf(image);
    }

    /// <summary>
    /// A card with its heading. The title takes 16 to 60 from the top, so callers start their
    /// content at 70.
    /// </summary>
    private static Transform TitledCard(Transform body, string name, string titleKey, Anchors anchors, Vector2 size)
    {
        var card = InterfaceParts.Card(body, name, anchors, size).Transform;
        UiBuilder.LocalizedLabel(card, "Title", titleKey, Anchors.TopLeft.At(28, -16), new Vector2(400, 44), 34, TextAlignment.Left);
        return card;
    }

    // The close button in a sub-panel's top right corner; its rect is what the animator pops in.
    private static UiRect CancelButton(Transform body, Action close)
    {
        var cancel = InterfaceParts.IconButton(body, "Cancel", "ui/close", Anchors.TopRight.At(-24, -24), new Vector2(76, 76), InterfaceColors.Neutral,
            close, 48);
        return InterfaceParts.RectOf(cancel);
    }

    // A caption with the condition on the right and its bar below: now, or after the repair.
    private static Image RepairRow(Transform body, string name, string captionKey, float top, out Label health, out Label max)
    {
        UiBuilder.LocalizedLabel(body, name, captionKey, Anchors.TopLeft.At(50, -top), new Vector2(400, 44), 32, TextAlignment.Left,
            InterfaceParts.Muted);
        (health, max) = ConditionText(body, Anchors.TopRight.At(-50, -top), 34);
        // The bar starts 58 below the row's top, past the 44 high text, so a row at 128 has its
        // bar from 186 to 216. Callers give the distance down as a positive number, which is
        // negated here.
        return InterfaceParts.Bar(body, name + "Bar", Anchors.Top.At(0, -(top + 58)), new Vector2(680, 30), InterfaceColors.Upgrade);
    }

    // What a part of the train sells for: its caption on the left, the value and the coin on the right.
    private static Label SaleLine(Transform body, string name, string captionKey, float top)
    {
        UiBuilder.LocalizedLabel(body, name + "Price", captionKey, Anchors.TopLeft.At(60, -top), new Vector2(400, 50), 34, TextAlignment.Left);
        // The value ends 114 from the right edge and the coin covers 60 to 106, which leaves 8
        // between them. The coin is 4 shorter than the line, so it is set 2 lower to centre it.
        var value = UiBuilder.Label(body, name + "Value", "", Anchors.TopRight.At(-114, -top), new Vector2(290, 50), 40, TextAlignment.Right,
            InterfaceColors.Money);
        Coin(body, Anchors.TopRight.At(-60, -(top + 2)), 46);
        return value;
    }

    // The train's number and route, in the money colour, under a sub-panel's title.
    private static Label RouteLine(Transform body, float top)
    {
        // Unlike in RepairRow and SaleLine, top goes straight into the anchor, so callers pass a
        // negative offset such as -94; a positive one would put the line above the body.
        var line = UiBuilder.Label(body, "Route", "", Anchors.Top.At(0, top), new Vector2(600, 28), 24, colour: InterfaceColors.Money);
        InterfaceParts.RectOf(line).RaycastTarget = false;
        return line;
    }

    // Money is shown with the coin, as on the counters, never with a currency letter.
    private static void Coin(Transform parent, Anchors anchors, float size)
    {
        var coin = UiBuilder.Picture(parent, "Coin", "ui/money", anchors, new Vector2(size, size));
        // The coin lies on top of buttons, so it must let the pointer through or a press on it
        // would miss the button beneath.
        InterfaceParts.RectOf(coin).RaycastTarget = false;
    }
}
