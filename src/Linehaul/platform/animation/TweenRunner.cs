namespace Linehaul.Platform.Animation;

/// <summary>
/// Runs the scene's value animations once per frame, after the routines. Animations on one
/// element run side by side; one whose target's object has been destroyed is dropped without
/// any callback.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> running = new();

    /// <summary>While set, every started animation is also added here (an animator noting what its state started).</summary>
    internal List<Tween>? Recorder { get; set; }

    public int RunningCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < running.Count; i++)
            {
                if (running[i].IsRunning)
                {
                    count++;
                }
            }
            return count;
        }
    }

    public bool IsAnimating(object target)
    {
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].IsRunning && running[i].Target == target)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Ends one animation. Completing jumps its value to the end and runs its completion action;
    /// otherwise the value stays where it is and its stop action runs. A finished one is left alone.
    /// </summary>
    public void Stop(Tween? tween, bool complete = false)
    {
        if (tween == null || !tween.IsRunning)
        {
            return;
        }
        if (tween.IsTargetDestroyed)
        {
            tween.Drop();
        }
        else if (complete)
        {
            tween.Complete();
        }
        else
        {
            tween.Halt();
        }
    }

    /// <summary>Ends every animation on this target; ones its callbacks start meanwhile keep running.</summary>
    public void StopAll(object target, bool complete = false)
    {
        for (int i = 0, n = running.Count; i < n; i++)
        {
            if (running[i].Target == target)
            {
                Stop(running[i], complete);
            }
        }
    }

    /// <summary>Stops every running animation without completing it (leaving a scene).</summary>
    public void StopEverything()
    {
        for (int i = 0, n = running.Count; i < n; i++)
        {
            Stop(running[i], complete: false);
        }
    }

    /// <summary>Value animations started since the scene began; a restart, which allocates nothing, is not counted.</summary>
    public long Started { get; private set; }

    /// <summary>
    /// Runs an animation again from the start, with its delay and actions, from the value its
    /// target has when the delay ends. A loop that plays the same animations over and over keeps
    /// its handles this way and allocates nothing; one still running starts over.
    /// </summary>
    public Tween Restart(Tween tween)
    {
        bool listed = running.Contains(tween);
        tween.Rewind();
        if (!listed)
        {
            running.Add(tween);
        }
        return tween;
    }

    internal Tween Start(Tween tween)
    {
        Started++;
        running.Add(tween);
        Recorder?.Add(tween);
        return tween;
    }

    internal void Update(float deltaTime)
    {
        // Animations started by callbacks during this pass take their first step next frame.
        for (int i = 0, n = running.Count; i < n; i++)
        {
            var tween = running[i];
            if (!tween.IsRunning)
            {
                continue;
            }
            if (tween.IsTargetDestroyed)
            {
                tween.Drop();
            }
            else if (tween.Advance(deltaTime))
            {
                tween.Complete();
            }
        }
        running.RemoveAll(static t => !t.IsRunning);
    }
}
