using System.Numerics;
using Linehaul.Platform.Interface;

namespace Linehaul.Progression;

// The steps. Each moves the pulse to its control, shows or hides what it needs, says in the tip
// what to do, and sets the step it stands for.
public partial class Tutorial
{
    // Resting scales of the pulsing controls; the cursor has its own.
    public const float MainButtonScale = 0.8f;
    public const float BuildRailButtonScale = 1.5f;
    public const float RouteConfirmScale = 1.5f;

    /// <summary>The site whose bubble and panel the upgrade lesson opens.</summary>
    public const int AskedBubbleSite = 2;

    /// <summary>The route panel's confirm button as it pulses: held at <see cref="RouteConfirmScale"/> so that it keeps its look.</summary>
    public UiRect? routeConfirm;

    public void Step1()
    {
        Begin();
        Show(uiTween?.build_mui, true);
        if (ghostCursor != null)
        {
            ghostCursor.AnchoredPosition = Vector2.Zero;
        }
        Target(uiTween?.build_mui, MainButtonScale, 0.7f, 1, TutorialTips.Build);
    }

    public void Step2()
    {
        Begin();
        Show(uiTween?.build_mui, false);
        Target(uiTween?.buttonBuild_brui, BuildRailButtonScale, 0.7f, 2, TutorialTips.BuyRail);
    }

    public void Step3()
    {
        Begin();
        Show(uiTween?.depot_mui, true);
        Target(uiTween?.depot_mui, MainButtonScale, 0.7f, 3, TutorialTips.Depot);
    }

    public void Step4()
    {
        Begin();
        Show(uiTween?.depot_mui, false);
        Show(uiTween?.buttonShop_depotui, true);
        Target(uiTween?.buttonShop_depotui, 1f, 0.4f, 4, TutorialTips.TrainShop);
    }

    public void Step5()
    {
        Begin();
        Target(RectOf(BuyButton(0)), 1f, 0.4f, 5, TutorialTips.BuyTrain);
    }

    public void Step17()
    {
        Begin();
        Target(RectOf(BuyButton(1)), 1f, 0.4f, 17, TutorialTips.BuySecondTrain);
    }

    public void Step6()
    {
        Begin();
        // Framed a frame later: buying the train that opened the route choice zooms the map out right after this step.
        Invoke(frameFirstSite!, 0f);
        Target(canvasTutorialClamento, 1f, 1.2f, 6, TutorialTips.TapClamento);
    }

    public void Step6_1()
    {
        Begin();
        MoveCamera(SiteAt(2), zoomOut: true);
        Target(canvasTutorialCenester, 1f, 1.2f, 6, TutorialTips.TapCenester);
    }

    public void Step6_1_2()
    {
        Begin();
        MoveCamera(SiteAt(1), zoomOut: true);
        Target(canvasTutorialSodrin, 1f, 1.2f, 6, TutorialTips.TapSodrin);
    }

    public void Step6_2()
    {
        Begin();
        Target(routeConfirm ?? RectOf(uiScript?.goSelectWay), RouteConfirmScale, 0.7f, 6, TutorialTips.ConfirmRoute);
    }

    public void Step12_1()
    {
        Begin();
        Show(uiTween?.buttonClose_bgui, false);
        Show(uiTween?.tasks_mui, false);
        MoveCamera(MarkedSite(canvasTutorialCenester), zoomOut: false);
        Target(canvasTutorialCenester, 1f, 0.4f, 12, TutorialTips.LookAtCenester);
    }

    public void Step13()
    {
        Begin();
        var site = SiteAt(AskedBubbleSite);
        // A tap on the site has usually opened its bubble already.
        if (site != null && !site.IsTownRawInfoOpen)
        {
            site.OpenTownRawInfo();
        }
        Target(RectOf(site?.openBtn), 1f, 0.4f, 13, TutorialTips.OpenSite);
    }

    public void Step14()
    {
        Begin();
        Target(uiTween?.button_rawui, 1f, 0.4f, 14, TutorialTips.UpgradeSite);
    }

    public void Step11()
    {
        Begin();
        Show(uiTween?.depot_mui, false);
        Show(uiTween?.tasks_mui, true);
        Target(uiTween?.tasks_mui, MainButtonScale, 0.7f, 11, TutorialTips.Tasks);
    }

    public void Step12()
    {
        Begin();
        Show(uiTween?.buttonClose_bgui, true);
        Target(uiTween?.buttonClose_bgui, 1f, 0.5f, 12, TutorialTips.Close);
    }

    public void Step7()
    {
        Begin();
        var wagons = uiScript?.trainMenuPanel?.buyWagonTrainMenu;
        Target(wagons != null && wagons.Length > 3 ? RectOf(wagons[3]) : null, 1f, 0.6f, 7, TutorialTips.BuyWagon);
    }

    public void Step8()
    {
        Begin();
        Target(uiTween?.buttonFreight_wagui, 1f, 0.3f, 8, TutorialTips.FreightWagon);
    }

    public void Step9()
    {
        Begin();
        Target(uiTween?.buttonUpgrade_tmenuui, 1f, 0.7f, step, TutorialTips.UpgradeTrain);
    }

    public void Step10()
    {
        Begin();
        Show(uiTween?.buttonClose_bgui, true);
        Target(uiTween?.buttonClose_bgui, 1f, 0.5f, step, TutorialTips.Close);
    }

    // The step's own instruction, which a refusal's word gives way to again.
    private string stepTip = TutorialTips.Build;

    // The background's close button shows only while a step points at it: left up, it would let
    // the player close the depot or the shop the lesson is working in.
    private void Begin()
    {
        if (ghostButton != null)
        {
            DeleteButton();
        }
        if (IsLessonRunning)
        {
            Show(uiTween?.buttonClose_bgui, false);
        }
    }

    private void Target(UiRect? target, float scale, float scaleCursor, int newStep, string tip)
    {
        ghostButton = target;
        if (target != null)
        {
            ButtonScaling(target, new Vector3(scale), new Vector3(scaleCursor));
            ghostCursor?.Transform.SetParent(target.Transform, keepWorld: false);
        }
        step = newStep;
        stepTip = tip;
        refusalSeconds = 0f;
        if (IsTutorialComplete == 0)
        {
            tipText?.SetKey(tip);
            RaiseTip();
        }
    }

    // The site whose marker it is: markers follow their site on the screen.
    private static Towns.TownRawScript? MarkedSite(UiRect? marker) => marker?.GetComponent<TutorialMarker>()?.site;

    private static UiRect? RectOf(Platform.Component? control) => control?.Owner.GetComponent<UiRect>();
}
