using Linehaul.Interface;
using Linehaul.Platform;

namespace Linehaul.Trains;

/// <summary>
/// Sits on a train's or a wagon's collider object: a tap there opens the train's menu, but only on
/// the plain map (no menu, not paused, not building rails or choosing a route,
/// and not while the tutorial's lesson points elsewhere).
/// </summary>
public sealed class TrainTap : Component, ITapHandler
{
    public void OnTap()
    {
        var train = GetComponent<TrainScript>() ?? GetComponent<WagonScript>()?.train;
        var fleet = train?.tsScript;
        var ui = fleet?.uiScript;
        var main = fleet?.mainScript;
        if (train == null || fleet == null || ui == null || main == null)
            return;
        if (main.isGamePaused || ui.idMenu != MenuIds.None || main.isBuildRailOpen || main.isSelectWayOpen)
            return;
        if (!(Progression.Tutorial.Instance?.LetsMapOpen(null) ?? true))
            return;

        fleet.tScript = train;
        ui.OpenTrainMenu(train);
        ui.uiTween?.CloseMainMenu();
    }
}
