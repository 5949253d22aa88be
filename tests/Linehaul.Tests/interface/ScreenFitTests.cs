/*
 * Walks through the panels of a mission and the screens of the menu and collects what
 * ScreenGeometry finds wrong with each. Screens supplies the window size, language and interface
 * scale; the scale is stored before the game starts, then Prepare sets the window and the language
 * on the running loop. A local Look lets the panel come to rest, measures it and adds its faults
 * to one list under the panel's name. The list is asserted only at the end, so a single run
 * reports the faults of all panels it visited.
 */
using System.Numerics;
using Linehaul.Autoplay;
using Linehaul.Persistence;
using Linehaul.Platform;
using Linehaul.Platform.Localization;
using Linehaul.Presentation;
using Linehaul.Tests.Platform;
using Linehaul.Tests.Playthrough;
using Linehaul.Tests.Presentation;
using Linehaul.Trains;

namespace Linehaul.Tests.Interface;

/// <summary>
/// Every panel of the menu and of a mission, opened as a player opens it and left to come to
/// rest, on the window sizes players have and in every language: each text and control is in
/// the window, in the panel it sits on and under nothing else (see <see cref="ScreenGeometry"/>).
/// </summary>
public sealed class ScreenFitTests
{
    /// <summary>
    /// Run before each measurement, since a panel caught halfway through its animation would be
    /// measured at the wrong place, scale or opacity.
    /// </summary>
    private const float Settle = 1.6f;

    /// <summary>
    /// Width to height runs from 1.25 (1280x1024) to about 2.37 (2560x1080), so panels are tried
    /// both in squarish and in very wide windows.
    /// </summary>
    private static readonly (int Width, int Height)[] Windows =
        [(800, 600), (1024, 768), (1280, 720), (1280, 1024), (1920, 1080), (2560, 1080)];

    /// <summary>
    /// Gives six rows per language at normal scale plus six with extreme scales: with three
    /// languages, 6 x 3 + 6 = 24. Both theories run each row.
    /// </summary>
    public static TheoryData<int, int, int, int> Screens()
    {
        var data = new TheoryData<int, int, int, int>();
        foreach (var (width, height) in Windows)
        {
            for (int language = 0; language < Localizer.LanguageCount; language++)
            {
                data.Add(width, height, language, Settings.NormalScale);
            }
        }
        // The player's smallest and largest interface on the narrowest, a common and the widest window.
        foreach (var (width, height) in new[] { (800, 600), (1920, 1080), (2560, 1080) })
        {
            // The languages are fixed indexes here, so Localizer must have at least three.
            data.Add(width, height, 1, Settings.SmallestScale);
            data.Add(width, height, 2, Settings.LargestScale);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_mission_panel_fits_the_window(int width, int height, int language, int interfaceScale)
    {
        using var state = new TestEngine(shippedStrings: true);
        // Must come before the loop is started, so that the preference is already there when the
        // mission is composed.
        StoreScale(state, interfaceScale);
        var loop = StartedGame.Loop(state, 2, seed: 3);
        var player = new MissionPlayer(loop, _ => { });
        // The train menu, its three sub-panels, the route choice and the depot selection need a
        // train to show; the newest in the fleet is the one bought here.
        player.BuyTrain(MissionPlayer.Universal, "Vallora", "Ambergate");
        var train = player.Fleet.train[^1].GetComponent<TrainScript>()!;
        var screen = Prepare(loop, width, height, language);
        var ui = player.Interface;
        var tween = loop.Scene.FindObjectOfType<UITween>()!;
        var faults = new List<string>();

        void Look(string panel)
        {
            loop.RunFor(Settle, PlayerHands.Frame);
            faults.AddRange(ScreenGeometry.Faults(loop.Scene, screen).Select(f => $"[{panel}] {f}"));
            faults.AddRange(ScreenGeometry.LowContrast(loop.Scene, screen).Select(f => $"[{panel}] contrast {f}"));
        }
        // Closes the panel and lets it fade before returning, so that its remains are not measured
        // with the next one.
        void Menu(string panel, Action open)
        {
            open();
            Look(panel);
            ui.CloseMenu();
            loop.RunFor(Settle, PlayerHands.Frame);
        }

        // The frame counter stays on: it must cover no panel's text.
        loop.Scene.FindObjectOfType<Linehaul.Interface.KeyboardShortcuts>()!.fpsCounter!.SetActive(true);
        Look("main interface");
        Menu("tasks", ui.OpenTaskMenu);
        Menu("shop", ui.OpenShop);
        Menu("prices", ui.OpenPriceList);
        Menu("depot", ui.OpenDepot);
        Menu("train shop", ui.OpenTrainShop);
        Menu("exchange", ui.OpenConvertMenu);
        Menu("no money", () => ui.OpenNoMoneyMenu(5000f));
        // Visits each site, as towns and raw sites open different panels; the site must be set on
        // the interface before OpenTownRaw.
        foreach (var site in player.Mission.allTowns)
        {
            Menu(site.isTown ? "town panel" : "site panel", () =>
            {
                ui.townRawScript = site;
                ui.OpenTownRaw();
            });
        }
        Menu("train menu", () => ui.OpenTrainMenu(train));
        foreach (var (name, open, close) in new (string, Action, Action)[]
                 {
                     ("repair", ui.OpenRepairTrain, ui.CloseRepairTrain),
                     ("sale", ui.OpenSellMenuTrain, ui.CloseSellMenuTrain),
                     ("wagon purchase", ui.OpenWagonBuyMenu, ui.CloseWagonBuyMenu),
                 })
        {
            // These panels open from the train menu, so it is opened and settled first each time,
            // and closed after the sub-panel.
            ui.OpenTrainMenu(train);
            loop.RunFor(Settle, PlayerHands.Frame);
            open();
            Look(name);
            close();
            ui.CloseMenu();
            loop.RunFor(Settle, PlayerHands.Frame);
        }

        player.Rails.OpenBuild();
        Look("build mode");
        player.Rails.CloseBuild();
        loop.RunFor(Settle, PlayerHands.Frame);

        // AddNewRoute works on the fleet's current train, so that is set first. This choice is
        // closed through TownRawManager, not through CloseMenu.
        player.Fleet.tScript = train;
        ui.AddNewRoute();
        Look("route choice");
        loop.Scene.FindObjectOfType<Linehaul.Towns.TownRawManager>()!.CloseAll();
        loop.RunFor(Settle, PlayerHands.Frame);

        Menu("depot, a train chosen", () =>
        {
            ui.OpenDepot();
            DepotRow.Select(train);
        });

        // Settings and exit warning are opened over the pause panel, so the game is resumed only
        // after both have been measured and closed.
        ui.PauseGame();
        Look("pause");
        tween.OpenSettings();
        Look("settings");
        tween.CloseSettings();
        loop.RunFor(Settle, PlayerHands.Frame);
        tween.OpenWarningExit();
        Look("exit warning");
        tween.CloseWarningExit();
        ui.ResumeGame();
        loop.RunFor(Settle, PlayerHands.Frame);

        // The end panels come last because nothing here closes them. Each gets 2 s on top of the
        // settling time in Look.
        ui.OpenGameOverFail();
        loop.RunFor(2f, PlayerHands.Frame);
        Look("failure");
        ui.OpenGameOverSuccess();
        loop.RunFor(2f, PlayerHands.Frame);
        Look("success");

        Assert.True(faults.Count == 0, ScreenGeometry.Report(faults, At(width, height, language, interfaceScale)));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_menu_screen_fits_the_window(int width, int height, int language, int interfaceScale)
    {
        // The scale goes in with the starting preferences, so the menu is built with it.
        using var menu = MenuRig.Start(preferences: new Dictionary<string, int> { [PreferenceKeys.InterfaceScale] = interfaceScale });
        var loop = menu.Loop;
        var screen = Prepare(loop, width, height, language);
        var faults = new List<string>();
        void Look(string screenName)
        {
            loop.RunFor(Settle, MenuRig.Frame);
            faults.AddRange(ScreenGeometry.Faults(loop.Scene, screen).Select(f => $"[{screenName}] {f}"));
            faults.AddRange(ScreenGeometry.LowContrast(loop.Scene, screen).Select(f => $"[{screenName}] contrast {f}"));
        }

        Look("home");
        // The missions screen takes two calls, one to the interface and one to the map, and both
        // are undone before the settings open.
        menu.Ui.OpenMissioonsMenu();
        menu.Map.OpenMapSelection();
        Look("missions");
        menu.Ui.CloseMissionsMenu();
        menu.Map.CloseMapSelection();
        loop.RunFor(Settle, MenuRig.Frame);
        menu.Ui.OpenSettings();
        Look("settings");

        Assert.True(faults.Count == 0, ScreenGeometry.Report(faults, At(width, height, language, interfaceScale)));
    }

    /// <summary>
    /// Sets the window first and runs a few frames, then switches the language and settles, so that
    /// texts are laid out for both. Returns the size that ScreenGeometry measures against.
    /// </summary>
    private static Vector2 Prepare(GameLoop loop, int width, int height, int language)
    {
        var screen = new Vector2(width, height);
        loop.Input.ScreenSize = screen;
        // Away from every control, so no tooltip comes up.
        loop.Input.PointerPosition = new Vector2(-100, -100);
        loop.RunFor(0.2f, PlayerHands.Frame);
        loop.Scene.Engine.Localizer.SelectLanguage(language);
        loop.RunFor(Settle, PlayerHands.Frame);
        return screen;
    }

    private static string At(int width, int height, int language, int interfaceScale) =>
        $"at {width}x{height} in {Localizer.Codes[language]} at {interfaceScale} %";

    private static void StoreScale(TestEngine state, int interfaceScale)
    {
        state.Engine.Preferences.SetInt(PreferenceKeys.InterfaceScale, interfaceScale);
        state.Engine.Preferences.Flush();
    }
}
