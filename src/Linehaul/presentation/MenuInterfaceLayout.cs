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
    public static readonly Color ProgressColour = Color.FromHex("#F5C542");

    private const float Margin = 40f;

    // Play and the offer to resume a kept mission stand side by side, this far from the middle.
    private const float ResumeOffset = 300f;

    public static Canvas Build(Scene scene, UITweenMainMenu ui, MapController map, RateUs? rate, Action click, MissionResumeOffer? resume = null)
    {
        var canvas = UiBuilder.Canvas(scene, CanvasName);
        var root = canvas.Transform;
        BuildHome(root, ui, map, click, resume);
        BuildMissions(root, ui, map, click);
        BuildSettings(root, ui, rate, click);
        BuildQuit(root, ui, map, click);

        var cover = UiBuilder.Panel(root, "Cover", Anchors.Stretch, Vector2.Zero, Cover, 0);
        ui.panelHide = cover;

        // Grown by the play effect's scale, the disc covers even a wide window's corners.
        var effect = UiBuilder.Picture(root, "PlayEffect", "ui/circle", Anchors.Center, new Vector2(140, 140), Color.White.WithAlpha(0f));
        effect.PreserveAspect = false;
        ui.panelEffect = effect;
        return canvas;
    }

    // The Quit button under the home screen's other buttons, and the question it asks over everything.
    private static void BuildQuit(Transform root, UITweenMainMenu ui, MapController map, Action click)
    {
        var quit = root.Owner.AddComponent(new QuitConfirmation
        {
            ui = ui,
            closeMissions = () =>
            {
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
        shade.Owner.SetActive(false);
        quit.panel = shade.Owner;
    }

    private static void BuildHome(Transform root, UITweenMainMenu ui, MapController map, Action click, MissionResumeOffer? resume)
    {
        var home = Screen(root, "Home", Vector2.Zero);
        ui.panelMain = home;
        var h = home.Transform;

        var emblem = UiBuilder.Rect(h, "TitleEmblem", Anchors.Top.At(0, -80), new Vector2(1400, 400));
        emblem.Pivot = new Vector2(0.5f, 0.5f);
        emblem.AnchoredPosition = new Vector2(0, -80 - 200);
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
            var resumeButton = InterfaceParts.CaptionButton(h, "ResumeMission", Anchors.Center.At(ResumeOffset, -50), new Vector2(560, 150),
                InterfaceColors.Neutral, MissionResumeOffer.CaptionKey, () =>
                {
                    click();
                    resume.Accept();
                }, fontSize: 40);
            resumeButton.Owner.GetComponentInChildren<LocalizedLabel>(includeInactive: true)!.SetKey(MissionResumeOffer.CaptionKey, resume.Argument);
            ui.buttonResume = InterfaceParts.RectOf(resumeButton);
        }

        var settings = IconCaptionButton(h, "Settings", "ui/settings", "Settings", Anchors.Center.At(-145, -225), () =>
        {
            click();
            ui.OpenSettings();
        });
        ui.buttonSettings = InterfaceParts.RectOf(settings);

        var language = IconCaptionButton(h, "Language", "ui/language", "LanguageName", Anchors.Center.At(145, -225), () =>
        {
            click();
            ChangeLanguage.Instance?.ChangeLocale();
        });
        ui.buttonLanguage = InterfaceParts.RectOf(language);

        var strip = UiBuilder.Rect(root, "ProgressStrip", Anchors.Bottom, new Vector2(980, 170));
        strip.RaycastTarget = false;
        var panel = UiBuilder.Panel(strip.Transform, "Panel", Anchors.Bottom.At(0, 34), new Vector2(980, 100), InterfaceColors.Panel);
        var p = panel.Transform;
        var stars = InterfaceParts.IconLabel(p, "Stars", "ui/star_full", Anchors.Left.At(60, 0), new Vector2(380, 64), 40, ProgressColour);
        var missions = InterfaceParts.IconLabel(p, "Missions", "ui/rail", Anchors.Right.At(-60, 0), new Vector2(380, 64), 40, InterfaceColors.Text);
        UiBuilder.LocalizedLabel(p, "Caption", "Progress", Anchors.Center, new Vector2(220, 64), 32, colour: InterfaceParts.Muted);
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

        for (int i = 0; i < map.map.Count; i++)
        {
            MapCardLayout.Build(s, map.map[i]);
        }
        screen.Owner.SetActive(false);
    }

    private static void BuildSettings(Transform root, UITweenMainMenu ui, RateUs? rate, Action click)
    {
        var screen = Screen(root, "Settings", UITweenMainMenu.LeftOff);
        ui.panelSettings = screen;
        var s = screen.Transform;

        ui.buttonReturnFromSettings = ReturnButton(s, () =>
        {
            click();
            ui.CloseSettings();
        });

        // The switches on the left, the keys on the right: both fit a 4:3 window side by side.
        var body = UiBuilder.Panel(s, "Body", Anchors.Center.At(-260, -20), new Vector2(860, 760), InterfaceColors.Panel);
        BuildKeys(s);
        var b = body.Transform;
        var title = UiBuilder.LocalizedLabel(b, "Title", "Settings", Anchors.Top.At(0, -40), new Vector2(760, 90), 64);
        ui.settingsText = InterfaceParts.RectOf(title);

        ui.buttonSound = SwitchRow(b, "Sound", "ui/sound_on", Color.White, -170, ui.ToggleSound);
        ui.buttonMusic = SwitchRow(b, "Music", "ui/music_on", Color.White, -300, ui.ToggleMusic);
        ui.buttonShadows = SwitchRow(b, "Shadows", "ui/shadows_on", Color.White, -430, ui.ToggleShadows);

        var rateButton = UiBuilder.Button(b, "Rate", Anchors.Bottom.At(0, 50), new Vector2(640, 130), InterfaceColors.Neutral, onClick: () =>
        {
            click();
            rate?.Rate();
        });
        var r = rateButton.Transform;
        UiBuilder.LocalizedLabel(r, "Caption", "RateUs", Anchors.Top.At(0, -10), new Vector2(600, 60), 40);
        for (int i = 0; i < 5; i++)
        {
            var star = UiBuilder.Picture(r, "Star" + i, "ui/star_full", Anchors.Bottom.At(-120 + i * 60, 10), new Vector2(54, 54));
            ui.starsRateImage.Add(InterfaceParts.RectOf(star));
        }
        ui.buttonRate = InterfaceParts.RectOf(rateButton);
        rateButton.Owner.SetActive(rate?.HasPage == true);
        if (rate != null)
        {
            var notice = UiBuilder.LocalizedLabel(b, "RateNotOpened", RateUs.NotOpenedKey, Anchors.Bottom.At(0, 4), new Vector2(800, 40), 26,
                colour: InterfaceColors.Failure);
            notice.Wrap = false;
            InterfaceParts.RectOf(notice).RaycastTarget = false;
            notice.Owner.SetActive(false);
            rate.notOpenedNotice = notice;
        }
        screen.Owner.SetActive(false);
    }

    /// <summary>The keyboard's lines of the settings screen, in the order they are listed.</summary>
    public static readonly string[] KeyLines =
        ["Keys_Pause", "Keys_Pan", "Keys_Zoom", "Keys_Home", "Keys_Menus", "Keys_Speed", "Keys_Esc", "Keys_Fps", "Keys_Full"];

    private static void BuildKeys(Transform screen)
    {
        var panel = UiBuilder.Panel(screen, "Keys", Anchors.Center.At(450, -20), new Vector2(520, 760), InterfaceColors.Panel);
        InterfaceParts.RectOf(panel).RaycastTarget = false;
        UiBuilder.LocalizedLabel(panel.Transform, "Title", "Keys_Title", Anchors.Top.At(0, -36), new Vector2(460, 70), 48);
        for (int i = 0; i < KeyLines.Length; i++)
        {
            var line = UiBuilder.LocalizedLabel(panel.Transform, KeyLines[i], KeyLines[i], Anchors.Top.At(0, -130 - i * 66), new Vector2(460, 52),
                30, TextAlignment.Left);
            InterfaceParts.RectOf(line).RaycastTarget = false;
        }
    }

    // An icon and a name on the left; the switch on the right shows the state and flips it.
    private static Button SwitchRow(Transform body, string key, string icon, Color iconColour, float y, Action toggle)
    {
        var row = UiBuilder.Rect(body, key + "Row", Anchors.Top.At(0, y), new Vector2(720, 110));
        row.RaycastTarget = false;
        UiBuilder.Picture(row.Transform, "Icon", icon, Anchors.Left.At(10, 0), new Vector2(80, 80), iconColour);
        UiBuilder.LocalizedLabel(row.Transform, "Name", key, Anchors.Left.At(120, 0), new Vector2(340, 80), 44, TextAlignment.Left);
        var button = UiBuilder.Button(row.Transform, key + "Switch", Anchors.Right.At(-10, 0), new Vector2(230, 96), InterfaceColors.Upgrade,
            UITweenMainMenu.OnKey, toggle);
        var caption = button.Owner.GetComponentInChildren<LocalizedLabel>(includeInactive: true)!;
        caption.FontSize = 44;
        caption.Color = InterfaceParts.DarkText;
        return button;
    }

    private static Button IconCaptionButton(Transform parent, string name, string icon, string key, Anchors anchors, Action onClick)
    {
        var button = UiBuilder.Button(parent, name, anchors, new Vector2(270, 104), InterfaceColors.Panel, onClick: onClick);
        UiBuilder.Picture(button.Transform, "Icon", icon, Anchors.Left.At(20, 0), new Vector2(64, 64));
        UiBuilder.LocalizedLabel(button.Transform, "Caption", key, Anchors.Left.At(94, 0), new Vector2(164, 64), 34, TextAlignment.Left);
        return button;
    }

    // The way back to the main menu, in a screen's top left corner.
    private static UiRect ReturnButton(Transform screen, Action back)
    {
        var button = InterfaceParts.IconButton(screen, "Return", "ui/back", Anchors.TopLeft.At(Margin, -Margin), new Vector2(120, 110),
            InterfaceColors.Panel, back, 70);
        return InterfaceParts.RectOf(button);
    }

    private static UiRect Screen(Transform root, string name, Vector2 at)
    {
        var screen = UiBuilder.Rect(root, name, Anchors.Stretch, Vector2.Zero);
        screen.RaycastTarget = false;
        screen.AnchoredPosition = at;
        return screen;
    }
}
