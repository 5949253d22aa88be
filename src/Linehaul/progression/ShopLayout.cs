/*
 * Builds the shop's objects in code and wires them to the components that run them. Build takes
 * the ShopScript from the interface script, places the main-interface button, then lays out a
 * hidden panel whose height follows the number of items. Each record becomes a row with its own
 * ShopItemScript, and the row joins the shop's _item list, which ShopScript walks to initialise
 * items and recheck prices. The value tables are not set here; ShopSettings.ApplyTo hands those
 * over.
 */
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;

namespace Linehaul.Progression;

/// <summary>
/// The shop of mission upgrades (menu 6): one row per item with its description, the value of
/// its level, a mark per level and the buy button with the next level's price. Also its button
/// on the main interface.
/// </summary>
internal static class ShopLayout
{
    /// <summary>
    /// String-table key of the button's caption, not the text shown.
    /// </summary>
    public const string ButtonKey = "Shop";

    public static readonly Vector2 RowSize = new(1440, 124);
    public const float RowGap = 14f;
    /// <summary>
    /// Kept on all four sides of the rows, so the body is 1440 + 60 = 1500 wide.
    /// </summary>
    public const float Padding = 30f;
    public const float MarkSize = 40f;
    /// <summary>
    /// Step from one mark to the next; with marks 40 wide it leaves a gap of 12.
    /// </summary>
    public const float MarkPitch = 52f;

    public static readonly Color RowColour = Color.FromHex("#37474F");
    public static readonly Color EmptyMarkColour = Color.FromHex("#546E7A");

    /// <summary>
    /// Null settings still give a menu, only without rows; an interface without a ShopScript gets
    /// neither menu nor button.
    /// </summary>
    public static void Build(Transform canvas, UserInterfaceScript ui, UITween tween, ShopSettings? settings)
    {
        var shop = ui.sScript;
        if (shop == null)
        {
            return;
        }
        BuildButton(ui, tween);

        var root = UiBuilder.Rect(canvas, "Shop", Anchors.Stretch, Vector2.Zero);
        ui.canvasShop = root.Owner;
        // No shade of its own: the background panel behind shades the screen, and one here would cover its header and X.

        var items = settings?._item ?? [];
        // Gaps lie only between rows: three items give 60 + 372 + 28 = 460. The Max stops an empty
        // list from subtracting a gap, leaving 60.
        float height = Padding * 2 + items.Length * RowSize.Y + Math.Max(items.Length - 1, 0) * RowGap;
        var body = UiBuilder.Panel(root.Transform, "Body", Anchors.Center.At(0, -62), new Vector2(RowSize.X + Padding * 2, height),
            InterfaceColors.Panel);
        for (int i = 0; i < items.Length; i++)
        {
            // Offsets run downwards from the body's top edge: -30, -168, -306 for the first three
            // rows.
            float y = -Padding - i * (RowSize.Y + RowGap);
            // List order is display order, and a row left out of the list would never be
            // initialised by the shop.
            shop._item.Add(Row(body.Transform, shop, items[i], y));
        }

        root.Owner.SetActive(false);
    }

    private static void BuildButton(UserInterfaceScript ui, UITween tween)
    {
        var root = ui.canvasMainUI?.Transform;
        if (root == null)
        {
            return;
        }
        // The pivot moves to the middle, so ShopOpen gives the button's centre rather than its
        // corner.
        var button = UiBuilder.Button(root, "ShopButton", Anchors.BottomLeft with { Pivot = new Vector2(0.5f, 0.5f), Position = UITween.ShopOpen },
            new Vector2(150, 150), InterfaceColors.Panel, onClick: ui.OpenShop);
        UiBuilder.Picture(button.Transform, "Icon", "ui/shop", Anchors.Top.At(0, -12), new Vector2(84, 84));
        UiBuilder.LocalizedLabel(button.Transform, "Caption", ButtonKey, Anchors.Bottom.At(0, 8), new Vector2(136, 36), 26);
        tween.shop_mui = InterfaceParts.RectOf(button);
    }

    private static ShopItemScript Row(Transform body, ShopScript shop, ShopItemRecord record, float y)
    {
        var panel = UiBuilder.Panel(body, "Item_" + record._name, Anchors.Top.At(0, y), RowSize, RowColour, 18);
        var t = panel.Transform;
        var item = panel.Owner.AddComponent<ShopItemScript>();
        record.ApplyTo(item);
        item.sScript = shop;

        item.infoText = UiBuilder.LocalizedLabel(t, "Info", record.infoText, Anchors.Left.At(30, 22), new Vector2(760, 52), 38, TextAlignment.Left);
        item.countText = UiBuilder.Label(t, "Value", "", Anchors.Left.At(30, -28), new Vector2(760, 42), 30, TextAlignment.Left,
            InterfaceParts.Muted);

        // Both arrays share one index per level, so entry i of each is the same mark.
        item.abilityImageEmpty = new Image[record._maxLvl];
        item.abilityImageFull = new Image[record._maxLvl];
        for (int i = 0; i < record._maxLvl; i++)
        {
            // Marks start at 820, 872, 924 and so on; a higher _maxLvl pushes them towards the buy
            // button, as nothing here limits the count.
            var at = Anchors.Left.At(820 + i * MarkPitch, 0);
            item.abilityImageEmpty[i] = UiBuilder.Picture(t, "Empty" + i, "ui/circle", at, new Vector2(MarkSize, MarkSize), EmptyMarkColour);
            item.abilityImageFull[i] = UiBuilder.Picture(t, "Full" + i, "ui/circle", at, new Vector2(MarkSize, MarkSize), InterfaceColors.Upgrade);
            // The full mark lies exactly over the empty one, so hiding it makes the level look
            // unbought and showing it covers the empty one.
            item.abilityImageFull[i].Owner.SetActive(false);
        }

        // The click is bound to this row's own component, which therefore has to be added before
        // the button is made.
        var button = UiBuilder.Button(t, "Buy", Anchors.Right.At(-24, 0), new Vector2(300, 96), InterfaceColors.Upgrade, onClick: item.Upgrade);
        item.upgradeButton = button;
        item._currencyImage = UiBuilder.Picture(button.Transform, "Currency", "ui/money", Anchors.Left.At(22, 0), new Vector2(56, 56));
        item.priceText = UiBuilder.Label(button.Transform, "Price", "", Anchors.Center.At(20, 0), new Vector2(180, 64), 42,
            colour: InterfaceParts.DarkText);
        return item;
    }
}
