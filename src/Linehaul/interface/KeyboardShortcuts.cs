using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Input;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;
using Linehaul.Progression;
using Linehaul.Rails;

namespace Linehaul.Interface;

/// <summary>
/// The mission's keys that are not the camera's: pause, the four main menus, the game speed and
/// the frame counter, each the key the player chose (<see cref="KeyBindings"/>); P pauses as well.
/// Esc stays with the interface controller, which knows what is on top. While the first mission's
/// lesson runs, a key acts only where the control it stands for is on screen.
/// </summary>
public sealed class KeyboardShortcuts : Component, IFrameStep
{
    public UserInterfaceScript? uiScript;
    public MainSceneScript? mainScript;
    public RailRoadSystemScript? rsScript;
    public GameSpeed? gameSpeed;

    /// <summary>The frame counter, hidden until F3.</summary>
    public SceneObject? fpsCounter;

    void IFrameStep.FrameStep(float deltaTime)
    {
        var input = Scene.Input;
        var engine = Engine;
        if (KeyBindings.Pressed(engine, input, KeyAction.FrameCounter) && fpsCounter != null)
        {
            fpsCounter.SetActive(!fpsCounter.ActiveSelf);
        }
        var ui = uiScript;
        var main = mainScript;
        if (ui == null || main == null || ui.IsGameOverShown)
        {
            return;
        }
        if (KeyBindings.Pressed(engine, input, KeyAction.Pause) || input.IsKeyPressed(Key.P))
        {
            TogglePause(ui, main);
        }
        // The speed buttons ride on the clock's panel.
        bool speedShown = Lets(ui.uiTween?.timer_mui);
        if (KeyBindings.Pressed(engine, input, KeyAction.Faster) && speedShown)
        {
            gameSpeed?.Faster();
        }
        if (KeyBindings.Pressed(engine, input, KeyAction.Slower) && speedShown)
        {
            gameSpeed?.Slower();
        }
        if (main.isGamePaused)
        {
            return;
        }
        if (KeyBindings.Pressed(engine, input, KeyAction.Depot))
        {
            ToggleMenu(ui, main, MenuIds.Depot, ui.OpenDepot, ui.uiTween?.depot_mui);
        }
        if (KeyBindings.Pressed(engine, input, KeyAction.Build))
        {
            ToggleBuild(ui, main);
        }
        if (KeyBindings.Pressed(engine, input, KeyAction.Tasks))
        {
            ToggleMenu(ui, main, MenuIds.Tasks, ui.OpenTaskMenu, ui.uiTween?.tasks_mui);
        }
        if (KeyBindings.Pressed(engine, input, KeyAction.Prices))
        {
            ToggleMenu(ui, main, MenuIds.PriceList, ui.OpenPriceList, ui.uiTween?.priceList_mui);
        }
        if (input.IsKeyPressed(Key.Digit5))
        {
            ToggleMenu(ui, main, MenuIds.Ledger, ui.OpenLedger, ui.uiTween?.panelMoney_mui);
        }
    }

    // Pausing from inside a menu would stack the pause panel over it; the menu is closed first with Esc.
    // Resuming waits while the settings or the exit warning stand over the pause panel.
    private static void TogglePause(UserInterfaceScript ui, MainSceneScript main)
    {
        bool overPause = ui.uiTween is { } tween && (tween.isSettingsOpen || tween.isWarningExitOpen);
        if (ui.IsPauseShown && !overPause)
        {
            ui.ResumeGame();
        }
        else if (!main.isGamePaused && ui.idMenu == MenuIds.None && !main.isBuildRailOpen && !main.isSelectWayOpen && Lets(ui.uiTween?.menu_mui))
        {
            ui.PauseGame();
        }
    }

    // A menu key opens its menu from the map and closes it again; other modes keep the key.
    private static void ToggleMenu(UserInterfaceScript ui, MainSceneScript main, int menu, Action open, UiRect? button)
    {
        if (ui.idMenu == menu)
        {
            if (Lets(ui.uiTween?.buttonClose_bgui))
            {
                ui.CloseMenu();
            }
        }
        else if (IsOnMap(ui, main) && Lets(button))
        {
            open();
        }
    }

    private void ToggleBuild(UserInterfaceScript ui, MainSceneScript main)
    {
        if (rsScript == null)
        {
            return;
        }
        if (main.isBuildRailOpen)
        {
            if (Lets(ui.uiTween?.buttonCancel_brui))
            {
                rsScript.CloseBuild();
            }
        }
        else if (IsOnMap(ui, main) && Lets(ui.uiTween?.build_mui))
        {
            rsScript.OpenBuild();
        }
    }

    // Outside the lesson every key may act; during it, only for a control it shows.
    private static bool Lets(UiRect? control) => Tutorial.Instance?.LetsKeyPress(control) ?? true;

    private static bool IsOnMap(UserInterfaceScript ui, MainSceneScript main) =>
        ui.idMenu == MenuIds.None && !ui.isNoMoneyOpen && !main.isBuildRailOpen && !main.isSelectWayOpen;
}
