/*
 * Animates the price list, the ticket exchange and the indicators that announce a price change.
 * The two menus open and close through FadeIn and FadeOut, whose callbacks switch the canvas on
 * or, once idMenu has moved on, off. A price change runs as a chain: PlayPriceChange brings in the
 * indicator and the glow, the end of its move calls LeavePriceChange, and the end of the picture's
 * fade there calls HidePriceChange. The three kinds of change share one glow, vignette_mui.
 * Callbacks held in fields are created on first use and kept.
 */
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Interface;

namespace Linehaul.Presentation;

// The market menus (price list, exchange) and the price-change indicators.
public partial class UITween
{
    /// <summary>How opaque the edge glow of a price change gets.</summary>
    public const float VignettePeak = 0.7f;

    /// <summary>
    /// The rising indicator goes from Y -169 to -51 and leaves at 164; the falling one goes from
    /// 166 to -51 and leaves at -164. X stays at 69 throughout.
    /// </summary>
    public static readonly Vector2 PriceGrowStart = new(69f, -169f);
    public static readonly Vector2 PriceDecreaseStart = new(69f, 166f);
    public static readonly Vector2 PriceUnknownStart = new(69f, -169f);
    /// <summary>
    /// The resting height of all three indicators, so the falling one comes down to it.
    /// </summary>
    public const float PriceIndicatorRiseY = -51f;
    public const float PriceGrowLeaveY = 164f;
    public const float PriceDecreaseLeaveY = -164f;
    public const float PriceUnknownLeaveY = 164f;
    /// <summary>
    /// Only red, green and blue count in these glows: PlayPriceChange replaces the alpha with 0 and
    /// fades it up to VignettePeak.
    /// </summary>
    public static readonly Color PriceGrowVignette = new(0.34509805f, 1f, 0.3529412f, 1f);
    public static readonly Color PriceDecreaseVignette = new(1f, 0.3529412f, 0.3529412f, 1f);
    public static readonly Color PriceUnknownVignette = new(0.7058824f, 0.3529412f, 1f, 1f);

    /// <summary>Where the exchange's sweep of coins starts and where it ends.</summary>
    public static readonly Vector2 ConvertEffectStart = new(0f, -1050f);

    /// <summary>
    /// Measured from ConvertEffectStart, the sweep covers -3330 across and -5178 down in its one
    /// second.
    /// </summary>
    public static readonly Vector2 ConvertEffectEnd = new(-3330f, -6228f);

    public UiRect? priceGrow_mui;
    public UiRect? priceDecrease_mui;
    public UiRect? priceUnknown_mui;
    /// <summary>
    /// One glow for all three indicators; a new price change stops its running fades and recolours
    /// it.
    /// </summary>
    public Market.PriceVignette? vignette_mui;

    public PanelGroup? panel_plistui;
    public UiRect? ppanel_plistui;
    public UiRect? time_plistui;
    public UiRect? timer_plistui;
    public UiRect? graph_plistui;
    public UiRect? buttonAd_plistui;
    public UiRect? button_plistui;
    public UiRect? buttonText_plistui;

    public PanelGroup? panel_convertui;
    public UiRect? ppanel_convertui;
    public UiRect? buttonExit_convertui;
    public UiRect? buttonBuy_convertui;
    public UiRect? buttonConvert_convertui;
    public UiRect? background_convertui;
    public PanelGroup? panelEffect_convertui;
    public UiRect? effect_convertui;

    /// <summary>
    /// Each is filled by ??= where it is first handed over, so these need no preparing call and
    /// later plays reuse the same delegate.
    /// </summary>
    private Action? showPriceList;
    private Action? hidePriceListIfClosed;
    private Action? settlePriceListBounce;
    private Action? showConvert;
    private Action? hideConvertIfClosed;
    private Action? fadeConvertEffectOut;
    private Action? hideConvertEffect;
    private Action? priceGrowLeaves;
    private Action? priceDecreaseLeaves;
    private Action? priceUnknownLeaves;
    private Action? hidePriceGrow;
    private Action? hidePriceDecrease;
    private Action? hidePriceUnknown;

    public void OpenPriceList()
    {
        // ClosePriceList shrinks only the two buttons and the body, so the timer, the time and the
        // graph have to be reset here to grow from nothing again.
        SetScale(timer_plistui, 0f);
        SetScale(time_plistui, 0f);
        SetScale(graph_plistui, 0f);
        uiScript?.canvasPriceList?.SetActive(true);
        FadeIn(panel_plistui, showPriceList ??= () => uiScript?.canvasPriceList?.SetActive(true));
        Grow(buttonAd_plistui, 1f, S * 0.3f, S * 0.2f);
        Grow(button_plistui, 1f, S * 0.5f, S * 0.2f);
        Grow(ppanel_plistui, MenuBodyScale, S * 0.6f);
        Grow(timer_plistui, 1f, S * 0.5f, S * 0.3f);
        Grow(time_plistui, 1f, S * 0.5f, S * 0.2f);
        Grow(graph_plistui, 1f, S * 0.4f, S * 0.2f);
        SetScale(buttonText_plistui, 1f);
    }

    public void ClosePriceList()
    {
        FadeOut(panel_plistui, hidePriceListIfClosed ??= () =>
        {
            // Checked when the fade ends: if the list was reopened within those S * 0.4 seconds,
            // idMenu is PriceList again and the canvas stays on.
            if (uiScript != null && uiScript.idMenu != MenuIds.PriceList)
            {
                uiScript.canvasPriceList?.SetActive(false);
            }
        });
        Shrink(button_plistui, S * 0.4f);
        Shrink(buttonAd_plistui, S * 0.4f);
        Shrink(ppanel_plistui, S * 0.6f, Ease.OutBack);
    }

    /// <summary>The passenger upgrade was bought: its button pops and the panel bounces.</summary>
    public virtual void UpgradePriceList()
    {
        Pop(button_plistui, S * 0.3f, S * 0.2f);
        // The background body dips together with the list's own body, and both are sent back by
        // the callback below.
        Grow(ppanel_bgui, UpgradeDipScale, S * 0.2f);
        if (ppanel_plistui != null)
        {
            // The return is chained to the end of the dip, since both scale the same Transform and
            // must not overlap.
            Scene.Tweens.ScaleTo(ppanel_plistui.Transform, UpgradeDipScale, S * 0.2f, Ease.OutBack)
                .OnComplete(settlePriceListBounce ??= () =>
                {
                    Grow(ppanel_bgui, MenuBodyScale, S * 0.4f);
                    if (ppanel_plistui != null)
                    {
                        // With S at 1 the dip ends at 0.2 seconds and the return at 0.6, when the
                        // button text is set back to full size.
                        Scene.Tweens.ScaleTo(ppanel_plistui.Transform, MenuBodyScale, S * 0.4f, Ease.OutBack)
                            .OnComplete(() => SetScale(buttonText_plistui, 1f));
                    }
                });
        }
    }

    public void OpenConvertMenu()
    {
        uiScript?.canvasConvert?.SetActive(true);
        FadeIn(panel_convertui, showConvert ??= () => uiScript?.canvasConvert?.SetActive(true));
        Grow(ppanel_convertui, MenuBodyScale, S * 0.6f);
        // These four use fixed times, while the fade and the body above follow S.
        Pop(buttonExit_convertui, 0.3f, 0.3f);
        Pop(buttonBuy_convertui, 0.3f, 0.2f);
        Pop(buttonConvert_convertui, 0.3f, 0.3f);
        Pop(background_convertui, 0.3f, 0.2f);
    }

    public void CloseConvertMenu()
    {
        // Needs idMenu to have left MenuIds.Convert by the time the callback runs, or the canvas
        // stays on.
        FadeOut(panel_convertui, hideConvertIfClosed ??= () =>
        {
            if (uiScript != null && uiScript.idMenu != MenuIds.Convert)
            {
                uiScript.canvasConvert?.SetActive(false);
            }
        });
        Shrink(ppanel_convertui, S * 0.6f, Ease.OutBack);
    }

    /// <summary>Tickets became money: a flash over the exchange and a sweep of coins across it; fixed times.</summary>
    public virtual void Convert()
    {
        if (panelEffect_convertui != null)
        {
            // Drops the fades of an earlier flash, so its pending hide cannot switch this one off
            // midway.
            Scene.Tweens.StopAll(panelEffect_convertui);
            panelEffect_convertui.Owner.SetActive(true);
            panelEffect_convertui.Opacity = 0f;
            Scene.Tweens.FadeTo(panelEffect_convertui, 1f, 0.2f).OnComplete(fadeConvertEffectOut ??= () =>
            {
                // Checked again because this runs 0.2 seconds later, when the field may have
                // changed.
                if (panelEffect_convertui != null)
                {
                    // The flash rises for 0.2 seconds and falls for 0.7, so it is hidden at 0.9,
                    // just before the one second sweep ends.
                    Scene.Tweens.FadeTo(panelEffect_convertui, 0f, 0.7f)
                        .OnComplete(hideConvertEffect ??= () => panelEffect_convertui?.Owner.SetActive(false));
                }
            });
        }
        if (effect_convertui != null)
        {
            Scene.Tweens.StopAll(effect_convertui);
            // Each conversion starts the sweep over from the same place, even when the last one
            // was still moving.
            effect_convertui.AnchoredPosition = ConvertEffectStart;
            Scene.Tweens.MoveAnchoredTo(effect_convertui, ConvertEffectEnd, 1f, Ease.InOutSine);
        }
    }

    /// <summary>Prices rose: the rising indicator comes up from below and leaves upwards, with a green glow.</summary>
    public virtual void PriceGrow() =>
        PlayPriceChange(priceGrow_mui, uiScript?.priceListGrow, PriceGrowStart, PriceGrowVignette,
            priceGrowLeaves ??= () => LeavePriceChange(priceGrow_mui, PriceGrowLeaveY, hidePriceGrow ??= () => HidePriceChange(uiScript?.priceListGrow)));

    /// <summary>Prices fell: the falling indicator comes down from above and leaves downwards, with a red glow.</summary>
    public virtual void PriceDecrease() =>
        PlayPriceChange(priceDecrease_mui, uiScript?.priceListDecrease, PriceDecreaseStart, PriceDecreaseVignette,
            priceDecreaseLeaves ??= () => LeavePriceChange(priceDecrease_mui, PriceDecreaseLeaveY, hidePriceDecrease ??= () => HidePriceChange(uiScript?.priceListDecrease)));

    /// <summary>Prices moved either way: the question indicator comes up from below, with a violet glow.</summary>
    public virtual void PriceUnknown() =>
        PlayPriceChange(priceUnknown_mui, uiScript?.priceListQ, PriceUnknownStart, PriceUnknownVignette,
            priceUnknownLeaves ??= () => LeavePriceChange(priceUnknown_mui, PriceUnknownLeaveY, hidePriceUnknown ??= () => HidePriceChange(uiScript?.priceListQ)));

    // Rows of one change each ask for the animation; the latest ask starts it over.
    private void PlayPriceChange(UiRect? indicator, SceneObject? shown, Vector2 start, Color glow, Action rose)
    {
        // Without an indicator nothing plays, not even the glow.
        if (indicator == null)
        {
            return;
        }
        var picture = indicator.Owner.GetComponent<Image>();
        // Stopping the move also drops its completion callback, so a restarted indicator does not
        // leave on the earlier run's schedule.
        Scene.Tweens.StopAll(indicator);
        indicator.AnchoredPosition = start;
        (shown ?? indicator.Owner).SetActive(true);
        if (picture != null)
        {
            // The hide hangs on this picture's fade-out, so stopping it keeps an earlier run from
            // hiding the indicator during the new one.
            Scene.Tweens.StopAll(picture);
            picture.Color = Color.White.WithAlpha(0f);
            Scene.Tweens.FadeTo(picture, 1f, 1f);
        }
        if (vignette_mui != null)
        {
            Scene.Tweens.StopAll(vignette_mui);
            vignette_mui.Color = glow.WithAlpha(0f);
            vignette_mui.Owner.SetActive(true);
            Scene.Tweens.FadeTo(vignette_mui, VignettePeak, 1f);
        }
        // Arrival takes one second and then starts the departure: rest from second 1 to 2, move
        // and fade out from 2 to 3, hidden at 3.
        Scene.Tweens.MoveAnchoredTo(indicator, new Vector2(start.X, PriceIndicatorRiseY), 1f, Ease.OutQuad).OnComplete(rose);
    }

    private void LeavePriceChange(UiRect? indicator, float leaveY, Action hide)
    {
        if (indicator == null)
        {
            return;
        }
        // X is read from where the indicator stands, so it leaves straight up or down. The one
        // second delay is its time at rest.
        Scene.Tweens.MoveAnchoredTo(indicator, new Vector2(indicator.AnchoredPosition.X, leaveY), 1f, Ease.InQuad).SetDelay(1f);
        if (vignette_mui != null)
        {
            Scene.Tweens.FadeTo(vignette_mui, 0f, 1f).SetDelay(1f);
        }
        if (indicator.Owner.GetComponent<Image>() is { } picture)
        {
            // The hide is tied to the picture's fade, which has the same delay and length as the
            // move, so both end together.
            Scene.Tweens.FadeTo(picture, 0f, 1f).SetDelay(1f).OnComplete(hide);
        }
        else
        {
            // With no Image there is no fade to carry the callback, so it runs within this call.
            hide();
        }
    }

    private void HidePriceChange(SceneObject? indicator)
    {
        indicator?.SetActive(false);
        vignette_mui?.Owner.SetActive(false);
    }

    /// <summary>
    /// Starts from the group's present opacity, so reopening during a close carries on from there.
    /// With no group the callback is not run, and the canvas relies on the caller having switched
    /// it on.
    /// </summary>
    private void FadeIn(PanelGroup? group, Action shown)
    {
        if (group != null)
        {
            Scene.Tweens.FadeTo(group, 1f, S * 0.4f, Ease.OutQuart).OnComplete(shown);
        }
    }

    private void FadeOut(PanelGroup? group, Action faded)
    {
        if (group != null)
        {
            Scene.Tweens.FadeTo(group, 0f, S * 0.4f, Ease.OutQuart).OnComplete(faded);
        }
        else
        {
            // The callback still has to run without a group, or the canvas would never be switched
            // off.
            faded();
        }
    }
}
