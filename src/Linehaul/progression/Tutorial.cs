using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Persistence;
using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;
using Linehaul.Services;
using Linehaul.Towns;

namespace Linehaul.Progression;

/// <summary>
/// The first mission's lesson. At every step one control (or a marker over a site) pulses with a
/// pointing cursor on it, a tip says what to do, and everything that could lead the newcomer
/// astray is hidden or locked until the last route is set. Other scenes count the lesson as done;
/// the second mission only reminds the player where the rail builder is. The step reached is not
/// saved: leaving the first mission early starts the lesson again next time.
/// </summary>
public partial class Tutorial : Component, IAwake, IStart, IFrameStep, IPhysicsStep, ISceneSingle
{
    /// <summary>The scene that carries the lesson.</summary>
    public const int TutorialScene = 1;

    /// <summary>The scene whose rail builder gets a reminder pulse.</summary>
    public const int ReminderScene = 2;

    /// <summary>Which of <see cref="currencyButtons"/> is hidden rather than greyed.</summary>
    public const int HiddenCurrencyButton = 4;

    public const int CurrencyButtonCount = 7;

    public QuorvelAnalytics? uAnalytics;
    public UserInterfaceScript? uiScript;
    public UITween? uiTween;

    /// <summary>The running scene's tutorial; each scene's own replaces the last one's.</summary>
    public static Tutorial? Instance => Scene.Running?.Single<Tutorial>();

    /// <summary>0 while the lesson runs, 1 once it is complete or not wanted.</summary>
    public int IsTutorialComplete;

    /// <summary>The current step.</summary>
    public int step;

    /// <summary>The control that pulses now; none between steps.</summary>
    public UiRect? ghostButton;

    /// <summary>The pointing cursor, which rides on the pulsing control.</summary>
    public UiRect? ghostCursor;

    // The pulse's animations, kept after they end so that they can be stopped; 5 and 6 are spare.
    public Tween? tween1;
    public Tween? tween2;
    public Tween? tween3;
    public Tween? tween4;
    public Tween? tween5;
    public Tween? tween6;

    /// <summary>The tutorial's own layer: the markers, the tip and the information pages.</summary>
    public SceneObject? canvasTutorial;

    // Markers over the three sites of the lesson that the player is asked to tap.
    public UiRect? canvasTutorialClamento;
    public UiRect? canvasTutorialCenester;
    public UiRect? canvasTutorialSodrin;

    // The two information pages and their buttons.
    public PanelGroup? panel_1;
    public PanelGroup? panel_2;
    public UiRect? button_1;
    public UiRect? button_2;

    /// <summary>
    /// The interface's money and ticket shortcuts, locked while the lesson runs: the advert reward
    /// button, the exchange button by the ticket counter, the exchange's own button, the
    /// no-money panel's ticket payment, the shop button (hidden), the no-money panel's advert and
    /// the price list's advert.
    /// </summary>
    public Button?[] currencyButtons = new Button?[CurrencyButtonCount];

    /// <summary>The tip panel, shown while the lesson runs.</summary>
    public SceneObject? panelTip;

    /// <summary>The tip's one line of what to do now.</summary>
    public LocalizedLabel? tipText;

    private MainSceneScript? MainScript => uiScript?.mainScript;

    /// <summary>How long "Lesson complete" stands before the full interface comes back.</summary>
    public const float CompleteMomentSeconds = 1.6f;

    /// <summary>The lesson is under way in this scene: the interface is locked and the steps listen.</summary>
    public bool IsLessonRunning => (IsTutorialComplete == 0 || IsFinishing) && Scene.BuildIndex == TutorialScene;

    /// <summary>The last route is set and "Lesson complete" stands in the tip; the interface is still the lesson's.</summary>
    public bool IsFinishing { get; private set; }

    void IAwake.Awake()
    {
        PrepareActions();
    }

    void IStart.Start()
    {
        int scene = Scene.BuildIndex;
        if (scene != TutorialScene)
        {
            if (scene == ReminderScene)
            {
                Step1();
            }
            Complete();
            HideLessonParts();
            return;
        }

        IsTutorialComplete = 0;
        var store = Engine.Preferences;
        if (store.HasKey(PreferenceKeys.Tutorial1))
        {
            IsTutorialComplete = store.GetInt(PreferenceKeys.Tutorial1);
        }
        if (IsTutorialComplete != 0)
        {
            HideLessonParts();
            return;
        }

        LockInterface();
        canvasTutorial?.SetActive(true);
        panelTip?.SetActive(true);
        Step1();
    }

    void IPhysicsStep.PhysicsStep(float dt)
    {
        if (IsTutorialComplete == 0 && ghostCursor != null)
        {
            ghostCursor.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
    }

    /// <summary>Ends the lesson: every control comes back, the game runs and the tip goes.</summary>
    public void CloseTip()
    {
        SetBuyButtonUsable(0, true);
        SetBuyButtonUsable(1, true);
        DeleteButton();

        Complete();
        UnlockInterface();

        SetCameraControl(true);
        var main = MainScript;
        if (main != null)
        {
            main.isGamePaused = false;
        }
        MoveCamera(SiteAt(0), zoomOut: true);

        HidePanels();
        if (panelTip != null && panelTip.ActiveSelf)
        {
            Scene.Tweens.ScaleTo(panelTip.Transform, 0f, TipCloseSeconds).OnComplete(hideTip!);
        }
        canvasTutorial?.SetActive(false);
        // A route choice left open by a skip gives the main interface back when it ends.
        if (main == null || !main.isSelectWayOpen)
        {
            uiTween?.OpenMainUI();
        }
    }

    // The lesson is done and stored at once; the tip says so for a moment, then the interface comes back.
    private void FinishLesson()
    {
        DeleteButton();
        Complete();
        IsFinishing = true;
        buttonSkip?.Owner.SetActive(false);
        stepTip = TutorialTips.LessonComplete;
        tipText?.SetKey(stepTip);
        Invoke(endMoment!, CompleteMomentSeconds);
    }

    private void Complete()
    {
        IsTutorialComplete = 1;
        // Flushed at once: without it a restart would send the player back to the first mission.
        var store = Engine.Preferences;
        store.SetInt(PreferenceKeys.Tutorial1, 1);
        store.Flush();
    }

    // A scene without the lesson shows none of its parts; the cursor may still serve a reminder.
    private void HideLessonParts()
    {
        panelTip?.SetActive(false);
        canvasTutorial?.SetActive(false);
    }

    // A step is passed once: opening the shop again at the same step, or the rail builder again
    // after leaving it, sends its event no second time.
    private void SendEvent(string? eventName)
    {
        if (eventName != null && sentEvents.Add(eventName))
        {
            uAnalytics?.OnEventCompleted(eventName);
        }
    }

    private readonly HashSet<string> sentEvents = new(StringComparer.Ordinal);

    private TownRawScript? SiteAt(int index)
    {
        var sites = MainScript?.allTowns;
        return sites != null && index < sites.Count ? sites[index] : null;
    }

    /// <summary>Stops the running camera move and frames the object, zoomed out or in.</summary>
    private void MoveCamera(Component? target, bool zoomOut)
    {
        var main = MainScript;
        var controller = main?.camController;
        if (main == null || controller == null || target == null)
        {
            return;
        }
        main.StopRoutine(main.camToTargetCoroutine);
        float zoom = zoomOut ? controller.zoomMax : controller.zoomMin;
        main.camToTargetCoroutine = main.StartRoutine(main.CamToTarget(target.Owner, true, zoom, true));
    }

    private void SetCameraControl(bool on)
    {
        var camera = MainScript?.camController;
        if (camera != null)
        {
            camera.Enabled = on;
        }
    }

    private static void Show(UiRect? element, bool shown) => element?.Owner.SetActive(shown);
}
