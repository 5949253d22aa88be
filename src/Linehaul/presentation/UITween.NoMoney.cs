using Linehaul.Platform.Animation;
using Linehaul.Platform.Interface;

namespace Linehaul.Presentation;

// The no-money panel.
public partial class UITween
{
    /// <summary>The no-money panel's body opens larger than the menus'.</summary>
    public const float NoMoneyBodyScale = 2.6f;

    // The no-money panel.
    public PanelGroup? panel_nmui;
    public UiRect? ppanel_nmui;
    public UiRect? buttonOk_nmui;
    public UiRect? buttonBuy_nmui;
    public UiRect? buttonAd_nmui;

    private Action? showNoMoney;
    private Action? hideNoMoneyIfClosed;

    /// <summary>The no-money panel zooms in; its buttons pop at fixed times, whatever the speed factor.</summary>
    public virtual void OpenNoMoney()
    {
        if (uiScript == null)
        {
            return;
        }
        uiScript.isNoMoneyOpen = true;
        uiScript.canvasNoMoney?.SetActive(true);
        Fade(panel_nmui, 1f, S * 0.4f, showNoMoney!);
        Grow(ppanel_nmui, NoMoneyBodyScale, S * 0.6f);
        Pop(buttonOk_nmui, 0.3f, 0.3f);
        Pop(buttonBuy_nmui, 0.3f, 0.2f);
        Pop(buttonAd_nmui, 0.3f, 0.3f);
    }

    public virtual void CloseNoMoney()
    {
        if (uiScript == null)
        {
            return;
        }
        uiScript.isNoMoneyOpen = false;
        Fade(panel_nmui, 0f, S * 0.4f, hideNoMoneyIfClosed!);
        Shrink(ppanel_nmui, S * 0.6f, Ease.OutBack);
    }
}
