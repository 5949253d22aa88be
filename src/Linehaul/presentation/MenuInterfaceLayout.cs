/*
 * Builds the whole main menu from code and leaves the finished references on the UITweenMainMenu
 * it is given, so that object can animate and switch what is made here. Build makes the canvas,
 * then each screen in turn, fits them, and adds the cover, the play effect and the tooltip on top.
 * Button handlers are closures over ui, map and the click action: a press plays the click, then
 * asks ui to move the screens and map to open or close the selection. The settings screen's
 * contents come from SettingsScreenLayout and each mission card from MapCardLayout. No state is
 * kept here; what lasts lives in the scene's components and in ui's fields.
 */
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Persistence.Journal;
using Linehaul.Platform.Interface;
using Linehaul.Platform;
using Linehaul.Progression;

namespace Linehaul.Presentation;

/// <summary>
/// The main menu's three screens on one canvas: home (title, play, settings, language, progress
/// strip), missions (back, stars, next and previous, play, one card per mission) and settings
/// (three switches and the rating button), with the cover and the play effect over everything.
/// Screens sit at their resting places; the ones not shown wait hidden off to their sides.
/// </summary>
internal static class MenuInterfaceLayout
{
    public const string CanvasName = "MenuCanvas";

    public static readonly Color Cover = Color.FromHex("#1A2327");
    /// <summary>
    /// Shared by the home strip's star count and the missions screen's star count, so both read as
    /// the same figure.
    /// </summary>
    public static readonly Color ProgressColour = Color.FromHex("#F5C542");

    private const float HomeButtonWidth = 380f;
    /// <summary>
    /// Distance of the Settings and Language buttons from the middle: 380 / 2 + 10 = 200. The left
    /// one spans -390 to -10 and the right one 10 to 390, which leaves a gap of 20 between them.
    /// </summary>
    private const float HomeButtonPitch = HomeButtonWidth / 2 + 10;

    /// <summary>
    /// Distance kept from the canvas edges. Y grows upwards, so a control at the top takes -Margin
    /// to move down, and one on the right takes -Margin to move left.
    /// </summary>
    private const float Margin = 40f;

    // Play and the offer to resume a kept mission stand side by side, this far from the middle.
    private const float ResumeOffset = 320f;

    /// <summary>
    /// The scene must already hold its Settings component, and map its list of missions, because
    /// both are read once here. Without Settings the screen is still built, but its scale and
    /// colour-blind controls change nothing. A null resume leaves the resume button out and
    /// ui.buttonResume unassigned.
    /// </summary>
    public static Canvas Build(Scene scene, UITweenMainMenu ui, MapController map, RateUs? rate, Action click, MissionResumeOffer? resume = null)
    {
        var canvas = UiBuilder.Canvas(scene, CanvasName);
        var root = canvas.Transform;
        // BuildHome has to run before BuildQuit, which hangs its button on ui.panelMain and would
        // fail on null otherwise. The order of the calls is also the order of the children under
        // the root, and later children draw over earlier ones, so the quit question comes after
        // the screens.
        BuildHome(root, ui, map, click, resume);
        BuildMissions(root, ui, map, click);
        BuildSettings(root, ui, rate, scene.FindObjectOfType<Settings>(), click);
        BuildQuit(root, ui, map, click);
        // The screens' cards keep to the reference frame, and shrink with it at a large interface scale.
        InterfaceParts.FitToScreen(root);
        // Runs before the cover, the play effect and the tooltip are added, so those are not
        // fitted. A new screen that must shrink with the frame has to be built above this loop.
        for (int i = 0; i < root.ChildCount; i++)
        {
            InterfaceParts.FitToScreen(root.GetChild(i));
        }

        // Stretch with a zero size leaves no border, so the cover spans the whole root.
        var cover = UiBuilder.Panel(root, "Cover", Anchors.Stretch, Vector2.Zero, Cover, 0);
        ui.panelHide = cover;

        // Grown by the play effect's scale, the disc covers even a wide window's corners.
        var effect = UiBuilder.Picture(root, "PlayEffect", "ui/circle", Anchors.Center, new Vector2(140, 140), Color.White.WithAlpha(0f));
        effect.PreserveAspect = false;
        ui.panelEffect = effect;
        // Last, so the box draws over every screen: the map card's stars explain themselves.
        TooltipPresenter.Build(canvas, InterfaceColors.Backdrop with { A = 0.96f }, InterfaceColors.Text);
        return canvas;
    }

    // The Quit button under the home screen's other buttons, and the question it asks over everything.
    private static void BuildQuit(Transform root, UITweenMainMenu ui, MapController map, Action click)
    {
        // Added to the canvas and not to the question's shade: the shade is off while the question
        // is closed, and that is when Esc must still be noticed.
        var quit = root.Owner.AddComponent(new QuitConfirmation
        {
            ui = ui,
            closeMissions = () =>
            {
                // The same two steps as the missions screen's return button. Keep both places
                // alike, or Esc and the button will leave the map in different states.
                ui.CloseMissionsMenu();
                map.CloseMapSelection();
            },
        });
        var home = ui.panelMain!.Transform;
        IconCaptionButton(home, "Quit", "ui/close", "Quit", Anchors.Center.At(0, -345), () =>
        {
            click();
            quit.Open();
        });

        var shade = InterfaceParts.Shade(root, "QuitQuestion", InterfaceColors.Backdrop with { A = 0.7f });
        var panel = UiBuilder.Panel(shade.Transform, "Panel", Anchors.Center, new Vector2(760, 340), InterfaceColors.Panel);
        var p = panel.Transform;
        UiBuilder.LocalizedLabel(p, "Question", "Quit_Question", Anchors.Top.At(0, -50), new Vector2(680, 80), 52);
        // Two buttons 300 wide at -170 and 170 span -320 to -20 and 20 to 320, so they stand 40
        // apart inside the 760 wide panel.
        InterfaceParts.CaptionButton(p, "Confirm", Anchors.Bottom.At(-170, 50), new Vector2(300, 110), InterfaceColors.Failure, "Quit",
            () =>
            {
                click();
                quit.Confirm();
            }, InterfaceParts.DarkText, 44);
        InterfaceParts.CaptionButton(p, "Cancel", Anchors.Bottom.At(170, 50), new Vector2(300, 110), InterfaceColors.Neutral, "Quit_Cancel",
            () =>
            {
                click();
                quit.Cancel();
            }, fontSize: 44);
        // QuitConfirmation.IsOpen reads this object's active flag, so it has to start switched off
        // for the menu to begin without the question.
        shade.Owner.SetActive(false);
        quit.panel = shade.Owner;
    }

    private static void BuildHome(Transform root, UITweenMainMenu ui, MapController map, Action click, MissionResumeOffer? resume)
    {
        var home = Screen(root, "Home", Vector2.Zero);
        ui.panelMain = home;
        var h = home.Transform;

        var emblem = UiBuilder.Rect(h, "TitleEmblem", Anchors.Top.At(0, -80), new Vector2(1400, 400));
        // Moves the pivot from the top edge to the middle, so scaling or turning the emblem works
        // about its centre. The position must follow by half the height of 400: the centre goes to
        // -80 - 200 = -280 and the top edge stays 80 below the screen's top.
        emblem.Pivot = new Vector2(0.5f, 0.5f);
        emblem.AnchoredPosition = new Vector2(0, -80 - 200);
        // Decoration takes no pointer hits; otherwise it could catch presses meant for something
        // behind it.
        emblem.RaycastTarget = false;
        var plate = UiBuilder.Panel(emblem.Transform, "Plate", Anchors.Stretch, Vector2.Zero, InterfaceColors.Panel, 48);
        InterfaceParts.RectOf(plate).RaycastTarget = false;
        UiBuilder.Label(plate.Transform, "Title", "Linehaul", Anchors.Top.At(0, -40), new Vector2(1300, 210), 190, colour: InterfaceColors.Text);
        UiBuilder.LocalizedLabel(plate.Transform, "Tagline", "Tagline", Anchors.Bottom.At(0, 50), new Vector2(1300, 80), 58,
            colour: InterfaceColors.Money);
        UiBuilder.Picture(plate.Transform, "LeftTrain", "ui/train", Anchors.Left.At(70, 10), new Vector2(150, 150));
        UiBuilder.Picture(plate.Transform, "RightTrain", "ui/train", Anchors.Right.At(-70, 10), new Vector2(150, 150));
        ui.titleEmblem = emblem;

        // A kept mission is offered beside Play.
        float playX = resume == null ? 0f : -ResumeOffset;
        var play = InterfaceParts.CaptionButton(h, "Play", Anchors.Center.At(playX, -50), new Vector2(560, 150), InterfaceColors.Upgrade, "Play",
            () =>
            {
                click();
                ui.OpenMissioonsMenu();
                map.OpenMapSelection();
            }, InterfaceParts.DarkText, 68);
        UiBuilder.Picture(play.Transform, "Icon", "ui/play", Anchors.Left.At(34, 0), new Vector2(90, 90), InterfaceParts.DarkText);
        ui.buttonPlay = InterfaceParts.RectOf(play);
        if (resume != null)
        {
            var resumeButton = InterfaceParts.CaptionButton(h, "ResumeMission", Anchors.Center.At(ResumeOffset, -50), new Vector2(600, 150),
                InterfaceColors.Neutral, MissionResumeOffer.CaptionKey, () =>
                {
                    click();
                    resume.Accept();
                }, fontSize: 34);
            // CaptionButton takes only a key, so the label is found again and given the key
            // together with its argument. The search includes inactive objects, so it does not
            // depend on the button being active yet.
            resumeButton.Owner.GetComponentInChildren<LocalizedLabel>(includeInactive: true)!.SetKey(MissionResumeOffer.CaptionKey, resume.Argument);
            ui.buttonResume = InterfaceParts.RectOf(resumeButton);
        }

        var settings = IconCaptionButton(h, "Settings", "ui/settings", "Settings", Anchors.Center.At(-HomeButtonPitch, -225), () =>
        {
            click();
            ui.OpenSettings();
        });
        ui.buttonSettings = InterfaceParts.RectOf(settings);

        var language = IconCaptionButton(h, "Language", "ui/language", "LanguageName", Anchors.Center.At(HomeButtonPitch, -225), () =>
        {
            click();
            // With no ChangeLanguage in the running scene, the press only plays the click.
            ChangeLanguage.Instance?.ChangeLocale();
        });
        ui.buttonLanguage = InterfaceParts.RectOf(language);

        // A child of the root and not of the home screen, so moving or hiding Home does not carry
        // the strip along; ui gets its own reference to it below.
        var strip = UiBuilder.Rect(root, "ProgressStrip", Anchors.Bottom, new Vector2(980, 170));
        strip.RaycastTarget = false;
        var panel = UiBuilder.Panel(strip.Transform, "Panel", Anchors.Bottom.At(0, 34), new Vector2(980, 100), InterfaceColors.Panel);
        var p = panel.Transform;
        var stars = InterfaceParts.IconLabel(p, "Stars", "ui/star_full", Anchors.Left.At(40, 0), new Vector2(300, 64), 40, ProgressColour);
        var missions = InterfaceParts.IconLabel(p, "Missions", "ui/rail", Anchors.Right.At(-40, 0), new Vector2(300, 64), 40, InterfaceColors.Text);
        UiBuilder.LocalizedLabel(p, "Caption", "Progress", Anchors.Center, new Vector2(220, 64), 32, colour: InterfaceParts.Muted);
        // This MapProgress is given both labels, stars and missions; the one on the missions
        // screen gets only a stars label.
        strip.Owner.AddComponent(new MapProgress { mapController = map, starsText = stars, missionsText = missions });
        ui.panelPlayGames = strip;
    }

    private static void BuildMissions(Transform root, UITweenMainMenu ui, MapController map, Action click)
    {
        var screen = Screen(root, "Missions", UITweenMainMenu.RightOff);
        ui.panelMissions = screen;
        var s = screen.Transform;

        ui.buttonReturnFromMissions = ReturnButton(s, () =>
        {
            click();
            ui.CloseMissionsMenu();
            map.CloseMapSelection();
        });

        var title = UiBuilder.Panel(s, "TitlePlate", Anchors.Top.At(0, -Margin), new Vector2(520, 110), InterfaceColors.Panel);
        InterfaceParts.RectOf(title).RaycastTarget = false;
        UiBuilder.LocalizedLabel(title.Transform, "Title", "Missions", Anchors.Stretch, Vector2.Zero, 56);

        var starsPlate = UiBuilder.Panel(s, "StarsPlate", Anchors.TopRight.At(-Margin, -Margin), new Vector2(300, 110), InterfaceColors.Panel);
        InterfaceParts.RectOf(starsPlate).RaycastTarget = false;
        var starsIcon = UiBuilder.Picture(starsPlate.Transform, "StarsImage", "ui/star_full", Anchors.Left.At(24, 0), new Vector2(76, 76));
        // Inside the 300 wide plate the icon spans 24 to 100 and the text 112 to 282, so a longer
        // count has to fit in 170.
        var starsText = UiBuilder.Label(starsPlate.Transform, "StarsText", "", Anchors.Left.At(112, 0), new Vector2(170, 70), 46,
            TextAlignment.Left, ProgressColour);
        ui.starsImage = InterfaceParts.RectOf(starsIcon);
        ui.starsText = InterfaceParts.RectOf(starsText);
        screen.Owner.AddComponent(new MapProgress { mapController = map, starsText = starsText });

        var previous = InterfaceParts.IconButton(s, "PrevMap", "ui/back", Anchors.Left.At(Margin, 0), new Vector2(110, 170),
            InterfaceColors.Panel, map.PrevMap, 80);
        ui.buttonPrevMap = InterfaceParts.RectOf(previous);
        var next = InterfaceParts.IconButton(s, "NextMap", "ui/next", Anchors.Right.At(-Margin, 0), new Vector2(110, 170),
            InterfaceColors.Panel, map.NextMap, 80);
        ui.buttonNextMap = InterfaceParts.RectOf(next);

        var playMission = InterfaceParts.CaptionButton(s, "PlayMission", Anchors.Bottom.At(0, 50), new Vector2(480, 130), InterfaceColors.Upgrade,
            "Play", () =>
            {
                // A locked entry's button may still be shrinking away under the pointer.
                if (!map.CanPlaySelected)
                {
                    return;
                }
                ui.Play();
                map.Play();
            }, InterfaceParts.DarkText, 60);
        UiBuilder.Picture(playMission.Transform, "Icon", "ui/play", Anchors.Left.At(30, 0), new Vector2(80, 80), InterfaceParts.DarkText);
        ui.buttonPlayMission = playMission;

        // One card per entry the map holds at this moment; entries added later get no card.
        for (int i = 0; i < map.map.Count; i++)
        {
            MapCardLayout.Build(s, map.map[i]);
        }
        screen.Owner.SetActive(false);
    }

    private static void BuildSettings(Transform root, UITweenMainMenu ui, RateUs? rate, Settings? settings, Action click)
    {
        var screen = Screen(root, "Settings", UITweenMainMenu.LeftOff);
        ui.panelSettings = screen;
        var s = screen.Transform;

        // The same screen as the paused mission's settings.
        var body = UiBuilder.Panel(s, "Body", Anchors.Center.At(0, -20), SettingsScreenLayout.BodySize, InterfaceColors.Panel);
        // The hooks are positional and share one type, so swapping two would still compile and
        // wire a switch to the wrong action. The order is sound, music, shadows, back, click.
        var built = SettingsScreenLayout.Build(body.Transform, new SettingsScreenLayout.Hooks(ui.ToggleSound, ui.ToggleMusic, ui.ToggleShadows,
            ui.CloseSettings, click),
            settings, rate);
        ui.buttonSound = built.Sound;
        ui.buttonMusic = built.Music;
        ui.buttonShadows = built.Shadows;
        // Set even when there is no page to rate: the button is then built but switched off, so ui
        // never meets a null here.
        ui.buttonRate = InterfaceParts.RectOf(built.Rate);
        ui.settingsText = InterfaceParts.RectOf(built.Title);
        ui.buttonReturnFromSettings = InterfaceParts.RectOf(built.Back);
        InterfaceParts.FitToScreen(s);
        screen.Owner.SetActive(false);
    }

    private static Button IconCaptionButton(Transform parent, string name, string icon, string key, Anchors anchors, Action onClick)
    {
        // Wide enough for the longest caption of every language at its own size, so the row shows one size.
        var button = UiBuilder.Button(parent, name, anchors, new Vector2(HomeButtonWidth, 104), InterfaceColors.Panel, onClick: onClick);
        UiBuilder.Picture(button.Transform, "Icon", icon, Anchors.Left.At(20, 0), new Vector2(64, 64));
        // The icon ends at 20 + 64 = 84 and the caption starts at 94. Its width of 380 - 106 = 274
        // ends it at 368, 12 short of the button's right edge.
        UiBuilder.LocalizedLabel(button.Transform, "Caption", key, Anchors.Left.At(94, 0), new Vector2(HomeButtonWidth - 106, 64), 34,
            TextAlignment.Left);
        return button;
    }

    // The way back to the main menu, in a screen's top left corner.
    private static UiRect ReturnButton(Transform screen, Action back)
    {
        var button = InterfaceParts.IconButton(screen, "Return", "ui/back", Anchors.TopLeft.At(Margin, -Margin), new Vector2(120, 110),
            InterfaceColors.Panel, back, 70);
        return InterfaceParts.RectOf(button);
    }

    /// <summary>
    /// A rect as large as the root, shifted by the given offset: zero for home, off to one side for
    /// the others. It takes no pointer hits itself, since a full-size rect could catch presses
    /// meant for what lies behind; its buttons still do.
    /// </summary>
    private static UiRect Screen(Transform root, string name, Vector2 at)
    {
        var screen = UiBuilder.Rect(root, name, Anchors.Stretch, Vector2.Zero);
        screen.RaycastTarget = false;
        screen.AnchoredPosition = at;
        return screen;
    }
}
