/*
 * Animates the depot, the train shop and the train menu as they open, close and answer a selection
 * or an upgrade. An opening method switches the canvas on, fades the panel group in and scales the
 * body up; a closing method reverses the fade and the scale and leaves switching the canvas off to
 * a callback. TrainPanelActions builds those callbacks together and has to run before a method
 * hands one over. The callback that hides a canvas reads uiScript.idMenu when it runs, so a panel
 * that has become the current menu again stays visible.
 */
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Interface;

namespace Linehaul.Presentation;

// The train panels: the depot, the train shop and the train menu.
public partial class UITween
{
    /// <summary>
    /// Passed to Tutorial.GetInfo as plain text, so changing a value changes what the tutorial
    /// receives.
    /// </summary>
    public const string DepotClosedReport = "DepotWasClosed";
    public const string ShopOpenedReport = "ShopWasOpened";
    public const string ShopClosedReport = "ShopWasClosed";
    public const string TrainMenuClosedReport = "TrainMenuWasClosed";

    // The depot.
    public PanelGroup? panel_depotui;
    /// <summary>
    /// The body is scaled while panel_depotui carries the fade, so the two can run for different
    /// times.
    /// </summary>
    public UiRect? ppanel_depotui;
    public UiRect? button_depotui;
    public UiRect? buttonShop_depotui;
    public UiRect? imageTrain_depotui;
    public UiRect? text_depotui;

    // The train shop.
    public PanelGroup? panel_tshopui;
    public UiRect? ppanel_tshopui;

    // The train menu.
    public PanelGroup? panel_tmenuui;
    public UiRect? ppanel_tmenuui;
    public UiRect? buttonUpgrade_tmenuui;
    public UiRect? buttonRepair_tmenuui;
    public UiRect? buttonSell_tmenuui;
    public UiRect? text_tmenuui;

    /// <summary>
    /// Null until TrainPanelActions has run; the ! where these are passed on relies on that call
    /// coming earlier in the method.
    /// </summary>
    private Action? showDepot;
    private Action? hideDepotIfClosed;
    private Action? hideDepotTrainIfNone;
    private Action? showTrainShop;
    private Action? hideTrainShopIfClosed;
    private Action? showTrainMenu;
    private Action? hideTrainMenuIfClosed;
    private Action? bounceTrainMenuBack;

    /// <summary>
    /// Looked up through uiScript at each use, so it is null while uiScript or its depotPanel is
    /// unset, and callers need the ?. on it.
    /// </summary>
    private Interface.DepotPanel? Depot => uiScript?.depotPanel;

    public void OpenDepot()
    {
        TrainPanelActions();
        // Set to nothing before the canvas comes on, so the text is not seen at its old size
        // before it grows.
        SetScale(text_depotui, 0f);
        Depot?.canvasDepot?.SetActive(true);
        // The callback switches the canvas on again, which undoes a hide left over from an earlier
        // close.
        Fade(panel_depotui, 1f, S * 0.4f, showDepot!);
        Grow(button_depotui, 1f, S * 0.3f, S * 0.2f);
        Grow(buttonShop_depotui, 1f, S * 0.5f, S * 0.2f);
        Grow(ppanel_depotui, MenuBodyScale, S * 0.6f);
        Grow(text_depotui, 1f, S * 0.5f, S * 0.2f);
        var rows = Depot?.trainListDepot;
        if (rows != null)
        {
            for (int i = 0; i < rows.Count; i++)
            {
                // Each row draws its own time between 0.3 and 0.6 seconds, so the rows do not land
                // together. S stretches the delay but not that time.
                PopRandom(rows[i].GetComponent<UiRect>(), 0.3f, 0.6f, S * 0.2f);
            }
        }
    }

    /// <summary>A depot row was selected: its train and wagons pop into the detail area.</summary>
    public void SelectTrainDepot()
    {
        // A deselection's shrink may still be under way on the same picture.
        if (imageTrain_depotui != null)
        {
            // CloseTrainDepot runs its shrink on the Transform, so the stop has to name the
            // Transform too, not the UiRect.
            Scene.Tweens.StopAll(imageTrain_depotui.Transform);
        }
        Pop(imageTrain_depotui, S * 0.3f, 0f);
        Pop(button_depotui, S * 0.3f, 0f);
        var wagons = Depot?.wagonDepot;
        if (wagons != null)
        {
            for (int i = 0; i < wagons.Length; i++)
            {
                PopRandom(wagons[i].Owner.GetComponent<UiRect>(), 0.3f, 0.6f, 0f);
            }
        }
    }

    /// <summary>A depot row was deselected: the info text pops back and the train picture shrinks away.</summary>
    public void CloseTrainDepot()
    {
        TrainPanelActions();
        Pop(text_depotui, S * 0.5f, 0f);
        if (imageTrain_depotui != null)
        {
            // The picture goes off only once the shrink completes, and only if no train is
            // selected by then: a row picked within those S * 0.3 seconds keeps it visible.
            Scene.Tweens.ScaleTo(imageTrain_depotui.Transform, 0f, S * 0.3f, Ease.OutBack).OnComplete(hideDepotTrainIfNone!);
        }
    }

    /// <summary>
    /// Expects uiScript.idMenu to have left MenuIds.Depot by the time the hide callback runs;
    /// otherwise the canvas stays on.
    /// </summary>
    public void CloseDepot()
    {
        TrainPanelActions();
        Progression.Tutorial.Instance?.GetInfo(DepotClosedReport);
        if (panel_depotui != null)
        {
            // Hidden also when a later fade cuts this one short.
            Scene.Tweens.FadeTo(panel_depotui, 0f, S * 0.4f, Ease.OutQuart).OnComplete(hideDepotIfClosed!).OnStop(hideDepotIfClosed!);
        }
        else
        {
            // With no group there is no fade to wait for, so idMenu is checked within this very
            // call.
            hideDepotIfClosed!();
        }
        Shrink(button_depotui, S * 0.4f);
        Shrink(buttonShop_depotui, S * 0.4f);
        // The body takes longer than the fade: with S at 1 the canvas goes off at 0.4 seconds,
        // before the 0.6 second shrink is over.
        Shrink(ppanel_depotui, S * 0.6f, Ease.OutBack);
    }

    public void OpenTrainShop()
    {
        TrainPanelActions();
        Progression.Tutorial.Instance?.GetInfo(ShopOpenedReport);
        uiScript?.trainShopPanel?.canvasTrainShop?.SetActive(true);
        Fade(panel_tshopui, 1f, S * 0.4f, showTrainShop!);
        Grow(ppanel_tshopui, MenuBodyScale, S * 0.6f);
        var shop = uiScript?.trainShopPanel;
        if (shop != null)
        {
            // Stops at the shorter array: 6 trains and 4 buy buttons animate buttons 0 to 3. The
            // trains matter here only for their number.
            for (int i = 0; i < shop.trainTrainShop.Length && i < shop.buttonBuy.Length; i++)
            {
                var button = shop.buttonBuy[i].Transform;
                // Zeroed now because the growth waits S * 0.3 seconds; without this the button
                // would stand at its old size until then.
                button.LocalScale = Vector3.Zero;
                Scene.Tweens.ScaleTo(button, 1f, Scene.CosmeticRandom.Range(0.2f, 0.4f)).SetDelay(S * 0.3f);
            }
        }
    }

    public void CloseTrainShop()
    {
        TrainPanelActions();
        Progression.Tutorial.Instance?.GetInfo(ShopClosedReport);
        Fade(panel_tshopui, 0f, S * 0.4f, hideTrainShopIfClosed!);
        Shrink(ppanel_tshopui, S * 0.6f, Ease.OutBack);
    }

    public void OpenTrainMenu()
    {
        TrainPanelActions();
        var menu = uiScript?.trainMenuPanel;
        menu?.canvasTrainMenu?.SetActive(true);
        Fade(panel_tmenuui, 1f, S * 0.4f, showTrainMenu!);
        Grow(ppanel_tmenuui, MenuBodyScale, S * 0.6f);
        // After a close these three buttons start from the zero scale CloseTrainMenu left them at;
        // this method does not reset them itself.
        Grow(buttonUpgrade_tmenuui, 1f, S * 0.3f, S * 0.2f);
        Grow(buttonSell_tmenuui, 1f, S * 0.3f, S * 0.3f);
        Grow(buttonRepair_tmenuui, 1f, S * 0.6f, S * 0.4f);
        if (menu == null)
        {
            return;
        }
        for (int i = 0; i < menu.upgradesTrainTrainMenu.Length; i++)
        {
            ScaleInRandom(menu.upgradesTrainTrainMenu[i], 0f, 0.5f);
        }
        for (int i = 0; i < menu.buyWagonTrainMenu.Length; i++)
        {
            ScaleInRandom(menu.buyWagonTrainMenu[i].Owner.GetComponent<UiRect>(), 0f, 0.5f);
            // Wagons pair with buy buttons by index and may be fewer: with 4 buttons and 3 wagons,
            // index 3 animates its button alone. Wagons beyond the last button are not animated.
            if (i < menu.wagonTrainMenu.Length)
            {
                ScaleInRandom(menu.wagonTrainMenu[i].Owner.GetComponent<UiRect>(), 0.2f, 0.4f);
            }
        }
    }

    public void CloseTrainMenu()
    {
        TrainPanelActions();
        Progression.Tutorial.Instance?.GetInfo(TrainMenuClosedReport);
        // Snapped to nothing instead of shrunk, which gives the next OpenTrainMenu its starting
        // size.
        SetScale(buttonUpgrade_tmenuui, 0f);
        SetScale(buttonSell_tmenuui, 0f);
        SetScale(buttonRepair_tmenuui, 0f);
        Shrink(ppanel_tmenuui, S * 0.6f, Ease.OutBack);
        Fade(panel_tmenuui, 0f, S * 0.4f, hideTrainMenuIfClosed!);
    }

    /// <summary>The train menu's upgrade bounce: the button pops, both bodies dip and come back.</summary>
    public void UpgradeTrain()
    {
        TrainPanelActions();
        Pop(buttonUpgrade_tmenuui, S * 0.3f, S * 0.2f);
        UpgradeBounce(ppanel_tmenuui, bounceTrainMenuBack!);
    }

    // Made once, on first use, so opening a panel builds no closures.
    private void TrainPanelActions()
    {
        // showDepot stands for the whole set, so a new callback belongs below this check, and
        // assigning showDepot anywhere else would leave the others null.
        if (showDepot != null)
        {
            return;
        }
        showDepot = () => Depot?.canvasDepot?.SetActive(true);
        hideDepotIfClosed = () =>
        {
            // Read when the fade ends, not when the close was asked for: a depot reopened in
            // between has idMenu back at Depot and keeps its canvas. With uiScript null nothing is
            // hidden.
            if (uiScript != null && uiScript.idMenu != MenuIds.Depot)
            {
                Depot?.canvasDepot?.SetActive(false);
            }
        };
        hideDepotTrainIfNone = () =>
        {
            // Also true when uiScript or tsScript is null, so the picture is hidden when there is
            // no selection to ask about.
            if (uiScript?.tsScript?.tScript == null)
            {
                imageTrain_depotui?.Owner.SetActive(false);
            }
        };
        showTrainShop = () => uiScript?.trainShopPanel?.canvasTrainShop?.SetActive(true);
        hideTrainShopIfClosed = () =>
        {
            if (uiScript != null && uiScript.idMenu != MenuIds.TrainShop)
            {
                uiScript.trainShopPanel?.canvasTrainShop?.SetActive(false);
            }
        };
        showTrainMenu = () => uiScript?.trainMenuPanel?.canvasTrainMenu?.SetActive(true);
        hideTrainMenuIfClosed = () =>
        {
            if (uiScript != null && uiScript.idMenu != MenuIds.TrainMenu)
            {
                uiScript.trainMenuPanel?.canvasTrainMenu?.SetActive(false);
            }
        };
        bounceTrainMenuBack = () => BounceBack(ppanel_tmenuui);
        showRepair = () => uiScript?.repairTrainPanel?.canvasRepairTrain?.SetActive(true);
        // Repair, sell and wagon buying are judged by their own open flags, not by idMenu.
        hideRepairIfClosed = () =>
        {
            if (uiScript != null && !uiScript.isRepairMenuOpen)
            {
                uiScript.repairTrainPanel?.canvasRepairTrain?.SetActive(false);
            }
        };
        showSell = () => uiScript?.sellTrainPanel?.canvasSellTrainMenu?.SetActive(true);
        hideSellIfClosed = () =>
        {
            if (uiScript != null && !uiScript.isSellMenuOpen)
            {
                uiScript.sellTrainPanel?.canvasSellTrainMenu?.SetActive(false);
            }
        };
        showWagonBuy = () => uiScript?.wagonBuyPanel?.canvasWagonBuy?.SetActive(true);
        hideWagonBuyIfClosed = () =>
        {
            if (uiScript != null && !uiScript.isWagonBuyMenuOpen)
            {
                uiScript.wagonBuyPanel?.canvasWagonBuy?.SetActive(false);
            }
        };
    }

    private void PopRandom(UiRect? element, float shortest, float longest, float delay)
    {
        // Rows and wagons come from GetComponent, which gives null where an object has no UiRect;
        // those are skipped and draw no random number.
        if (element != null)
        {
            Pop(element, Scene.CosmeticRandom.Range(shortest, longest), delay);
        }
    }

    // From nothing to full size with the default ease.
    private void ScaleInRandom(UiRect? element, float shortest, float longest)
    {
        if (element == null)
        {
            return;
        }
        element.Transform.LocalScale = Vector3.Zero;
        // With S at 1 and a draw of 0.3, the element waits 0.2 seconds and is full size at 0.5.
        Scene.Tweens.ScaleTo(element.Transform, 1f, Scene.CosmeticRandom.Range(shortest, longest)).SetDelay(S * 0.2f);
    }
}
