/*
 * Builds the train shop as an inactive screen and hands its pieces to the scripts that run it.
 * Build makes the screen and its TrainShopPanel, reads the catalogue from the fleet script, sizes
 * one set of parallel arrays on the panel and then calls BuildEntry for each model. BuildEntry
 * lays out a card and stores its changeable pieces under the model's catalogue index, the same
 * number its buy button passes to BuyTrain. Prices are left blank, and the shortage notes and
 * locks are switched off, so their state has to be set through the panel's arrays afterwards.
 */
using System.Globalization;
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;
using Linehaul.Trains;

namespace Linehaul.Interface.Layout;

/// <summary>
/// The train shop: a card per train model of the mission side by side, each with its picture,
/// type, name, description, speed and condition, its price and a buy button, or a lock.
/// </summary>
internal static class TrainShopLayout
{
    /// <summary>
    /// Text keys, looked up by the localized labels, the button caption and the tooltips rather
    /// than shown as they stand.
    /// </summary>
    public const string BuyKey = "TrainShop_Buy";
    public const string LockedKey = "TrainShop_Locked";
    public const string ShortTicketsKey = "NotEnoughTickets";
    public const string ConditionTipKey = "TipShopCondition";
    public const string PassengersOnlyTipKey = "TipPassengersOnly";

    public static readonly Vector2 BodySize = new(1600, 820);
    public const float CardGap = 30f;
    public const float MaxCardWidth = 480f;
    /// <summary>
    /// Cards are centred in the 820 high body, which leaves 40 above and below.
    /// </summary>
    public const float CardHeight = 740f;

    public static readonly Color LockColour = Color.FromHex("#1A2327E6");

    /// <summary>
    /// The catalogue is read during this call, so ui.tsScript and its tInfo have to be in place
    /// beforehand; models added later get no card from here.
    /// </summary>
    public static void Build(Transform canvas, UserInterfaceScript ui, UITween tween)
    {
        var group = TrainMenuLayout.Screen(canvas, "TrainShop", shaded: false);
        var panel = group.Owner.AddComponent<TrainShopPanel>();
        panel.canvasTrainShop = group.Owner;
        ui.trainShopPanel = panel;
        tween.panel_tshopui = group;

        tween.ppanel_tshopui = TrainMenuLayout.MenuBody(group.Transform, "TrainShopBody", BodySize, out var body);
        var content = UiBuilder.Rect(body, "Content", Anchors.Stretch, Vector2.Zero);
        content.RaycastTarget = false;
        panel.contentTrainShop = content;

        var fleet = ui.tsScript;
        // A missing fleet or a missing catalogue both become an empty list, so the shop is still
        // built, only without cards. That is also why fleet! holds in the loop: its body runs only
        // when a fleet supplied entries.
        var catalogue = fleet?.tInfo ?? [];
        int count = catalogue.Length;
        // Cards share what is left after 40 at each side and the gaps, up to the maximum. Three
        // models would get (1520 - 60) / 3 = 486.7 and are held to 480; four get (1520 - 90) / 4 =
        // 357.5.
        float width = count == 0 ? MaxCardWidth : MathF.Min(MaxCardWidth, (BodySize.X - 80f - CardGap * (count - 1)) / count);
        // The arrays must exist before the loop, because BuildEntry writes into them by index.
        panel.priceTrain = new Label[count];
        panel.maskTrainShop = new SceneObject[count];
        panel.buttonBuy = new Button[count];
        panel.currencyTrainShop = new Image[count];
        panel.trainTrainShop = new SceneObject[count];
        panel.shortTicketsTrainShop = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            // Centres the row on zero: three cards of 480 stand at -510, 0 and 510.
            float x = (i - (count - 1) * 0.5f) * (width + CardGap);
            BuildEntry(content.Transform, ui, panel, fleet!, i, catalogue[i], x, width);
        }
        if (fleet != null)
        {
            // Handed over after the loop, when each slot already holds its card.
            fleet.trainShopElements = panel.trainTrainShop;
        }
        group.Owner.SetActive(false);
    }

    private static void BuildEntry(Transform content, UserInterfaceScript ui, TrainShopPanel panel, TrainSystemScript fleet, int index,
        TrainInfo info, float x, float width)
    {
        var card = InterfaceParts.Card(content, "Train" + index, Anchors.Center.At(x, 0), new Vector2(width, CardHeight));
        var c = card.Transform;
        panel.trainTrainShop[index] = card.Owner;
        float inner = width - 40f;

        var colour = TypeColour(fleet, info.typeTrain);
        var badge = UiBuilder.Panel(c, "TypeBadge", Anchors.Top.At(0, -22), new Vector2(inner - 80, 44), colour.WithAlpha(0.25f), 22);
        // A passengers-only train between two towns leaves their goods where they are: said before it is bought.
        if (info.typeTrain == TrainInfo.PassOnly)
            badge.Owner.AddComponent(new Tooltip { Key = PassengersOnlyTipKey });
        else
            InterfaceParts.RectOf(badge).RaycastTarget = false;
        // The type serves as the text key here and as the value TypeColour matches. The badge is
        // drawn at a quarter strength, so the text colour is picked against that same quarter
        // blend over the row colour, not against the full colour.
        UiBuilder.LocalizedLabel(badge.Transform, "Type", info.typeTrain, Anchors.Stretch, Vector2.Zero, 28,
            colour: InterfaceColors.ReadableOn(colour, Color.Lerp(InterfaceColors.Row, colour.WithAlpha(1f), 0.25f)));

        UiBuilder.Picture(c, "Picture", info.spriteTrain, Anchors.Top.At(0, -80), new Vector2(220, 220));
        UiBuilder.LocalizedLabel(c, "Name", info.trainName, Anchors.Top.At(0, -312), new Vector2(inner, 60), 48);
        var about = UiBuilder.LocalizedLabel(c, "About", info.trainInfo, Anchors.Top.At(0, -376), new Vector2(inner, 76), 26,
            colour: InterfaceParts.Muted);
        about.Wrap = true;

        string speed = info.maxSpeed.ToString(CultureInfo.CurrentCulture);
        UiBuilder.LocalizedLabel(c, "Speed", TrainMenuPanel.SpeedKey, Anchors.Top.At(-inner * 0.25f, -468), new Vector2(inner * 0.5f, 44), 30,
            argument: speed);
        // IconLabel gives back the number's label; its parent is the row holding both wrench and
        // number, and the tooltip belongs on that row.
        var condition = InterfaceParts.IconLabel(c, "Condition", "ui/repair", Anchors.Top.At(inner * 0.25f - 30, -468), new Vector2(150, 40), 30,
            InterfaceColors.Text, info.maxHealth.ToString(CultureInfo.CurrentCulture)).Transform.Parent!;
        condition.Owner.AddComponent(new Tooltip { Key = ConditionTipKey });
        // The wrench and the number catch the pointer for the row's tooltip; the row itself draws nothing.
        for (int i = 0; i < condition.ChildCount; i++)
            condition.GetChild(i).Owner.GetComponent<UiRect>()!.RaycastTarget = true;

        // The 60 wide currency picture and the price starting at 74 fill the row exactly: 74 + 186
        // = 260.
        var priceRow = UiBuilder.Rect(c, "PriceRow", Anchors.Top.At(0, -540), new Vector2(260, 60));
        priceRow.RaycastTarget = false;
        panel.currencyTrainShop[index] = UiBuilder.Picture(priceRow.Transform, "Currency", info.isTicketCost ? ui.currencyTickets : ui.currencyMoney,
            Anchors.Left, new Vector2(60, 60));
        panel.priceTrain[index] = UiBuilder.Label(priceRow.Transform, "Price", "", Anchors.Left.At(74, 0), new Vector2(186, 60), 46,
            TextAlignment.Left);

        var shortNote = UiBuilder.LocalizedLabel(c, "ShortTickets", ShortTicketsKey, Anchors.Top.At(0, -604), new Vector2(inner, 34), 26,
            colour: InterfaceColors.Failure);
        panel.shortTicketsTrainShop[index] = shortNote.Owner;
        shortNote.Owner.SetActive(false);

        int id = index;
        // On narrow cards the button shrinks to the inner width: a 357.5 card gives 317.5 instead
        // of 380.
        panel.buttonBuy[index] = InterfaceParts.CaptionButton(c, "Buy", Anchors.Bottom.At(0, 24), new Vector2(MathF.Min(380, inner), 84),
            InterfaceColors.Upgrade, BuyKey, () => fleet.BuyTrain(id), InterfaceParts.DarkText, 40);
        // Says why the button is dimmed while the player is short of money (see TrainShopPanel).
        panel.buttonBuy[index].Owner.AddComponent<Tooltip>();

        // Over everything else of the card, so a locked model cannot be bought through it.
        var mask = UiBuilder.Panel(c, "Lock", Anchors.Stretch, Vector2.Zero, LockColour, 18);
        UiBuilder.Picture(mask.Transform, "Padlock", "ui/lock", Anchors.Center.At(0, 40), new Vector2(130, 130));
        UiBuilder.LocalizedLabel(mask.Transform, "Locked", LockedKey, Anchors.Center.At(0, -70), new Vector2(inner, 50), 36, colour: InterfaceParts.Muted);
        panel.maskTrainShop[index] = mask.Owner;
        mask.Owner.SetActive(false);
    }

    /// <summary>The fleet's colour of a train type's mark; white for a type it does not know.</summary>
    public static Color TypeColour(TrainSystemScript fleet, string typeTrain)
    {
        // The numbers are positions in the fleet's colorTypeTrain, so its order must stay
        // universal, freight, passengers. An unknown type gives -1, and a list too short for the
        // type fails the range check; both end up white.
        int index = typeTrain switch
        {
            TrainInfo.Universal => 0,
            TrainInfo.FreightOnly => 1,
            TrainInfo.PassOnly => 2,
            _ => -1,
        };
        return index >= 0 && index < fleet.colorTypeTrain.Length ? fleet.colorTypeTrain[index] : Color.White;
    }
}
