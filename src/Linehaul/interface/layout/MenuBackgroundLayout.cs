using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;

namespace Linehaul.Interface.Layout;

/// <summary>
/// The panel behind every full-screen menu: a shade over the world and a title strip with the two
/// balances and a close button. The strip rests at the top; over the smaller site panel it sits
/// lower, just above it (the second and third of the controller's background anchors).
/// </summary>
internal static class MenuBackgroundLayout
{
    public static readonly Color ShadeColour = new(0.05f, 0.08f, 0.1f, 0.6f);

    public static readonly Vector2 StripSize = new(1620, 110);

    /// <summary>Where the strip's top sits over the town panel and the other menus.</summary>
    public static readonly Vector2 TopPosition = new(0, -24);

    /// <summary>Where it sits over the site panel, which is shorter.</summary>
    public static readonly Vector2 RawPosition = new(0, -94);

    public static readonly Vector2 MoneySize = new(420, 70);
    public static readonly Vector2 TicketsSize = new(320, 70);

    public static void Build(Transform canvas, UserInterfaceScript ui, UITween tween)
    {
        var group = UiBuilder.Group(canvas, "MenuBackground", Anchors.Stretch, Vector2.Zero);
        group.Opacity = 0f;
        ui.canvasBgFB = group.Owner;
        tween.panel_bgui = group;
        InterfaceParts.Shade(group.Transform, "Shade", ShadeColour);

        var holder = InterfaceParts.ScaledHolder(group.Transform, "Strip", Anchors.Top.At(TopPosition.X, TopPosition.Y), StripSize,
            UITween.MenuBodyScale, out var content);
        tween.ppanel_bgui = holder;
        var strip = UiBuilder.Panel(content, "Body", Anchors.Stretch, Vector2.Zero, InterfaceColors.Panel);
        var s = strip.Transform;
        ui.bgfgname = UiBuilder.LocalizedLabel(s, "Title", "", Anchors.Center, new Vector2(700, 80), 48);

        tween.buttonMoney_bgui = Balance(s, "Money", ui.currencyMoney, 28, MoneySize, InterfaceColors.Money, out ui.bgfbmoney);
        tween.buttonTickets_bgui = Balance(s, "Tickets", ui.currencyTickets, 28 + MoneySize.X * UITween.BackgroundBalanceScale + 16, TicketsSize,
            InterfaceColors.Tickets, out ui.bgfbtickets);

        var close = InterfaceParts.IconButton(s, "Close", "ui/close", Anchors.Right.At(-16, 0), new Vector2(86, 86), InterfaceColors.Neutral, ui.CloseMenu, 56);
        var closeRect = InterfaceParts.RectOf(close);
        closeRect.Transform.LocalScale = Vector3.Zero;
        tween.buttonClose_bgui = closeRect;

        ui.bgPos = [holder, Anchor(group.Transform, "TopAnchor", TopPosition), Anchor(group.Transform, "RawAnchor", RawPosition)];
        group.Owner.SetActive(false);
    }

    // Authored larger than it is shown: the animator opens the balances at 0.7.
    private static UiRect Balance(Transform strip, string name, string icon, float left, Vector2 size, Color colour, out Label? label)
    {
        var holder = InterfaceParts.ScaledHolder(strip, name, Anchors.Left.At(left, 0), size, UITween.BackgroundBalanceScale, out var content);
        label = InterfaceParts.IconLabel(content, "Row", icon, Anchors.Center, size, 56, colour);
        return holder;
    }

    private static UiRect Anchor(Transform parent, string name, Vector2 position)
    {
        var anchor = UiBuilder.Rect(parent, name, Anchors.Top.At(position.X, position.Y), Vector2.Zero);
        anchor.RaycastTarget = false;
        return anchor;
    }
}
