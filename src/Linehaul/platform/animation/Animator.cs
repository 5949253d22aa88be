namespace Linehaul.Platform.Animation;

/// <summary>
/// Named states built from value animations, moved between by triggers. Entering a state stops
/// (without completing) whatever the previous state started, so the new animations take over
/// from the values where they are. Unknown state and trigger names do nothing.
/// </summary>
public sealed class Animator : Component, IStart
{
    private readonly Dictionary<string, Action<Animator>> states = new();
    private readonly List<AnimatorTransition> transitions = new();
    private readonly List<Tween> stateTweens = new();
    private int entries;

    /// <summary>Entered on the first frame unless a state has been played before then.</summary>
    public string? DefaultState { get; set; }

    public string? CurrentState { get; private set; }

    /// <summary>Raised with the new state's name once its animations have started.</summary>
    public event Action<string>? StateChanged;

    /// <summary>Registers a state; <paramref name="enter"/> starts its animations (through <c>Scene.Tweens</c>).</summary>
    public Animator AddState(string name, Action<Animator> enter)
    {
        states[name] = enter;
        return this;
    }

    public Animator AddTransition(string fromState, string trigger, string toState)
    {
        transitions.Add(new AnimatorTransition(fromState, trigger, toState));
        return this;
    }

    /// <summary>A transition taken from whatever state the animator is in; one from the current state by name wins.</summary>
    public Animator AddAnyStateTransition(string trigger, string toState)
    {
        transitions.Add(new AnimatorTransition(null, trigger, toState));
        return this;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>Enters the state, restarting it if it is the current one.</summary>
    public void Play(string stateName)
    {
        if (!states.TryGetValue(stateName, out var enter))
        {
            return;
        }
        var tweens = Scene.Tweens;
        for (int i = 0; i < stateTweens.Count; i++)
        {
            tweens.Stop(stateTweens[i], complete: false);
        }
        stateTweens.Clear();
        CurrentState = stateName;
        int entry = ++entries;

        var outer = tweens.Recorder;
        tweens.Recorder = stateTweens;
        try
        {
            enter(this);
        }
        finally
        {
            tweens.Recorder = outer;
        }
        // A state that plays another on entry has already announced that one.
        if (entry == entries)
        {
            StateChanged?.Invoke(stateName);
        }
    }

    public void SetTrigger(string trigger)
    {
        string? target = null;
        for (int i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (transition.Trigger != trigger)
            {
                continue;
            }
            if (transition.FromState == null)
            {
                target ??= transition.ToState;
            }
            else if (transition.FromState == CurrentState)
            {
                target = transition.ToState;
                break;
            }
        }
        if (target != null)
        {
            Play(target);
        }
    }

    void IStart.Start()
    {
        if (CurrentState == null && DefaultState != null)
        {
            Play(DefaultState);
        }
    }
}
