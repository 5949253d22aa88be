using System.Numerics;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Interface.Layout;

/// <summary>The floating amounts' layer: a few reused rows of an icon and an amount, directly under the canvas so they can follow the map.</summary>
internal static class MoneyFloatLayout
{
    public const string LayerName = "MoneyFloats";
    public const int Count = 6;

    public static readonly Vector2 Size = new(260, 48);

    public static MoneyFloats Build(Canvas canvas, UserInterfaceScript ui, PlayerData? wallet)
    {
        var floats = new FloatingAmount[Count];
        for (int i = 0; i < Count; i++)
        {
            floats[i] = Float(canvas.Transform, i);
        }
        // On the canvas itself: the rows must be its direct children to follow the map.
        return canvas.Owner.AddComponent(new MoneyFloats
        {
            wallet = wallet,
            canvas = canvas,
            floats = floats,
            moneyPicture = ui.currencyMoney,
            ticketsPicture = ui.currencyTickets,
        });
    }

    private static FloatingAmount Float(Transform canvas, int index)
    {
        var rect = UiBuilder.Rect(canvas, LayerName + index, Anchors.BottomLeft, Size);
        rect.RaycastTarget = false;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var anchor = rect.Owner.AddComponent<WorldAnchor>();
        var icon = UiBuilder.Picture(rect.Transform, "Icon", "ui/money", Anchors.Left.At(0, 0), new Vector2(Size.Y, Size.Y));
        var text = UiBuilder.Label(rect.Transform, "Amount", "", Anchors.Left.At(Size.Y + 8, 0), new Vector2(Size.X - Size.Y - 8, Size.Y), 36,
            TextAlignment.Left);
        rect.Owner.SetActive(false);
        return new FloatingAmount { Rect = rect, Anchor = anchor, Icon = icon, Text = text };
    }
}
