/*
 * Builds the depot's interface objects in code and hands references to whatever drives them
 * afterwards: DepotPanel gets the contents, UITween the rectangles it moves, and the fleet manager
 * the row template, the list container and the row colours. Build makes the screen and its body,
 * has BuildList and BuildDetail fill the panel's fields, then passes the container on, clears the
 * detail and leaves the screen switched off. BuildDepotButton works apart from that, on the main
 * interface's canvas. RowTemplate makes nothing until its Create is called for a row.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;
using Linehaul.Trains;

namespace Linehaul.Interface.Layout;

/// <summary>
/// The depot: the list of the player's trains on the left, the selected train with its wagons on
/// the right, the way to its menu and to the train shop; also the main interface's depot button
/// and the template of a list row.
/// </summary>
internal static class DepotLayout
{
    public const string DepotButtonKey = "Depot";
    public const string InfoKey = "Depot_Info";
    public const string EmptyKey = "Depot_Empty";
    public const string ListKey = "Depot_MyTrains";
    public const string SelectKey = "Depot_Select";
    public const string ShopKey = "Depot_Shop";

    /// <summary>
    /// The width holds both halves: the list frame runs from 40 to 808 and the detail card from 840
    /// to 1560, which leaves 32 between them and 40 at the right edge.
    /// </summary>
    public static readonly Vector2 BodySize = new(1600, 820);
    /// <summary>
    /// The height is a whole number of rows by TrainSystemScript's own constants, so changing
    /// either of them resizes the list frame and the detail card together.
    /// </summary>
    public static readonly Vector2 ViewSize = new(760, TrainSystemScript.RowsShown * TrainSystemScript.RowHeight);
    /// <summary>
    /// Taken off the row's height, not added to its spacing: rows set RowHeight apart show 8 units
    /// of backdrop between them.
    /// </summary>
    public const float RowGap = 8f;

    public static readonly Color RowColour = Color.FromHex("#37474F");
    // The chosen row's ground: a deep green, no lighter than a plain row, so every text on the row
    // (the type mark, the route, the condition, the earnings) reads on it as well as on the row.
    public static readonly Color MaskColour = Color.FromHex("#1F4A33");
    public static readonly Color NameColour = Color.FromHex("#ECEFF1");

    /// <summary>Fits between the screen's left edge and the build button, and wholly off screen when closed.</summary>
    public static readonly Vector2 DepotButtonSize = new(206, 112);

    /// <summary>The main interface's depot button, left of the build button, sliding out through the left edge.</summary>
    public static void BuildDepotButton(UserInterfaceScript ui, UITween tween)
    {
        var bar = ui.canvasMainUI?.Transform;
        if (bar == null)
        {
            // With no main interface there is no button, and tween.depot_mui stays as it was.
            return;
        }
        // The pivot on the left edge makes the position that of the button's left side, and it
        // comes from UITween, so the place where the button is built and the tween's own value
        // cannot drift apart.
        var anchors = Anchors.BottomLeft with { Pivot = new Vector2(0f, 0.5f), Position = UITween.DepotOpen };
        var button = UiBuilder.Button(bar, "DepotButton", anchors, DepotButtonSize, InterfaceColors.Panel, onClick: ui.OpenDepot);
        UiBuilder.Picture(button.Transform, "Icon", "ui/train", Anchors.Left.At(12, 0), new Vector2(84, 84));
        // The icon ends at 12 + 84 = 96 and the caption spans 100 to 200, inside the button's 206;
        // a longer caption needs a smaller font or a wider button.
        UiBuilder.LocalizedLabel(button.Transform, "Caption", DepotButtonKey, Anchors.Left.At(100, 0), new Vector2(100, 50), 30,
            TextAlignment.Left);
        tween.depot_mui = InterfaceParts.RectOf(button);
    }

    /// <summary>
    /// The fleet manager is read from the interface once, here, so ui.tsScript must be set
    /// beforehand for the list to get its template and container.
    /// </summary>
    public static void Build(Transform canvas, UserInterfaceScript ui, UITween tween)
    {
        var group = TrainMenuLayout.Screen(canvas, "Depot", shaded: false);
        var panel = group.Owner.AddComponent<DepotPanel>();
        panel.canvasDepot = group.Owner;
        ui.depotPanel = panel;
        tween.panel_depotui = group;

        tween.ppanel_depotui = TrainMenuLayout.MenuBody(group.Transform, "DepotBody", BodySize, out var body);

        BuildList(body, ui, tween, panel);
        BuildDetail(body, ui, tween, panel);

        var fleet = ui.tsScript;
        if (fleet != null)
        {
            fleet.prefElementDepot = new RowTemplate(NameColour);
            // BuildList sets this container, so the hand-over has to come after it.
            fleet.contentDepot = panel.contentDepot;
            fleet.colorSelect = InterfaceColors.Upgrade;
            fleet.colorNeutral = InterfaceParts.Muted;
            // The same colour the template gives a new row's name; change the two together.
            fleet.colorSecondNeutral = NameColour;
        }
        // Runs after both halves are built, since the detail's pictures, labels and button are
        // created there.
        panel.ClearDetail();
        group.Owner.SetActive(false);
    }

    private static void BuildList(Transform body, UserInterfaceScript ui, UITween tween, DepotPanel panel)
    {
        UiBuilder.LocalizedLabel(body, "ListTitle", ListKey, Anchors.TopLeft.At(44, -28), new Vector2(420, 56), 38, TextAlignment.Left);

        // The left offset is 44 + 760 - 320 = 484, which puts the button's right edge at 804,
        // level with the right edge of the rows below.
        var shop = TrainMenuLayout.IconCaptionButton(body, "ShopButton", "ui/plus", ShopKey, Anchors.TopLeft.At(44 + ViewSize.X - 320, -22),
            new Vector2(320, 68), InterfaceColors.Upgrade, InterfaceParts.DarkText, ui.OpenTrainShop);
        tween.buttonShop_depotui = InterfaceParts.RectOf(shop);

        // The extra 8 units are a frame of 4 on each side; the inner rectangle takes them off
        // again, so the rows get exactly ViewSize.
        var view = UiBuilder.Panel(body, "ListView", Anchors.TopLeft.At(40, -112), ViewSize + new Vector2(8, 8), InterfaceColors.Backdrop, 18);
        var viewRect = InterfaceParts.RectOf(view);
        // Rows sit on the list's own rectangle, inset by the frame.
        var inner = UiBuilder.Rect(view.Transform, "Rows", Anchors.Stretch, new Vector2(-8, -8));
        inner.RaycastTarget = false;
        var content = UiBuilder.Rect(inner.Transform, "Content", Anchors.Stretch, Vector2.Zero);
        content.RaycastTarget = false;
        panel.viewDepot = viewRect;
        panel.contentDepot = content;

        // Hangs on the frame and not on Content, which keeps it apart from the rows the fleet
        // manager puts there.
        var empty = UiBuilder.LocalizedLabel(view.Transform, "Empty", EmptyKey, Anchors.Center, new Vector2(600, 160), 32,
            colour: InterfaceParts.Muted);
        empty.Wrap = true;
        panel.emptyDepot = empty.Owner;
    }

    private static void BuildDetail(Transform body, UserInterfaceScript ui, UITween tween, DepotPanel panel)
    {
        // Same top offset and height as the list's frame, so the two line up.
        var card = InterfaceParts.Card(body, "Detail", Anchors.TopRight.At(-40, -112), new Vector2(720, ViewSize.Y + 8));
        var c = card.Transform;

        var info = UiBuilder.LocalizedLabel(c, "Info", InfoKey, Anchors.Center.At(0, 60), new Vector2(560, 200), 34, colour: InterfaceParts.Muted);
        info.Wrap = true;
        panel.infoDepot = info.Owner;
        tween.text_depotui = InterfaceParts.RectOf(info);

        panel.trainDepotImage = UiBuilder.Picture(c, "Train", "ui/train", Anchors.Top.At(0, -28), new Vector2(230, 230));
        tween.imageTrain_depotui = InterfaceParts.RectOf(panel.trainDepotImage);
        panel.nameTrainDepot = UiBuilder.LocalizedLabel(c, "Name", "", Anchors.Top.At(0, -272), new Vector2(660, 64), 50);
        panel.speedTrainDepot = UiBuilder.LocalizedLabel(c, "Speed", DepotPanel.SpeedKey, Anchors.Top.At(0, -340), new Vector2(660, 44), 32,
            colour: InterfaceParts.Muted);

        var wagons = new Image[TrainSystemScript.MaxWagons];
        for (int i = 0; i < wagons.Length; i++)
        {
            // Centres the row of pictures on the card at a pitch of 150: four wagons would sit at
            // -225, -75, 75 and 225, with 26 units between pictures 124 wide.
            float x = (i - (wagons.Length - 1) * 0.5f) * 150f;
            wagons[i] = UiBuilder.Picture(c, "Wagon" + i, "ui/wagon_freight", Anchors.Top.At(x, -404), new Vector2(124, 124));
        }
        panel.wagonDepot = wagons;

        // The fleet manager is looked up at each press, unlike in Build, and a press does nothing
        // while there is none.
        var select = InterfaceParts.CaptionButton(c, "Select", Anchors.Bottom.At(0, 30), new Vector2(440, 96), InterfaceColors.Upgrade,
            SelectKey, () => ui.tsScript?.OpenTrainMenu(), InterfaceParts.DarkText, 40);
        panel.selectTrainDepot = select;
        tween.button_depotui = InterfaceParts.RectOf(select);
    }

    /// <summary>
    /// One train's row: a button whose children are, in order, the selection mask, the name, the
    /// maximum condition, the condition and the type mark, then the decoration, the route and the earnings.
    /// </summary>
    private sealed class RowTemplate(Color nameColour) : ITemplate
    {
        /// <summary>
        /// The first five children are known by their order, so a new child belongs after the type
        /// mark. A parent is required here, although the signature allows null.
        /// </summary>
        public SceneObject Create(Scene scene, Transform? parent)
        {
            var background = UiBuilder.Panel(parent!, "TrainRow", Anchors.StretchTop, new Vector2(0, TrainSystemScript.RowHeight - RowGap),
                RowColour, 14);
            var row = background.Transform;
            var mask = UiBuilder.Panel(row, "Mask", Anchors.Stretch, Vector2.Zero, MaskColour, 14);
            // The mask covers the whole row; with its raycast off, presses go to the background
            // that the button uses.
            InterfaceParts.RectOf(mask).RaycastTarget = false;
            var accent = UiBuilder.Panel(mask.Transform, "Accent", Anchors.Left.At(0, 0), new Vector2(8, 52), InterfaceColors.Upgrade, 4);
            InterfaceParts.RectOf(accent).RaycastTarget = false;

            UiBuilder.LocalizedLabel(row, "Name", "", Anchors.Left.At(92, 12), new Vector2(360, 40), 34, TextAlignment.Left, nameColour);
            // Measured from the right edge, the maximum spans 114 to 18, the slash 142 to 116 and
            // the condition 252 to 142. The condition is aligned right and the maximum left, so
            // both numbers stay close to the slash whatever their length.
            UiBuilder.Label(row, "MaxHealth", "", Anchors.Right.At(-18, 10), new Vector2(96, 40), 30, TextAlignment.Left);
            UiBuilder.Label(row, "Health", "", Anchors.Right.At(-142, 10), new Vector2(110, 40), 30, TextAlignment.Right);
            UiBuilder.Label(row, "Type", "", Anchors.Left.At(92, -20), new Vector2(200, 28), 24, TextAlignment.Left);

            UiBuilder.Picture(row, "Icon", "ui/train", Anchors.Left.At(18, 0), new Vector2(60, 60));
            UiBuilder.Label(row, "Slash", "/", Anchors.Right.At(-116, 10), new Vector2(26, 40), 30, colour: InterfaceParts.Muted);
            UiBuilder.Picture(row, "ConditionIcon", "ui/repair", Anchors.Right.At(-258, 10), new Vector2(38, 38), InterfaceParts.Muted);
            // Shares its line with the type mark, which starts at 92 and so has 58 units before
            // the route begins.
            UiBuilder.Label(row, DepotRow.RouteName, "", Anchors.Left.At(150, -20), new Vector2(300, 28), 24, TextAlignment.Left, InterfaceColors.Money);
            UiBuilder.LocalizedLabel(row, DepotRow.EarnedName, DepotRow.EarnedKey, Anchors.Right.At(-18, -22), new Vector2(260, 26), 22, TextAlignment.Right,
                InterfaceColors.Upgrade, "0");

            var button = background.Owner.AddComponent<Button>();
            button.TargetGraphic = background;
            // Each row gets its own selector component, and the listener is bound to that one, so
            // a press selects through the row it landed on.
            var select = background.Owner.AddComponent<SelectTrainInDepot>();
            button.OnClick.AddListener(select.Select);
            return background.Owner;
        }
    }
}
