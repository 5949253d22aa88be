/*
 * Animates the repair, sale and wagon purchase sub-panels of the train menu. Every opening and
 * closing calls TrainPanelActions first; an opening then zeroes the buttons and pictures, switches
 * the canvas on, fades the group in and grows the parts. A closing lowers the panel's open flag on
 * uiScript, then shrinks the body and fades the group with a hide callback. The openings do not
 * raise those flags themselves. OpenGameOver calls all three closings without checking what is
 * open, so they must stay harmless on a closed panel.
 */
using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Interface;

namespace Linehaul.Presentation;

// The train menu's sub-panels: repair, sale and wagon purchase.
public partial class UITween
{
    public const string WagonMenuOpenedReport = "WagonMenuWasOpened";

    /// <summary>
    /// Each body has its own open scale: 1 shows the sale panel at its unscaled size, while the
    /// other two are enlarged.
    /// </summary>
    public const float RepairBodyScale = 2.6f;
    public const float SellBodyScale = 1f;
    public const float WagonBodyScale = 2.43f;

    /// <summary>The sale panel's wagon pictures grow to this scale.</summary>
    public const float SellWagonScale = 0.3f;

    // The repair sub-panel.
    public PanelGroup? panel_repui;
    public UiRect? ppanel_repui;
    public UiRect? buttonRepair_repui;
    public UiRect? buttonCancel_repui;
    public UiRect? titleText_repui;
    public UiRect? buttonRepairText_repui;

    // The sale sub-panel.
    public PanelGroup? panel_sellui;
    public UiRect? ppanel_sellui;
    public UiRect? buttonSell_sellui;
    public UiRect? buttonCancel_sellui;
    public UiRect? imageTrain_sellui;
    public UiRect? sellText_sellui;

    // The wagon purchase sub-panel.
    public PanelGroup? panel_wagui;
    public UiRect? ppanel_wagui;
    public UiRect? imageFreight_wagui;
    public UiRect? imagePassenger_wagui;
    public UiRect? buttonFreight_wagui;
    public UiRect? buttonPassenger_wagui;
    public UiRect? buttonFreightText_wagui;
    public UiRect? buttonPassengerText_wagui;
    public UiRect? buttonCancel_wagui;

    private Action? showRepair;
    private Action? hideRepairIfClosed;
    private Action? showSell;
    private Action? hideSellIfClosed;
    private Action? showWagonBuy;
    private Action? hideWagonBuyIfClosed;

    public void OpenRepairMenu()
    {
        TrainPanelActions();
        // Zeroed before the canvas is switched on, so the buttons and title do not flash at full
        // size before their delayed growth begins.
        SetScale(buttonCancel_repui, 0f);
        SetScale(buttonRepair_repui, 0f);
        SetScale(titleText_repui, 0f);
        uiScript?.repairTrainPanel?.canvasRepairTrain?.SetActive(true);
        Fade(panel_repui, 1f, S * 0.4f, showRepair!);
        Grow(ppanel_repui, RepairBodyScale, S * 0.4f);
        Grow(buttonCancel_repui, 1f, S * 0.4f, S * 0.2f);
        Grow(buttonRepair_repui, 1f, S * 0.4f, S * 0.2f);
        Grow(titleText_repui, 1f, S * 0.4f, S * 0.2f);
        // The caption is set to full size directly and has no growth of its own, unlike the title.
        SetScale(buttonRepairText_repui, 1f);
    }

    public void CloseRepairMenu()
    {
        TrainPanelActions();
        if (uiScript != null)
        {
            // Lowered before the fade is started, so the flag is already false by the time the
            // fade is over.
            uiScript.isRepairMenuOpen = false;
        }
        // The body and the fade both take 0.3 times S, so they end together.
        Shrink(ppanel_repui, S * 0.3f, Ease.OutBack);
        Fade(panel_repui, 0f, S * 0.3f, hideRepairIfClosed!);
    }

    public void OpenSellMenu()
    {
        TrainPanelActions();
        SetScale(buttonCancel_sellui, 0f);
        SetScale(buttonSell_sellui, 0f);
        SetScale(imageTrain_sellui, 0f);
        var sell = uiScript?.sellTrainPanel;
        sell?.canvasSellTrainMenu?.SetActive(true);
        Fade(panel_sellui, 1f, S * 0.4f, showSell!);
        Grow(ppanel_sellui, SellBodyScale, S * 0.4f);
        Grow(buttonCancel_sellui, 1f, S * 0.4f, S * 0.2f);
        Grow(buttonSell_sellui, 1f, S * 0.4f, S * 0.2f);
        Grow(imageTrain_sellui, 1f, S * 0.4f, S * 0.2f);
        SetScale(sellText_sellui, 1f);
        // The parts above cope with a missing sale panel, but the wagon pictures are read from it,
        // so the method ends here without one.
        if (sell == null)
        {
            return;
        }
        // Every picture in the array is animated. The random duration makes them arrive unevenly
        // and is not multiplied by S, though the delay is: with S at 1, a picture that draws 0.3
        // seconds finishes at 0.5.
        for (int i = 0; i < sell.wagonImageSellMenu.Length; i++)
        {
            // The array holds pictures, so the UiRect that gets scaled is looked up on the owning
            // object.
            var picture = sell.wagonImageSellMenu[i].Owner.GetComponent<UiRect>();
            SetScale(picture, 0f);
            Grow(picture, SellWagonScale, Scene.CosmeticRandom.Range(0.1f, 0.4f), S * 0.2f);
        }
    }

    public void CloseSellMenu()
    {
        TrainPanelActions();
        if (uiScript != null)
        {
            uiScript.isSellMenuOpen = false;
        }
        Shrink(ppanel_sellui, S * 0.3f, Ease.OutBack);
        Fade(panel_sellui, 0f, S * 0.3f, hideSellIfClosed!);
    }

    public void OpenWagonMenu()
    {
        TrainPanelActions();
        // The only one of the three openings that reports to the tutorial.
        Progression.Tutorial.Instance?.GetInfo(WagonMenuOpenedReport);
        SetScale(buttonCancel_wagui, 0f);
        SetScale(buttonFreight_wagui, 0f);
        SetScale(buttonPassenger_wagui, 0f);
        SetScale(imageFreight_wagui, 0f);
        SetScale(imagePassenger_wagui, 0f);
        uiScript?.wagonBuyPanel?.canvasWagonBuy?.SetActive(true);
        Fade(panel_wagui, 1f, S * 0.4f, showWagonBuy!);
        Grow(ppanel_wagui, WagonBodyScale, S * 0.4f);
        Grow(buttonCancel_wagui, 1f, S * 0.4f, S * 0.2f);
        // The freight button starts earlier but grows more slowly than the passenger button: 0.3 +
        // 0.4 and 0.4 + 0.3 both finish at 0.7 times S.
        Grow(buttonFreight_wagui, 1f, S * 0.4f, S * 0.3f);
        Grow(buttonPassenger_wagui, 1f, S * 0.3f, S * 0.4f);
        Grow(imageFreight_wagui, 1f, S * 0.4f, S * 0.2f);
        Grow(imagePassenger_wagui, 1f, S * 0.4f, S * 0.3f);
        SetScale(buttonFreightText_wagui, 1f);
        SetScale(buttonPassengerText_wagui, 1f);
    }

    public void CloseWagonMenu()
    {
        TrainPanelActions();
        if (uiScript != null)
        {
            // The flag is named after the purchase, not the method: isWagonBuyMenuOpen belongs to
            // the panel that OpenWagonMenu shows.
            uiScript.isWagonBuyMenuOpen = false;
        }
        Shrink(ppanel_wagui, S * 0.3f, Ease.OutBack);
        Fade(panel_wagui, 0f, S * 0.3f, hideWagonBuyIfClosed!);
    }

    // The train panels animate through their own operations; these do nothing.
    public void RepairTrain()
    {
    }

    public void SellTrain()
    {
    }

    public void BuyWagon()
    {
    }
}
