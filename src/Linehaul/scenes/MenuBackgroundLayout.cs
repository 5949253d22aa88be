/*
 * Builds the shared backdrop of the full-screen menus once, hidden, and leaves references in ui
 * and tween through which it is later shown, titled and moved. A shade fills the screen, and the
 * strip above it holds both balances, the title and the close button.
 */
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;

namespace Linehaul.Scenes;

/// <summary>The panel behind every full-screen menu: a title strip with the two balances and a close button.</summary>
internal static class MenuBackgroundLayout
{
    public static readonly Color ShadeColour = new(0.05f, 0.08f, 0.1f, 0.6f);

    public static void Build(Transform canvas, UserInterfaceScript ui, UITween tween)
    {
        var group = UiBuilder.Group(canvas, "MenuBackground", Anchors.Stretch, Vector2.Zero);
        ui.canvasBgFB = group.Owner;
        tween.panel_bgui = group;
        InterfaceParts.Shade(group.Transform, "Shade", ShadeColour);

        // The width is relative to the stretched parent: -56 leaves 28 free on each side, matching
        // the top bar's margin.
        var strip = UiBuilder.Panel(group.Transform, "Strip", Anchors.StretchTop.At(0, -24), new Vector2(-56, 110), InterfaceColors.Panel);
        tween.ppanel_bgui = InterfaceParts.RectOf(strip);
        var s = strip.Transform;
        ui.bgfgname = UiBuilder.LocalizedLabel(s, "Title", "", Anchors.Center, new Vector2(700, 80), 48);

        ui.bgfbmoney = InterfaceParts.IconLabel(s, "Money", ui.currencyMoney, Anchors.Left.At(24, 0), new Vector2(280, 62), 44, InterfaceColors.Money);
        // Both balances share one strip, so tween gets the row around each label instead of a
        // panel; icon and text then move together.
        tween.buttonMoney_bgui = InterfaceParts.RowOf(ui.bgfbmoney);
        ui.bgfbtickets = InterfaceParts.IconLabel(s, "Tickets", ui.currencyTickets, Anchors.Left.At(330, 0), new Vector2(220, 62), 44, InterfaceColors.Tickets);
        tween.buttonTickets_bgui = InterfaceParts.RowOf(ui.bgfbtickets);

        var close = InterfaceParts.IconButton(s, "Close", "ui/close", Anchors.Right.At(-16, 0), new Vector2(86, 86), InterfaceColors.Neutral, ui.CloseMenu, 56);
        tween.buttonClose_bgui = InterfaceParts.RectOf(close);

        // Hidden only after the references are stored, so holders of ui.canvasBgFB can activate it
        // later.
        group.Owner.SetActive(false);
    }
}
