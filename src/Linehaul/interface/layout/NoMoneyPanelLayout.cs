using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;

namespace Linehaul.Interface.Layout;

/// <summary>
/// The panel that says a purchase costs more money than the player has: the price, the balance
/// and an OK button. It opens over any menu and over the world, dimming what is behind it.
/// </summary>
internal static class NoMoneyPanelLayout
{
    public const string TitleKey = "NoMoney";
    public const string PriceKey = "Price";
    public const string BalanceKey = "YouHave";
    public const string OkKey = "OK";

    public static readonly Vector2 BodySize = new(760, 440);
    public static readonly Color ShadeColour = new(0.05f, 0.08f, 0.1f, 0.5f);

    public static void Build(Transform canvas, UserInterfaceScript ui, UITween tween)
    {
        var group = UiBuilder.Group(canvas, "NoMoney", Anchors.Stretch, Vector2.Zero);
        group.Opacity = 0f;
        ui.canvasNoMoney = group.Owner;
        tween.panel_nmui = group;
        InterfaceParts.Shade(group.Transform, "Shade", ShadeColour);

        tween.ppanel_nmui = InterfaceParts.ScaledHolder(group.Transform, "Body", Anchors.Center, BodySize, UITween.NoMoneyBodyScale, out var content);
        var b = UiBuilder.Panel(content, "Panel", Anchors.Stretch, Vector2.Zero, InterfaceColors.Panel).Transform;

        // Left of the ticket balance that the exchange's offer puts in the top right corner.
        UiBuilder.LocalizedLabel(b, "Title", TitleKey, Anchors.TopLeft.At(34, -34), new Vector2(530, 60), 46, TextAlignment.Left);
        ui.noMoneyPrice = Row(b, "Price", PriceKey, -124, 48, InterfaceColors.Money);
        ui.noMoneyBalance = Row(b, "Balance", BalanceKey, -196, 38, InterfaceParts.Muted);

        var ok = InterfaceParts.CaptionButton(b, "Ok", Anchors.Bottom.At(0, 36), new Vector2(300, 96), InterfaceColors.Upgrade, OkKey,
            tween.CloseNoMoney, InterfaceParts.DarkText, 44);
        var okRect = InterfaceParts.RectOf(ok);
        okRect.Transform.LocalScale = Vector3.Zero;
        tween.buttonOk_nmui = okRect;

        group.Owner.SetActive(false);
    }

    // A caption on the left of the middle, the money icon and the amount on the right.
    private static Label Row(Transform body, string name, string captionKey, float y, float fontSize, Color colour)
    {
        UiBuilder.LocalizedLabel(body, name + "Caption", captionKey, Anchors.Top.At(-150, y), new Vector2(300, 60), 34, TextAlignment.Right,
            InterfaceParts.Muted);
        return InterfaceParts.IconLabel(body, name, "ui/money", Anchors.Top.At(150, y), new Vector2(260, 60), fontSize, colour);
    }
}
