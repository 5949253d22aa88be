using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Physics;
using Linehaul.Presentation;
using Linehaul.Progression;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Autoplay.Lesson;

/// <summary>
/// What must hold in the lesson after any press a newcomer makes: either the lesson is over, or
/// something pulses that the player can see and press — shown, usable, on screen, on top where
/// it stands and clear of the tip. Once the lesson is over, nothing it held may be left behind:
/// every bought train has its route (or is having one chosen) and the full interface is back.
/// </summary>
public sealed class LessonWatch(GameLoop loop, PlayerHands hands)
{
    private Scene Scene => loop.Scene;

    private static Tutorial Tutorial => Tutorial.Instance ?? throw new InvalidOperationException("the scene has no tutorial");

    /// <summary>The lesson still leads the player: nothing is over or skipped.</summary>
    public static bool Running => TutorialFollower.LessonRunning && Tutorial.Instance!.ShownPage == 0;

    /// <summary>The summary pages of a skipped lesson are up.</summary>
    public static bool OnPages => Tutorial.Instance is { ShownPage: > 0 };

    /// <summary>What stands between the player and the pulse now, or null when the pulse can be pressed.</summary>
    public string? PulseProblem()
    {
        var tutorial = Tutorial;
        var ghost = tutorial.ghostButton;
        if (ghost == null)
            return "nothing pulses";
        string name = ghost.Owner.Name;
        if (!ghost.Owner.ActiveInHierarchy || ghost.Owner.IsLeaving)
            return $"the pulse is on {name}, which is not shown";
        hands.RefreshLayouts();
        var at = ghost.ScreenRect.Center;
        if (!hands.OnScreen(at))
            return $"the pulse is on {name}, off screen at ({at.X:F0}, {at.Y:F0})";
        var top = hands.TopElementAt(at);
        var marker = ghost.GetComponent<TutorialMarker>();
        string? problem = marker != null ? MarkerProblem(marker, top, at) : ButtonProblem(ghost, top);
        if (problem != null)
            return problem;
        if (tutorial.panelTip?.GetComponent<UiRect>() is { } tip && tutorial.panelTip.ActiveInHierarchy && Overlap(tip.ScreenRect, ghost.ScreenRect))
            return $"the tip covers {name}";
        return null;
    }

    /// <summary>What the lesson left behind once it is over, or null when it gave everything back.</summary>
    public string? AftermathProblem()
    {
        var main = Scene.FindObjectOfType<MainSceneScript>()!;
        var fleet = Scene.FindObjectOfType<TrainSystemScript>()!;
        var chooser = Scene.FindObjectOfType<TownRawManager>();
        foreach (var entry in fleet.train)
        {
            if (entry.GetComponent<TrainScript>() is { } train && !entry.IsDestroyed && !train.HasRoute
                && !(main.isSelectWayOpen && chooser?.tScript == train))
            {
                return $"{entry.Name} was bought in the lesson and left without a route or a way to give it one";
            }
        }
        if (main.isGamePaused && !(Scene.FindObjectOfType<UserInterfaceScript>()?.IsPauseShown ?? false))
            return "the game stands still after the lesson with no pause panel";
        var tween = Scene.FindObjectOfType<UITween>()!;
        foreach (var control in new[] { tween.build_mui, tween.depot_mui, tween.tasks_mui, tween.priceList_mui, tween.menu_mui })
        {
            if (control == null || !control.Owner.ActiveSelf)
                return $"{control?.Owner.Name ?? "a main button"} is still hidden after the lesson";
        }
        return null;
    }

    /// <summary>
    /// What a finished lesson must have bought, and nothing more: its two links, the first, second
    /// and first train model again, and Cenester at its top level. A stray press that bought
    /// something else broke the lesson's money plan.
    /// </summary>
    public string? PlanProblem()
    {
        var fleet = Scene.FindObjectOfType<TrainSystemScript>()!;
        var rails = Scene.FindObjectOfType<Rails.RailRoadSystemScript>()!;
        var models = fleet.tInfo;
        var expected = new[] { models[0].trainName, models[1].trainName, models[0].trainName };
        var bought = fleet.train.Select(t => t.GetComponent<TrainScript>()?.trainName ?? "?").ToArray();
        if (!bought.SequenceEqual(expected))
            return $"the lesson bought the trains {string.Join(", ", bought)} instead of {string.Join(", ", expected)}";
        if (rails.GetRailroadCount() != 2)
            return $"the lesson ended with {rails.GetRailroadCount()} rail links";
        var cenester = Scene.FindObjectOfType<MainSceneScript>()!.allTowns[Tutorial.AskedBubbleSite];
        return cenester.upgradeLvl == TownRawScript.MaxLevel ? null : $"{cenester.townName} ended at level {cenester.upgradeLvl}";
    }

    private string? ButtonProblem(UiRect ghost, UiRect? top)
    {
        var button = ghost.GetComponent<Button>() ?? ghost.Owner.GetComponentInChildren<Button>();
        string name = ghost.Owner.Name;
        if (button == null)
            return $"the pulse is on {name}, which is no button";
        if (!button.IsInteractable)
            return $"the pulse is on {name}, which is greyed";
        if (top == null || PlayerHands.ControlOf(top.Owner) != button)
            return $"the pulse is on {name}, under {(top == null ? "nothing" : PlayerHands.Describe(top.Owner))}";
        return null;
    }

    private string? MarkerProblem(TutorialMarker marker, UiRect? top, System.Numerics.Vector2 at)
    {
        var site = marker.site!;
        var main = Scene.FindObjectOfType<MainSceneScript>()!;
        var ui = Scene.FindObjectOfType<UserInterfaceScript>()!;
        string name = site.townName;
        if (top != null)
            return $"the pulse is on {name}'s marker, under {PlayerHands.Describe(top.Owner)}";
        var camera = Scene.MainCamera!;
        if (!Scene.Physics.Raycast(camera.ScreenPointToRay(at), out RaycastHit hit) || hit.Collider.Owner.Name != site.Owner.Name
            || hit.Collider.Owner.Tag != TownRawTap.CityTag)
        {
            return $"a tap on {name}'s marker finds {(hit.Collider == null ? "nothing" : PlayerHands.Describe(hit.Collider.Owner))}";
        }
        bool usable = main.isSelectWayOpen
            ? site.isCityCanBeSelectWay
            : !main.isGamePaused && !main.isBuildRailOpen && ui.idMenu == MenuIds.None && !main.isTownRawInfoOpened && Tutorial.LetsMapOpen(site);
        return usable ? null : $"the pulse is on {name}'s marker, but a tap on {name} does nothing now";
    }

    private static bool Overlap(InterfaceRect a, InterfaceRect b) =>
        a.Width > 0 && b.Width > 0 && a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;
}
