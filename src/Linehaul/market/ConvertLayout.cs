/*
 * Builds the ticket exchange screen, the button that opens it and the offer added to the no-money
 * panel. It only lays things out: labels, slider and animated parts are stored on the interface,
 * exchange and tween scripts, and clicks go straight to methods of those scripts. Build and
 * BuildNoMoneyOffer both do nothing without ui.cScript. The ticket counter must exist before Build
 * for the opening button to appear, and the no-money panel must exist before BuildNoMoneyOffer,
 * which looks it up and enlarges it.
 */
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;

namespace Linehaul.Market;

/// <summary>
/// The exchange of tickets for money (menu 9, with its own balances since it has no background
/// panel), and the exchange's offer inside the no-money panel. Also the exchange's button beside
/// the ticket counter of the main interface.
/// </summary>
internal static class ConvertLayout
{
    /// <summary>
    /// Text keys for the localized labels and captions, not the displayed words.
    /// </summary>
    public const string TitleKey = "Convert_Title";
    public const string ExchangeKey = "Convert_Exchange";
    public const string MissingKey = "NoMoney_Missing";
    public const string PayKey = "NoMoney_Pay";
    public const string AdvertKey = "NoMoney_Advert";

    /// <summary>The no-money panel's height once it holds the offer.</summary>
    public const float OfferPanelHeight = 760f;

    /// <summary>How many coins sweep across the exchange when tickets become money.</summary>
    public const int EffectCoins = 28;

    /// <summary>
    /// Both colours are translucent, so the screen beneath the shade and the exchange beneath the
    /// flash stay visible.
    /// </summary>
    public static readonly Color ShadeColour = new(0.05f, 0.08f, 0.1f, 0.6f);
    public static readonly Color FlashColour = new(1f, 0.9f, 0.5f, 0.22f);

    public static void Build(Transform canvas, UserInterfaceScript ui, UITween tween)
    {
        var convert = ui.cScript;
        // Without the exchange script neither the button nor the screen is made, and the ui and
        // tween fields set below keep their former values.
        if (convert == null)
        {
            return;
        }
        // This may give up on its own when there is no ticket counter; the screen is built
        // regardless.
        BuildButton(ui);

        var group = UiBuilder.Group(canvas, "Convert", Anchors.Stretch, Vector2.Zero);
        // The screen starts transparent here and inactive at the end of the method, so showing it
        // takes both activating it and raising the opacity.
        group.Opacity = 0f;
        ui.canvasConvert = group.Owner;
        tween.panel_convertui = group;
        InterfaceParts.Shade(group.Transform, "Shade", ShadeColour);

        // The tween gets the outer holder to animate, while the panel is placed in the scaled
        // content inside it.
        tween.ppanel_convertui = InterfaceParts.ScaledHolder(group.Transform, "Body", Anchors.Center, new Vector2(1040, 700), UITween.MenuBodyScale,
            out var content);
        var b = UiBuilder.Panel(content, "Panel", Anchors.Stretch, Vector2.Zero, InterfaceColors.Panel).Transform;

        UiBuilder.LocalizedLabel(b, "Title", TitleKey, Anchors.Top.At(0, -36), new Vector2(800, 70), 54);
        var close = InterfaceParts.IconButton(b, "Close", "ui/close", Anchors.TopRight.At(-24, -24), new Vector2(86, 86), InterfaceColors.Neutral,
            ui.CloseMenu, 56);
        tween.buttonExit_convertui = InterfaceParts.RectOf(close);

        ui.bgfbmoney_Convert = InterfaceParts.IconLabel(b, "Money", ui.currencyMoney, Anchors.Top.At(-180, -130), new Vector2(300, 60), 42,
            InterfaceColors.Money);
        ui.bgfbtickets_Convert = InterfaceParts.IconLabel(b, "Tickets", ui.currencyTickets, Anchors.Top.At(180, -130), new Vector2(240, 60), 42,
            InterfaceColors.Tickets);

        // The rate: one ticket, an arrow, so much money.
        var rate = UiBuilder.Rect(b, "Rate", Anchors.Top.At(0, -222), new Vector2(560, 96));
        rate.RaycastTarget = false;
        tween.background_convertui = rate;
        // Offsets run from the row's left edge and leave room for each piece: the ticket ends at
        // 124, the arrow spans 150 to 214, the coin 236 to 320, and the text runs from 336 to 556
        // of 560.
        UiBuilder.Picture(rate.Transform, "Ticket", ui.currencyTickets, Anchors.Left.At(40, 0), new Vector2(84, 84));
        UiBuilder.Picture(rate.Transform, "Arrow", "ui/next", Anchors.Left.At(150, 0), new Vector2(64, 64));
        UiBuilder.Picture(rate.Transform, "Coin", ui.currencyMoney, Anchors.Left.At(236, 0), new Vector2(84, 84));
        convert.multiplyText = UiBuilder.Label(rate.Transform, "Multiply", "", Anchors.Left.At(336, 0), new Vector2(220, 80), 50,
            TextAlignment.Left, InterfaceColors.Money);

        ui.sliderConvertMenu = UiBuilder.Slider(b, "Share", Anchors.Top.At(0, -370), new Vector2(820, 36), InterfaceColors.Backdrop,
            InterfaceColors.Tickets);

        // The deal the slider makes: the tickets chosen and the money they buy, popped in with the panel.
        var deal = UiBuilder.Rect(b, "Buy", Anchors.Top.At(0, -452), new Vector2(820, 64));
        deal.RaycastTarget = false;
        tween.buttonBuy_convertui = deal;
        var d = deal.Transform;
        // Both amounts read 0 until the exchange script writes to them.
        convert.tickets = InterfaceParts.IconLabel(d, "Chosen", ui.currencyTickets, Anchors.Top.At(-200, 0), new Vector2(240, 64), 46,
            InterfaceColors.Tickets, "0");
        UiBuilder.Picture(d, "Gives", "ui/next", Anchors.Top.At(-20, -6), new Vector2(52, 52));
        convert.money = InterfaceParts.IconLabel(d, "Gives", ui.currencyMoney, Anchors.Top.At(200, 0), new Vector2(300, 64), 46,
            InterfaceColors.Money, "0");

        var exchange = InterfaceParts.CaptionButton(b, "Exchange", Anchors.Bottom.At(0, 40), new Vector2(420, 104), InterfaceColors.Upgrade,
            ExchangeKey, convert.Convert, InterfaceParts.DarkText, 46);
        tween.buttonConvert_convertui = InterfaceParts.RectOf(exchange);

        // Added after the body so that the flash and coins are drawn over the panel.
        BuildEffect(group.Transform, tween, ui.currencyMoney);
        group.Owner.SetActive(false);
    }

    /// <summary>
    /// The no-money offer inside the no-money panel: the shortfall, the tickets that cover the
    /// price, the advert alternative and the ticket balance. The panel grows to make room; its
    /// balance line becomes the offer's live money balance.
    /// </summary>
    public static void BuildNoMoneyOffer(UserInterfaceScript ui, UITween tween)
    {
        var convert = ui.cScript;
        var holder = tween.ppanel_nmui;
        // The lookup goes by the object names Content and Panel; renaming either where the panel
        // is built would make the offer silently vanish. All checks come before the first change,
        // so the panel is never left half altered.
        var content = holder?.Transform.Find("Content")?.Owner.GetComponent<UiRect>();
        var panel = content?.Transform.Find("Panel");
        if (convert == null || holder == null || content == null || panel == null)
        {
            return;
        }
        // Content keeps its size in unscaled units while the holder has the size after scaling, so
        // both must grow together. At a scale of 1.5, content becomes 760 high and the holder
        // 1140.
        float scale = content.Transform.LocalScale.Y;
        content.SizeDelta = new Vector2(content.SizeDelta.X, OfferPanelHeight);
        holder.SizeDelta = new Vector2(holder.SizeDelta.X, OfferPanelHeight * scale);

        // Takes over the existing label, so ui.noMoneyBalance has to be assigned before this call.
        convert.money_bgnm = ui.noMoneyBalance;
        convert.tickets_bgnm = InterfaceParts.IconLabel(panel, "Tickets", ui.currencyTickets, Anchors.TopRight.At(-20, -30), new Vector2(150, 52), 36,
            InterfaceColors.Tickets);
        UiBuilder.LocalizedLabel(panel, "MissingCaption", MissingKey, Anchors.Top.At(-150, -268), new Vector2(300, 60), 34, TextAlignment.Right,
            InterfaceParts.Muted);
        convert.moneyNeed = InterfaceParts.IconLabel(panel, "Missing", ui.currencyMoney, Anchors.Top.At(150, -268), new Vector2(260, 60), 44,
            InterfaceColors.Money);

        var pay = UiBuilder.Button(panel, "Pay", Anchors.Top.At(0, -350), new Vector2(560, 100), InterfaceColors.Upgrade, onClick: convert.BuyMoney);
        UiBuilder.LocalizedLabel(pay.Transform, "Caption", PayKey, Anchors.Left.At(28, 0), new Vector2(300, 70), 40, TextAlignment.Left,
            InterfaceParts.DarkText);
        convert.tickets_nm = InterfaceParts.IconLabel(pay.Transform, "Tickets", ui.currencyTickets, Anchors.Right.At(-24, 0), new Vector2(180, 64),
            44, InterfaceParts.DarkText);
        tween.buttonBuy_nmui = InterfaceParts.RectOf(pay);
        // At zero scale the button cannot be seen; it appears only once its scale is raised, for
        // which the tween holds its rect. The advert button below starts the same way.
        pay.Transform.LocalScale = Vector3.Zero;

        var advert = UiBuilder.Button(panel, "Advert", Anchors.Top.At(0, -466), new Vector2(560, 92), InterfaceColors.Neutral,
            onClick: convert.WatchNoMoneyAd);
        UiBuilder.LocalizedLabel(advert.Transform, "Caption", AdvertKey, Anchors.Left.At(28, 0), new Vector2(340, 64), 32, TextAlignment.Left);
        convert.moneyAd_nm = InterfaceParts.IconLabel(advert.Transform, "Reward", ui.currencyMoney, Anchors.Right.At(-24, 0), new Vector2(160, 60),
            40, InterfaceColors.Money);
        tween.buttonAd_nmui = InterfaceParts.RectOf(advert);
        advert.Transform.LocalScale = Vector3.Zero;
    }

    // Left of the ticket counter, riding with it when the main interface slides.
    private static void BuildButton(UserInterfaceScript ui)
    {
        // The button is attached to the parent of the counter's row, so it moves with that panel.
        // No counter, or a row without a parent, means no button.
        var ticketsPanel = ui.ticketsui == null ? null : InterfaceParts.RowOf(ui.ticketsui).Transform.Parent;
        if (ticketsPanel == null)
        {
            return;
        }
        // Pins the middle of the button's right edge to the middle of the panel's left edge, 12
        // further out: the 58 wide button spans -70 to -12.
        var leftOfIt = new Anchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(-12, 0));
        InterfaceParts.IconButton(ticketsPanel, "ConvertButton", "ui/plus", leftOfIt, new Vector2(58, 58), InterfaceColors.Upgrade,
            ui.OpenConvertMenu, 40);
    }

    // A warm flash and a diagonal trail of coins that the exchange animation sweeps across the screen.
    private static void BuildEffect(Transform parent, UITween tween, string coin)
    {
        var flash = UiBuilder.Group(parent, "Effect", Anchors.Stretch, Vector2.Zero);
        // Neither the group nor the tint and trail inside it take the pointer, so the controls
        // underneath still get clicks during the effect.
        flash.BlocksRaycasts = false;
        var tint = UiBuilder.Rect(flash.Transform, "Flash", Anchors.Stretch, Vector2.Zero);
        tint.RaycastTarget = false;
        tint.Owner.AddComponent<Image>().Color = FlashColour;
        tween.panelEffect_convertui = flash;

        // The trail has no size of its own; it is the point the coins hang from, and moving it
        // moves them all.
        var trail = UiBuilder.Rect(flash.Transform, "Coins", Anchors.Center.At(UITween.ConvertEffectStart.X, UITween.ConvertEffectStart.Y),
            Vector2.Zero);
        trail.RaycastTarget = false;
        tween.effect_convertui = trail;
        // Spread along the sweep so that, wherever the trail is, some coins cross the middle of the screen.
        var sweep = UITween.ConvertEffectStart - UITween.ConvertEffectEnd;
        for (int i = 0; i < EffectCoins; i++)
        {
            // The half step keeps coins off both ends: the first sits at about 0.018 and the last
            // at about 0.982.
            float along = (i + 0.5f) / EffectCoins;
            // Scatters coins over eleven lanes from -550 to 550 without randomness, so the pattern
            // is the same each time. Since 7 and 11 share no factor, each lane is used once before
            // any repeats: the first four coins get -550, 220, -220 and 550.
            float side = ((i * 7) % 11 - 5) * 110f;
            // Five sizes from 70 to 134 in steps of 16; coin 1 gives 13 % 5 = 3, hence 118.
            float size = 70f + (i * 13) % 5 * 16f;
            // Subtracting the start cancels the trail's own starting position, since coins are
            // placed relative to it. The negative vertical part slants the lanes across the sweep:
            // a side of 220 shifts a coin by (220, -132).
            var at = sweep * along + new Vector2(side, -side * 0.6f) - UITween.ConvertEffectStart;
            UiBuilder.Picture(trail.Transform, "Coin" + i, coin, Anchors.Center.At(at.X, at.Y), new Vector2(size, size));
        }
        // Switched off separately from the screen, so opening the exchange does not show the
        // effect; it needs activating itself.
        flash.Owner.SetActive(false);
    }
}
