using System.Collections;

namespace Linehaul.Platform.Routines;

/// <summary>
/// Resumes the scene's routines once per frame. A routine yields null to wait a frame,
/// <see cref="WaitSeconds"/> to wait game time, an <see cref="IEnumerator"/> to run a nested
/// routine to its end, or a <see cref="RoutineHandle"/> to wait for another routine.
/// </summary>
public sealed class RoutineRunner
{
    private readonly List<RoutineHandle> running = new();
    private readonly SceneTime time;

    internal RoutineRunner(SceneTime time)
    {
        this.time = time;
    }

    public int Count => running.Count;

    /// <summary>Routines started on a new handle since the scene began; a restarted handle does not count.</summary>
    public long Started { get; private set; }

    public RoutineHandle Start(Component owner, IEnumerator body)
    {
        Started++;
        return Run(new RoutineHandle(owner), body);
    }

    /// <summary>
    /// Runs <paramref name="body"/> on <paramref name="handle"/> again when that has finished and
    /// belongs to <paramref name="owner"/>, so a routine started over and over allocates nothing;
    /// otherwise on a new handle. Only the component that keeps the handle should reuse it.
    /// </summary>
    public RoutineHandle Restart(RoutineHandle? handle, Component owner, IEnumerator body)
    {
        if (handle == null || handle.IsRunning || handle.Owner != owner)
        {
            return Start(owner, body);
        }
        handle.ClearBodies();
        handle.WaitingFor = null;
        handle.WakeAt = 0d;
        handle.IsRunning = true;
        return Run(handle, body);
    }

    public void Stop(RoutineHandle handle) => handle.IsRunning = false;

    public void StopAll(Component owner)
    {
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].Owner == owner)
            {
                running[i].IsRunning = false;
            }
        }
    }

    internal void Update()
    {
        for (int i = 0, n = running.Count; i < n; i++)
        {
            var handle = running[i];
            if (!handle.IsRunning || handle.LastStepFrame == time.FrameCount)
            {
                continue;
            }
            if (handle.Owner.Owner.IsDestroyed)
            {
                handle.IsRunning = false;
                continue;
            }
            // Routines of a hidden object or a disabled component wait until it is shown again.
            if (!handle.Owner.IsActiveAndEnabled || time.Time < handle.WakeAt)
            {
                continue;
            }
            if (handle.WaitingFor != null && handle.WaitingFor.IsRunning)
            {
                continue;
            }
            Advance(handle);
        }
        running.RemoveAll(static h => Unlist(h));
    }

    // A finished handle leaves the list here, so a restart during the pass must not add it twice.
    private static bool Unlist(RoutineHandle handle)
    {
        if (handle.IsRunning)
        {
            return false;
        }
        handle.Listed = false;
        return true;
    }

    private RoutineHandle Run(RoutineHandle handle, IEnumerator body)
    {
        handle.Push(body);
        if (!handle.Listed)
        {
            handle.Listed = true;
            running.Add(handle);
        }
        Advance(handle);
        return handle;
    }

    private void Advance(RoutineHandle handle)
    {
        handle.LastStepFrame = time.FrameCount;
        handle.WaitingFor = null;
        while (handle.IsRunning && handle.Top is { } frame)
        {
            if (!frame.MoveNext())
            {
                handle.Pop();
                continue;
            }
            switch (frame.Current)
            {
                case null:
                    return;
                case WaitSeconds wait:
                    handle.WakeAt = time.Time + wait.Seconds;
                    return;
                case RoutineHandle other:
                    handle.WaitingFor = other;
                    return;
                case IEnumerator nested:
                    handle.Push(nested);
                    continue;
                default:
                    return;
            }
        }
        handle.IsRunning = false;
    }
}
