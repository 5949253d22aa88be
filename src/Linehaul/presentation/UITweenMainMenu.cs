using System.Collections;
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Routines;

namespace Linehaul.Presentation;

/// <summary>
/// The main menu's screens and their animations: the home screen that pops in after the cover
/// fades, the missions and settings screens that slide in from either side, the settings
/// switches, and the play effect before a mission loads. Each slide's end looks at the screen's
/// flag again, so a screen reopened while it was still leaving stays up.
/// </summary>
public sealed class UITweenMainMenu : Component, IAwake, IStart
{
    public const float HomeScreenDelay = 1f;
    public const float SettingsDelay = 0.1f;
    public const float PopSeconds = 0.3f;
    public const float SlideSeconds = 0.7f;
    public const float CoverFadeSeconds = 0.5f;
    public const float TitleScale = 0.75f;
    public const string OnKey = "On_Settings";
    public const string OffKey = "Off_Settings";

    public static readonly Vector2 Home = Vector2.Zero;
    public static readonly Vector2 LeftOff = new(-1500f, 0f);
    public static readonly Vector2 RightOff = new(1500f, 0f);
    public static readonly Vector2 BottomPanelAway = new(0f, -230f);
    public static readonly Vector3 EffectScale = new(20f, 30f, 30f);
    public static readonly Color EffectColor = new(0f, 0f, 0f, 1f);

    /// <summary>
    /// Matched by index to the switches array in OpenSettings; a further switch there needs a delay
    /// here, or the lookup runs past the end.
    /// </summary>
    private static readonly float[] SwitchDelays = [0.5f, 0.58f, 0.64f];

    public UiRect? titleEmblem;
    public UiRect? buttonPlay;

    /// <summary>The offer to resume a kept mission, when there is one.</summary>
    public UiRect? buttonResume;
    public UiRect? buttonSettings;
    public UiRect? buttonLanguage;
    public UiRect? panelPlayGames;

    /// <summary>The cover over everything at scene start.</summary>
    public Image? panelHide;

    public UiRect? panelMain;
    public UiRect? panelMissions;
    public UiRect? starsText;
    public UiRect? starsImage;
    public Button? buttonPlayMission;
    public UiRect? buttonNextMap;
    public UiRect? buttonPrevMap;
    public UiRect? buttonReturnFromMissions;

    /// <summary>Left empty: the map has a single location.</summary>
    public UiRect? buttonNextLocation;

    public UiRect? buttonPrevLocation;

    /// <summary>The picture that grows over the screen as a mission starts.</summary>
    public Image? panelEffect;

    public UiRect? panelSettings;
    public List<UiRect> starsRateImage = new();
    public UiRect? buttonRate;
    public Button? buttonSound;
    public UiRect? buttonReturnFromSettings;
    public Button? buttonMusic;
    public Button? buttonShadows;
    public UiRect? settingsText;

    /// <summary>Picture of a switch that is off.</summary>
    public string buttonDisabled = "ui/panel";

    /// <summary>Picture of a switch that is on.</summary>
    public string buttonEnabled = "ui/rounded";

    /// <summary>
    /// These two colours tint only the switch's caption; its background changes by picture name
    /// instead.
    /// </summary>
    public Color buttonDisabledColor = Color.FromHex("#B0BEC5");
    public Color buttonEnabledColor = Color.FromHex("#1A2327");

    /// <summary>The missions screen is open or opening; taps on the map count only then.</summary>
    public bool _IsMissionsOpen;

    /// <summary>
    /// Set as soon as settings are asked for, not when the panel arrives, so settingsIn and
    /// settingsOut see the latest request when a slide ends.
    /// </summary>
    public bool _IsSettingsOpen;

    private Action? hideCover;
    private Action? missionsIn;
    private Action? missionsOut;
    private Action? settingsIn;
    private Action? settingsOut;
    private Action? playEffect;
    private Action? stopEverything;

    void IAwake.Awake()
    {
        hideCover = () => panelHide?.Owner.SetActive(false);
        // The flag is read when the slide ends, not when it starts: if the missions were closed
        // meanwhile, the home panels must stay active because ShowHome has just brought them back.
        missionsIn = () =>
        {
            if (_IsMissionsOpen)
            {
                HideHome();
            }
        };
        missionsOut = () =>
        {
            if (!_IsMissionsOpen)
            {
                panelMissions?.Owner.SetActive(false);
            }
        };
        settingsIn = () =>
        {
            if (_IsSettingsOpen)
            {
                HideHome();
            }
        };
        settingsOut = () =>
        {
            if (!_IsSettingsOpen)
            {
                panelSettings?.Owner.SetActive(false);
            }
        };
        playEffect = PlayEffect;
        stopEverything = () => Scene.Tweens.StopEverything();
    }

    public void Start()
    {
        Invoke(OpenHomeScreen, HomeScreenDelay);
        StartRoutine(ShowSettings());
    }

    public void OpenHomeScreen()
    {
        var tweens = Scene.Tweens;
        SetScale(titleEmblem, 0f);
        SetScale(buttonPlay, 0f);
        SetScale(buttonResume, 0f);
        SetScale(buttonSettings, 0f);
        SetScale(buttonLanguage, 0f);
        SetScale(panelPlayGames, 0f);
        if (panelHide != null)
        {
            tweens.FadeTo(panelHide, 0f, CoverFadeSeconds).OnComplete(hideCover!);
        }
        panelEffect?.Owner.SetActive(false);
        Pop(titleEmblem, TitleScale, 0f);
        Pop(buttonPlay, 1f, 0.3f);
        Pop(buttonResume, 1f, 0.3f);
        Pop(buttonSettings, 1f, 0.4f);
        Pop(buttonLanguage, 1f, 0.4f);
        Pop(panelPlayGames, 1f, 0.5f);
    }

    public void OpenMissioonsMenu()
    {
        _IsMissionsOpen = true;
        Slide(panelMain, LeftOff);
        Slide(panelPlayGames, BottomPanelAway);
        panelMissions?.Owner.SetActive(true);
        // The home panels stay active while they slide away; missionsIn turns them off only once
        // this panel has arrived.
        Slide(panelMissions, Home, missionsIn);
    }

    public void CloseMissionsMenu()
    {
        _IsMissionsOpen = false;
        ShowHome();
        Slide(panelMissions, RightOff, missionsOut);
    }

    public void OpenSettings()
    {
        _IsSettingsOpen = true;
        // Settings comes in from the left, so the main panel leaves to the right, the opposite of
        // the missions screen.
        Slide(panelMain, RightOff);
        var tweens = Scene.Tweens;
        Button?[] switches = [buttonSound, buttonMusic, buttonShadows];
        for (int i = 0; i < switches.Length; i++)
        {
            if (switches[i] is { } button)
            {
                button.Transform.LocalScale = Vector3.Zero;
                // The switches pop as the 0.7 s slide finishes: the first runs from 0.5 to 0.7 s,
                // the last from 0.64 to 0.84 s, just after the panel has stopped.
                tweens.ScaleTo(button.Transform, 1f, 0.2f, Ease.OutBack).SetDelay(SwitchDelays[i]);
            }
        }
        Slide(panelPlayGames, BottomPanelAway);
        panelSettings?.Owner.SetActive(true);
        Slide(panelSettings, Home, settingsIn);
    }

    public void CloseSettings()
    {
        _IsSettingsOpen = false;
        ShowHome();
        Slide(panelSettings, LeftOff, settingsOut);
    }

    /// <summary>The play button shrinks away and a dark disc swells over the screen while the mission loads.</summary>
    public void Play()
    {
        // Without the button nothing plays at all, since the screen effect is started by the
        // completion of the button's own tween.
        if (buttonPlayMission == null)
        {
            return;
        }
        var tweens = Scene.Tweens;
        var button = buttonPlayMission.Transform;
        tweens.ScaleTo(button, 0.7f, 0.15f, Ease.OutBack);
        // Map.SelectMap makes the button interactable again when an unlocked entry is selected.
        buttonPlayMission.Interactable = false;
        // The delay equals the first tween's length, so the two scalings of one transform follow
        // each other: down to 0.7 by 0.15 s, to 0 by 0.35 s, and then PlayEffect.
        tweens.ScaleTo(button, 0f, 0.2f, Ease.OutBack).SetDelay(0.15f).OnComplete(playEffect!);
    }

    public void ToggleSound()
    {
        var audio = AudioManager.Instance;
        Repop(buttonSound);
        audio?.ToggleSound();
        // Read after the toggle so that the new state is drawn; with no audio manager the switch
        // is drawn as off.
        DrawSwitch(buttonSound, audio?.IsSoundOn ?? 0);
    }

    public void ToggleMusic()
    {
        var audio = AudioManager.Instance;
        Repop(buttonMusic);
        audio?.ToggleMusic();
        DrawSwitch(buttonMusic, audio?.IsMusicOn ?? 0);
    }

    public void ToggleShadows()
    {
        var quality = QalityManager.Instance;
        Repop(buttonShadows);
        quality?.ToggleShadows();
        DrawSwitch(buttonShadows, quality?.IsShadowsOn ?? 0);
    }

    /// <summary>Shows a switch as on (any state but 0) or off: its caption, the caption's colour and its picture.</summary>
    public void DrawSwitch(Button? button, int state)
    {
        if (button == null)
        {
            return;
        }
        bool on = state != 0;
        // Inactive children are searched too, because ShowSettings draws the switches shortly
        // after the start, when the settings screen need not be showing.
        var caption = button.Owner.GetComponentInChildren<LocalizedLabel>(includeInactive: true);
        if (caption != null)
        {
            caption.Key = on ? OnKey : OffKey;
            caption.Color = on ? buttonEnabledColor : buttonDisabledColor;
        }
        if (button.TargetGraphic is Image picture)
        {
            picture.Picture = on ? buttonEnabled : buttonDisabled;
        }
        ShowSwitchIcon(button, on);
    }

    /// <summary>The icon beside a switch ("ui/sound_on" and the like) follows it to its "_off" picture and back.</summary>
    private static void ShowSwitchIcon(Button button, bool on)
    {
        // The icon is looked for among all children of the button's parent, the button included.
        // Only pictures whose names end in "_on" or "_off" are changed, so the switch's own
        // "ui/panel" or "ui/rounded" is left alone. A button without a parent skips the loop.
        var row = button.Transform.Parent;
        for (int i = 0; row != null && i < row.ChildCount; i++)
        {
            if (row.GetChild(i).Owner.GetComponent<Image>() is { } icon && OnOffPicture(icon.Picture, on) is { } shown)
            {
                icon.Picture = shown;
            }
        }
    }

    /// <summary>
    /// Swaps the ending for the wanted state: "ui/sound_on" with on false is cut to "ui/sound" and
    /// becomes "ui/sound_off". A name already in the right state comes back unchanged, and null
    /// means the picture is not a switch icon.
    /// </summary>
    private static string? OnOffPicture(string? picture, bool on)
    {
        if (picture == null)
        {
            return null;
        }
        string? stem = picture.EndsWith("_on", StringComparison.Ordinal) ? picture[..^3]
            : picture.EndsWith("_off", StringComparison.Ordinal) ? picture[..^4]
            : null;
        return stem == null ? null : stem + (on ? "_on" : "_off");
    }

    // Before the home screen appears, so the switches are right the first time they are seen.
    private IEnumerator ShowSettings()
    {
        yield return Wait.Seconds(SettingsDelay);
        var audio = AudioManager.Instance;
        var quality = QalityManager.Instance;
        DrawSwitch(buttonSound, audio is { IsSoundOn: 1 } ? 1 : 0);
        DrawSwitch(buttonMusic, audio?.IsMusicOn ?? 0);
        DrawSwitch(buttonShadows, quality?.IsShadowsOn ?? 0);
    }

    private void PlayEffect()
    {
        if (panelEffect == null)
        {
            return;
        }
        var tweens = Scene.Tweens;
        // OpenHomeScreen turned this panel off, so it has to be activated before its tweens can be
        // seen.
        panelEffect.Owner.SetActive(true);
        tweens.ColorTo(panelEffect, EffectColor, 0.3f, Ease.OutCubic);
        // The end of this longer tween stops the scene's tweens; the colour change takes 0.3 s and
        // is over by then, 0.5 s in.
        tweens.ScaleTo(panelEffect.Transform, EffectScale, 0.5f, Ease.OutBack).OnComplete(stopEverything!);
    }

    /// <summary>
    /// Activates the panels before sliding them, as HideHome may have turned them off. If the other
    /// screen is closed before it fully arrived, they are still active and simply turn back from
    /// where they are.
    /// </summary>
    private void ShowHome()
    {
        panelMain?.Owner.SetActive(true);
        Slide(panelMain, Home);
        panelPlayGames?.Owner.SetActive(true);
        Slide(panelPlayGames, Home);
    }

    private void HideHome()
    {
        panelMain?.Owner.SetActive(false);
        panelPlayGames?.Owner.SetActive(false);
    }

    // A new slide replaces the one running on the same screen, so the two never pull against each other.
    private void Slide(UiRect? screen, Vector2 to, Action? done = null)
    {
        if (screen == null)
        {
            return;
        }
        var tweens = Scene.Tweens;
        // Must come before the new tween is created, or it would stop that one as well.
        tweens.StopAll(screen);
        var slide = tweens.MoveAnchoredTo(screen, to, SlideSeconds, Ease.OutCubic);
        if (done != null)
        {
            slide.OnComplete(done);
        }
    }

    /// <summary>
    /// Grows the element from whatever scale it has now; the caller sets it to zero first.
    /// </summary>
    private void Pop(UiRect? element, float scale, float delay)
    {
        if (element != null)
        {
            Scene.Tweens.ScaleTo(element.Transform, scale, PopSeconds, Ease.OutBack).SetDelay(delay);
        }
    }

    /// <summary>
    /// Unlike Pop, resets the scale itself, so each tap replays the whole pop from nothing, even on
    /// a switch at full size.
    /// </summary>
    private void Repop(Button? button)
    {
        if (button != null)
        {
            button.Transform.LocalScale = Vector3.Zero;
            Scene.Tweens.ScaleTo(button.Transform, 1f, PopSeconds, Ease.OutBack);
        }
    }

    private static void SetScale(UiRect? element, float scale)
    {
        if (element != null)
        {
            element.Transform.LocalScale = new Vector3(scale);
        }
    }
}
