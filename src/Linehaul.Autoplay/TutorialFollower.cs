using Linehaul.Platform.Interface;
using Linehaul.Progression;

namespace Linehaul.Autoplay;

/// <summary>
/// A newcomer in the lesson who presses nothing but what pulses: the control the tutorial points
/// at, clicked where it shows, or the site under the marker it points at, tapped through the
/// marker. Each press is followed by a glance while menus and the camera settle.
/// </summary>
public sealed class TutorialFollower(PlayerHands hands)
{
    // A person reads the tip and finds the pulse; menus and camera moves settle meanwhile.
    public const float Glance = 1.5f;

    // More presses than the lesson has steps: it is going round in circles.
    public const int MaxPresses = 60;

    private readonly List<string> path = [];

    /// <summary>What was pressed so far, each with the step it moved the lesson from and to.</summary>
    public IReadOnlyList<string> Path => path;

    // The last route set, the lesson is over for the player even while "Lesson complete" stands.
    public static bool LessonRunning => Tutorial.Instance is { IsLessonRunning: true, IsFinishing: false };

    /// <summary>
    /// Presses each pulse until the lesson is over; <paramref name="beforePress"/> sees every
    /// pulsing control first. A lesson with nothing pulsing, or one that does not end, throws a
    /// <see cref="PlayFailedException"/>.
    /// </summary>
    public void FollowToEnd(Action<Tutorial, UiRect>? beforePress = null) => FollowUntil(_ => false, beforePress);

    /// <summary>Presses each pulse until <paramref name="reached"/> holds or the lesson is over.</summary>
    public void FollowUntil(Func<Tutorial, bool> reached, Action<Tutorial, UiRect>? beforePress = null)
    {
        hands.Wait(Glance);
        while (LessonRunning && !reached(Tutorial.Instance!))
        {
            var tutorial = Tutorial.Instance!;
            if (path.Count >= MaxPresses)
            {
                throw new PlayFailedException($"the lesson does not end: {string.Join(", ", path)}");
            }
            var ghost = tutorial.ghostButton
                ?? throw new PlayFailedException($"nothing pulses at step {tutorial.step} after {string.Join(", ", path)}");
            beforePress?.Invoke(tutorial, ghost);
            int before = tutorial.step;
            string pressed = Press(ghost);
            hands.Wait(Glance);
            path.Add($"{pressed} ({before}->{tutorial.step})");
        }
    }

    // A control is clicked where it shows; a marker is a tap on the site under it.
    private string Press(UiRect ghost)
    {
        var button = ghost.GetComponent<Button>() ?? ghost.Owner.GetComponentInChildren<Button>();
        if (button != null)
        {
            hands.Click(button.Owner);
            return button.Owner.Name;
        }
        return "tap " + hands.TapThrough(ghost).Name;
    }
}
