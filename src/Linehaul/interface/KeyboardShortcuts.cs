using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Input;
using Linehaul.Rails;

namespace Linehaul.Interface;

/// <summary>
/// The mission's keys that are not the camera's: pause, the four main menus, the game speed and
/// the frame counter. Esc stays with the interface controller, which knows what is on top.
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
        if (input.IsKeyPressed(Key.F3) && fpsCounter != null)
        {
            fpsCounter.SetActive(!fpsCounter.ActiveSelf);
        }
        var ui = uiScript;
        var main = mainScript;
        if (ui == null || main == null || ui.IsGameOverShown)
        {
            return;
        }
        if (input.IsKeyPressed(Key.Space) || input.IsKeyPressed(Key.P))
        {
            TogglePause(ui, main);
        }
        if (input.IsKeyPressed(Key.RightBracket))
        {
            gameSpeed?.Faster();
        }
        if (input.IsKeyPressed(Key.LeftBracket))
        {
            gameSpeed?.Slower();
        }
        if (main.isGamePaused)
        {
            return;
        }
        if (input.IsKeyPressed(Key.Digit1))
        {
            ToggleMenu(ui, main, MenuIds.Depot, ui.OpenDepot);
        }
        if (input.IsKeyPressed(Key.Digit2))
        {
            ToggleBuild(ui, main);
        }
        if (input.IsKeyPressed(Key.Digit3))
        {
            ToggleMenu(ui, main, MenuIds.Tasks, ui.OpenTaskMenu);
        }
        if (input.IsKeyPressed(Key.Digit4))
        {
            ToggleMenu(ui, main, MenuIds.PriceList, ui.OpenPriceList);
        }
        if (input.IsKeyPressed(Key.Digit5))
        {
            ToggleMenu(ui, main, MenuIds.Ledger, ui.OpenLedger);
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
        else if (!main.isGamePaused && ui.idMenu == MenuIds.None && !main.isBuildRailOpen && !main.isSelectWayOpen)
        {
            ui.PauseGame();
        }
    }

    // A menu key opens its menu from the map and closes it again; other modes keep the key.
    private static void ToggleMenu(UserInterfaceScript ui, MainSceneScript main, int menu, Action open)
    {
        if (ui.idMenu == menu)
        {
            ui.CloseMenu();
        }
        else if (IsOnMap(ui, main))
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
            rsScript.CloseBuild();
        }
        else if (IsOnMap(ui, main))
        {
            rsScript.OpenBuild();
        }
    }

    private static bool IsOnMap(UserInterfaceScript ui, MainSceneScript main) =>
        ui.idMenu == MenuIds.None && !ui.isNoMoneyOpen && !main.isBuildRailOpen && !main.isSelectWayOpen;
}
