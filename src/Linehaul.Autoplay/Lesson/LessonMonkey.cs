using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Input;
using Linehaul.Platform.Interface;
using Linehaul.Progression;
using Linehaul.Scenes.Composition;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Autoplay.Lesson;

/// <summary>
/// A newcomer in the lesson who presses anything: at every turn the pulse, or any shown button,
/// any game key, Esc, a site, a train, the bare ground, the same spot again, the wheel, a drag or
/// the window losing focus. After each press, once the screen has settled, the lesson must be over
/// or its pulse pressable (<see cref="LessonWatch"/>). After a random number of turns it follows
/// the pulses alone, which must lead to the lesson's end. Some lessons press Skip at a random
/// turn; then the pages are read and nothing the lesson held may be left behind.
/// </summary>
public sealed class LessonMonkey
{
    /// <summary>What a person does between presses: reads the tip, lets panels and the camera settle.</summary>
    public const float Glance = TutorialFollower.Glance;

    /// <summary>How long a pulse may still be arriving (a panel sliding, the camera flying) after the glance.</summary>
    public const float Patience = 3f;

    private const float PatienceStep = 0.25f;

    public const int MaxRandomTurns = 160;

    // Share of the lessons in which the monkey presses Skip once.
    private const double SkipperShare = 0.3;

    private static readonly Key[] Keys =
    [
        Key.Escape, Key.Escape, Key.Space, Key.P, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.LeftBracket, Key.RightBracket,
        Key.Home, Key.F3, Key.Plus, Key.Minus, Key.Enter, Key.Tab, Key.Backspace, Key.Q, Key.E,
    ];

    private static readonly Key[] HeldKeys = [Key.W, Key.A, Key.S, Key.D, Key.Left, Key.Right, Key.Up, Key.Down];

    private readonly GameLoop loop;
    private readonly PlayerHands hands;
    private readonly LessonWatch watch;
    private readonly Random random;
    private readonly float frame;
    private readonly List<string> log = [];
    private readonly List<Button> buttons = [];
    private readonly List<TownRawScript> sites = [];
    private readonly List<TrainScript> trains = [];
    private Vector2 lastPress;

    private LessonMonkey(GameLoop loop, int seed, float frame)
    {
        this.loop = loop;
        this.frame = frame;
        random = new Random(seed);
        hands = new PlayerHands(loop, frame);
        watch = new LessonWatch(loop, hands);
    }

    /// <summary>One lesson on a fresh install, played with the given seed in a window of the given size (the default one when null).</summary>
    public static LessonRun Play(int seed, Vector2? window = null, float frame = MissionRun.FastFrame)
    {
        using var game = new HeadlessGame(lessonTaken: false);
        var loop = new GameLoop(new GameScenes(), Tutorial.TutorialScene, seed, engine: game.Engine);
        if (window is { } size)
            loop.Input.ScreenSize = size;
        loop.RunFrame(frame);
        var monkey = new LessonMonkey(loop, seed, frame);
        try
        {
            return monkey.Run(seed);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return monkey.Result(seed, $"{e.GetType().Name}: {e.Message}");
        }
    }

    private LessonRun Run(int seed)
    {
        int turns = random.Next(MaxRandomTurns + 1);
        int skipAt = random.NextDouble() < SkipperShare ? random.Next(turns + 1) : -1;
        hands.Wait(Glance);
        if (watch.PulseProblem() is { } atStart)
            return Result(seed, atStart);
        for (int turn = 0; turn < turns && LessonWatch.Running; turn++)
        {
            int step = Tutorial.Instance!.step;
            string pressed = turn == skipAt ? PressSkip() : PressSomething();
            log.Add($"{step}: {pressed}");
            if (Settle() is { } problem)
                return Result(seed, problem);
        }
        if (LessonWatch.Running)
        {
            var follower = new TutorialFollower(hands);
            try
            {
                follower.FollowToEnd((_, _) =>
                {
                    if (watch.PulseProblem() is { } problem)
                        throw new PlayFailedException(problem);
                });
            }
            catch (Exception e) when (e is PlayFailedException or MissedPressException)
            {
                log.AddRange(follower.Path.Select(p => "follow " + p));
                return Result(seed, $"following the pulses: {e.Message}");
            }
            log.AddRange(follower.Path.Select(p => "follow " + p));
        }
        return Finish(seed);
    }

    // Reads the pages of a skipped lesson to their end, then checks what the lesson gave back.
    private LessonRun Finish(int seed)
    {
        bool skipped = LessonWatch.OnPages;
        for (int page = 0; LessonWatch.OnPages && page < 4; page++)
        {
            if (random.Next(3) == 0)
            {
                PressKey(Key.Escape);
                log.Add("page: Esc");
            }
            else
            {
                var button = Tutorial.Instance!.ShownPage == 1 ? "Page1" : "Page2";
                hands.Click(button, "Button");
                log.Add($"page: {button}");
            }
            hands.Wait(Glance);
        }
        if (LessonWatch.OnPages)
            return Result(seed, "the pages do not close");
        hands.Wait(Glance);
        var tutorial = Tutorial.Instance!;
        if (!skipped && tutorial.step != Tutorial.LastStep)
            return Result(seed, $"the lesson ended at step {tutorial.step}");
        if (!skipped && watch.PlanProblem() is { } offPlan)
            return Result(seed, offPlan);
        return Result(seed, watch.AftermathProblem(), skipped);
    }

    // After the glance the pulse must be pressable; one still on its way gets a little longer.
    private string? Settle()
    {
        hands.Wait(Glance);
        string? problem = null;
        for (float waited = 0f; LessonWatch.Running && waited <= Patience; waited += PatienceStep)
        {
            problem = watch.PulseProblem();
            if (problem == null)
                return null;
            hands.Wait(PatienceStep);
        }
        return LessonWatch.Running ? problem : null;
    }

    private string PressSomething()
    {
        double pick = random.NextDouble();
        return pick switch
        {
            < 0.40 => PressPulse(),
            < 0.62 => PressButton(),
            < 0.76 => PressAKey(),
            < 0.84 => TapSite(),
            < 0.86 => TapTrain(),
            < 0.91 => TapGround(),
            < 0.94 => PressAgain(),
            < 0.96 => TurnWheel(),
            < 0.98 => Drag(),
            _ => LoseFocus(),
        };
    }

    private string PressPulse()
    {
        var ghost = Tutorial.Instance!.ghostButton;
        if (ghost == null)
            return "pulse: none";
        hands.RefreshLayouts();
        Press(ghost.ScreenRect.Center);
        return $"pulse {ghost.Owner.Name}";
    }

    private string PressSkip()
    {
        var skip = Tutorial.Instance!.buttonSkip;
        if (skip == null || !skip.Owner.ActiveInHierarchy)
            return PressSomething();
        hands.RefreshLayouts();
        Press(skip.Owner.GetComponent<UiRect>()!.ScreenRect.Center);
        return "Skip";
    }

    // Any button a person can see, wherever it stands; what is on top at its middle takes the press.
    // Skip is left to the lessons that press it on purpose, or nearly every lesson would end there.
    private string PressButton()
    {
        hands.RefreshLayouts();
        buttons.Clear();
        loop.Scene.FindObjectsOfType(buttons);
        var skip = Tutorial.Instance!.buttonSkip;
        buttons.RemoveAll(b => b == skip || !b.Owner.ActiveInHierarchy || !b.IsInteractable || b.Owner.GetComponent<UiRect>() is not { } r
            || !hands.OnScreen(r.ScreenRect.Center));
        if (buttons.Count == 0)
            return TapGround();
        var button = buttons[random.Next(buttons.Count)];
        Press(button.Owner.GetComponent<UiRect>()!.ScreenRect.Center);
        return "button " + PlayerHands.Describe(button.Owner);
    }

    private string PressAKey()
    {
        if (random.Next(4) == 0)
        {
            var held = HeldKeys[random.Next(HeldKeys.Length)];
            int frames = 5 + random.Next(40);
            loop.Input.SetKey(held, down: true, pressedThisFrame: true);
            for (int i = 0; i < frames; i++)
            {
                loop.RunFrame(frame);
                loop.Input.SetKey(held, down: true, pressedThisFrame: false);
            }
            loop.Input.SetKey(held, down: false, pressedThisFrame: false);
            return $"hold {held} {frames} frames";
        }
        var key = Keys[random.Next(Keys.Length)];
        PressKey(key);
        return "key " + key;
    }

    private void PressKey(Key key)
    {
        loop.Input.SetKey(key, down: true, pressedThisFrame: true);
        loop.RunFrame(frame);
        loop.Input.SetKey(key, down: false, pressedThisFrame: false);
    }

    private string TapSite()
    {
        sites.Clear();
        loop.Scene.FindObjectsOfType(sites);
        if (sites.Count == 0)
            return TapGround();
        var site = sites[random.Next(sites.Count)];
        var at = ScreenPoint(site.Transform.Position);
        if (at is not { } point || !hands.OnScreen(point))
            return TapGround();
        Press(point);
        return "site " + site.townName;
    }

    private string TapTrain()
    {
        trains.Clear();
        loop.Scene.FindObjectsOfType(trains);
        trains.RemoveAll(t => !t.Owner.ActiveInHierarchy);
        if (trains.Count == 0)
            return TapSite();
        var train = trains[random.Next(trains.Count)];
        if (ScreenPoint(train.Transform.Position) is not { } point || !hands.OnScreen(point))
            return TapGround();
        Press(point);
        return "train " + train.Owner.Name;
    }

    private string TapGround()
    {
        var size = loop.Input.ScreenSize;
        var at = new Vector2((float)random.NextDouble() * size.X, (float)random.NextDouble() * size.Y);
        Press(at);
        return $"ground ({at.X:F0}, {at.Y:F0})";
    }

    // A double click: the same spot at once, before anything has settled.
    private string PressAgain()
    {
        Press(lastPress);
        loop.RunFrame(frame);
        Press(lastPress);
        return $"again ({lastPress.X:F0}, {lastPress.Y:F0}) twice";
    }

    private string TurnWheel()
    {
        float notches = random.Next(2) == 0 ? -1 - random.Next(4) : 1 + random.Next(4);
        var size = loop.Input.ScreenSize;
        loop.Input.PointerPosition = new Vector2((float)random.NextDouble() * size.X, (float)random.NextDouble() * size.Y);
        loop.Input.Wheel = notches;
        loop.RunFrame(frame);
        loop.Input.Wheel = 0f;
        return $"wheel {notches}";
    }

    // A right-button drag as the desktop reports it: the first finger moves with no press.
    private string Drag()
    {
        var size = loop.Input.ScreenSize;
        var from = new Vector2((float)random.NextDouble() * size.X, (float)random.NextDouble() * size.Y);
        var by = new Vector2((float)(random.NextDouble() - 0.5) * size.X, (float)(random.NextDouble() - 0.5) * size.Y);
        const int strokes = 12;
        var last = from;
        for (int i = 0; i <= strokes; i++)
        {
            var at = from + by * (i / (float)strokes);
            var phase = i == 0 ? TouchPhase.Began : i == strokes ? TouchPhase.Ended : TouchPhase.Moved;
            loop.Input.PointerPosition = at;
            loop.Input.SetTouches([new Touch(0, at, at - last, phase)]);
            loop.RunFrame(frame);
            last = at;
        }
        loop.Input.SetTouches([]);
        return $"drag by ({by.X:F0}, {by.Y:F0})";
    }

    private string LoseFocus()
    {
        loop.Pause();
        hands.Wait(0.5f);
        loop.Resume();
        return "window away and back";
    }

    // Down on one frame and up on the next, as the desktop reports a click.
    private void Press(Vector2 at)
    {
        lastPress = at;
        var input = loop.Input;
        input.PointerPosition = at;
        input.PointerPressed = true;
        input.PointerHeld = true;
        input.SetTouches([new Touch(0, at, Vector2.Zero, TouchPhase.Began)]);
        loop.RunFrame(frame);
        input.PointerPressed = false;
        input.PointerHeld = false;
        input.PointerReleased = true;
        input.SetTouches([new Touch(0, at, Vector2.Zero, TouchPhase.Ended)]);
        loop.RunFrame(frame);
        input.PointerReleased = false;
        input.SetTouches([]);
    }

    private Vector2? ScreenPoint(Vector3 world)
    {
        var camera = loop.Scene.MainCamera;
        if (camera == null)
            return null;
        var screen = camera.WorldToScreenPoint(world);
        return screen.Z > 0 ? new Vector2(screen.X, screen.Y) : null;
    }

    private LessonRun Result(int seed, string? problem, bool skipped = false) =>
        new(seed, log.Count, Tutorial.Instance?.step ?? -1, problem, skipped, [.. log]);
}

/// <summary>One lesson of the monkey: its presses, the step it stood at last, and what went wrong, if anything.</summary>
public sealed record LessonRun(int Seed, int Presses, int Step, string? Problem, bool Skipped, IReadOnlyList<string> Log)
{
    public bool Clean => Problem == null;
}
