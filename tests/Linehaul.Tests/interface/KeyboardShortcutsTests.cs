/*
 * Presses keys in a composed mission by writing them into the host's input snapshot, then reads
 * the mission's state to see whether the action happened. The table pairs a display name with
 * keys, a condition and an optional setup; the first theory receives only the name and looks the
 * rest up. Time moves only when a test runs the mission, so a key has an effect only if frames
 * follow it. Panning depends on how long a key is held, so it has its own theory, measured in
 * screen pixels.
 */
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Platform.Input;
using Linehaul.Interface.Layout;
using Linehaul.Tests.Scenes;

namespace Linehaul.Tests.Interface;

/// <summary>Every key of a mission, pressed through the input snapshot as the host fills it, reaches its action.</summary>
public sealed class KeyboardShortcutsTests
{
    /// <summary>
    /// Keys are pressed in order, and Reached is read once, after the last of them has had its
    /// time. Before runs on the started mission, ahead of the first key.
    /// </summary>
    private sealed record KeyCase(Key[] Keys, Func<ComposedMission, bool> Reached, Action<ComposedMission>? Before = null);

    /// <summary>
    /// The name is both test data and failure message. The indexer form lets a repeated name
    /// silently replace the earlier case, so names must differ. A smaller newZoomi is closer in:
    /// after two steps in, the "- zooms out" case wants a value over half a unit above zoomMax - 2
    /// * wheelZoomAmount.
    /// </summary>
    private static readonly Dictionary<string, KeyCase> Cases = new()
    {
        ["Space pauses"] = new([Key.Space], m => m.Main.isGamePaused && m.Ui.IsPauseShown),
        ["P pauses"] = new([Key.P], m => m.Main.isGamePaused && m.Ui.IsPauseShown),
        ["Space again resumes"] = new([Key.Space, Key.Space], m => !m.Main.isGamePaused && !m.Ui.IsPauseShown),
        ["P resumes what Space paused"] = new([Key.Space, Key.P], m => !m.Main.isGamePaused),
        ["Esc opens the pause"] = new([Key.Escape], m => m.Ui.IsPauseShown),
        ["Space leaves the settings over the pause alone"] = new([Key.Space], m => m.Main.isGamePaused && m.Tween.isSettingsOpen,
            Before: m => { m.Ui.PauseGame(); m.Run(0.6f); m.Tween.OpenSettings(); }),
        ["Esc closes the open menu"] = new([Key.Digit4, Key.Escape], m => m.Ui.idMenu == MenuIds.None && !m.Main.isGamePaused),
        ["1 opens the depot"] = new([Key.Digit1], m => m.Ui.idMenu == MenuIds.Depot),
        ["1 again closes it"] = new([Key.Digit1, Key.Digit1], m => m.Ui.idMenu == MenuIds.None),
        ["2 opens the build mode"] = new([Key.Digit2], m => m.Main.isBuildRailOpen),
        ["2 again leaves it"] = new([Key.Digit2, Key.Digit2], m => !m.Main.isBuildRailOpen),
        ["3 opens the tasks"] = new([Key.Digit3], m => m.Ui.idMenu == MenuIds.Tasks),
        ["4 opens the prices"] = new([Key.Digit4], m => m.Ui.idMenu == MenuIds.PriceList),
        ["a menu key does nothing while paused"] = new([Key.Space, Key.Digit1], m => m.Ui.idMenu == MenuIds.None),
        ["] doubles the speed"] = new([Key.RightBracket], m => m.Scene.SimulationSpeed == 2),
        ["] twice gives x4"] = new([Key.RightBracket, Key.RightBracket, Key.RightBracket], m => m.Scene.SimulationSpeed == 4),
        ["[ slows down"] = new([Key.RightBracket, Key.RightBracket, Key.LeftBracket], m => m.Scene.SimulationSpeed == 2),
        ["F3 shows the frame counter"] = new([Key.F3], m => FrameCounter(m).ActiveSelf),
        ["F3 again hides it"] = new([Key.F3, Key.F3], m => !FrameCounter(m).ActiveSelf),
        ["+ zooms in"] = new([Key.Plus], m => m.CameraControl.newZoomi < m.CameraControl.zoomMax),
        ["- zooms out"] = new([Key.Plus, Key.Plus, Key.Minus], m => m.CameraControl.newZoomi > m.CameraControl.zoomMax - 2f * m.CameraControl.wheelZoomAmount + 0.5f),
        ["Home frames the whole map"] = new([Key.Home], m => m.CameraControl.newZoomi == m.CameraControl.zoomMax && MapCentreTargeted(m),
            Before: m => { m.CameraControl.zoom(4f); m.CameraControl.newPosition = new Vector3(9f, 0f, 6f); }),
    };

    /// <summary>
    /// Only strings go to the runner, which can list them one by one; the delegates stay behind in
    /// the table.
    /// </summary>
    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_key_press_reaches_its_action(string name)
    {
        var keyCase = Cases[name];
        using var mission = new ComposedMission();
        // The start of the mission is played first, so setup and keys meet a running scene.
        mission.Run(1f);
        keyCase.Before?.Invoke(mission);
        foreach (var key in keyCase.Keys)
        {
            Press(mission, key);
            // The pause lets one key take effect before the next: in the 4, Esc case the price
            // list has to be open before Esc can close it.
            mission.Run(0.6f);
        }
        Assert.True(keyCase.Reached(mission), name);
    }

    // Held keys pan at a steady pace; the ground that was in the middle moves the other way on screen.
    [Theory]
    [InlineData(Key.D, 1, 0)]
    [InlineData(Key.Right, 1, 0)]
    [InlineData(Key.A, -1, 0)]
    [InlineData(Key.Left, -1, 0)]
    [InlineData(Key.W, 0, 1)]
    [InlineData(Key.Up, 0, 1)]
    [InlineData(Key.S, 0, -1)]
    [InlineData(Key.Down, 0, -1)]
    public void A_held_pan_key_moves_the_view_its_way(Key key, int right, int up)
    {
        using var mission = new ComposedMission();
        // Zoomed in first, away from the widest view, before the middle of the screen is tied to a
        // ground point.
        mission.CameraControl.zoom(6f);
        mission.Run(1f);
        var camera = mission.Main.cam!;
        var centre = mission.Loop.Input.ScreenSize * 0.5f;
        Assert.True(camera.ScreenToGroundPoint(centre, out var ground));

        mission.Loop.Input.SetKey(key, down: true, pressedThisFrame: true);
        mission.Run(0.3f);
        mission.Loop.Input.SetKey(key, down: false, pressedThisFrame: false);
        // The key is up again, and the extra second lets the camera come to rest before the point
        // is measured.
        mission.Run(1f);

        var moved = camera.WorldToScreenPoint(ground);
        var shift = new Vector2(moved.X, moved.Y) - centre;
        // Along the panned axis the point must shift over 50 pixels against the key; across it,
        // under 2. For D (right 1, up 0) a shift of (-120, 0.5) passes, while (120, 0.5) fails on
        // its sign.
        Assert.True(right == 0 ? MathF.Abs(shift.X) < 2f : MathF.Sign(shift.X) == -right && MathF.Abs(shift.X) > 50f, $"{key}: {shift}");
        Assert.True(up == 0 ? MathF.Abs(shift.Y) < 2f : MathF.Sign(shift.Y) == -up && MathF.Abs(shift.Y) > 50f, $"{key}: {shift}");
    }

    private static void Press(ComposedMission mission, Key key)
    {
        // The key is down for exactly one frame and then released, so pressing the same key again
        // counts as a new press, as the Space, Space case needs.
        mission.Loop.Input.SetKey(key, down: true, pressedThisFrame: true);
        mission.Loop.RunFrame(ComposedMission.Frame);
        mission.Loop.Input.SetKey(key, down: false, pressedThisFrame: false);
    }

    /// <summary>
    /// The lookup must find the object while it is inactive too, since the hiding case reads
    /// ActiveSelf as false from it.
    /// </summary>
    private static Linehaul.Platform.SceneObject FrameCounter(ComposedMission mission) =>
        mission.Scene.FindObject(DesktopControlsLayout.FpsName)!;

    // The whole map's own framing, which keeps every site clear of the main interface.
    private static bool MapCentreTargeted(ComposedMission mission)
    {
        // Compares the position the rig is heading for, not where it is now, and only on the
        // ground axes. The zoom is discarded because the Home case checks it against zoomMax
        // itself. That case first moves the rig to (9, 0, 6), so a dead key would fail.
        var c = mission.CameraControl;
        c.framing!.WholeMap(out var position, out _);
        return MathF.Abs(c.newPosition.X - position.X) < 1e-3f && MathF.Abs(c.newPosition.Z - position.Z) < 1e-3f;
    }
}
