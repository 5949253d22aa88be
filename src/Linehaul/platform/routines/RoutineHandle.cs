using System.Collections;

namespace Linehaul.Platform.Routines;

/// <summary>A running routine; pass it to <see cref="Component.StopRoutine"/> to end it early.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Component owner)
    {
        Owner = owner;
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    internal Stack<IEnumerator> Frames { get; } = new(2);

    internal double WakeAt { get; set; }

    internal RoutineHandle? WaitingFor { get; set; }

    internal int LastStepFrame { get; set; }

    /// <summary>In the runner's list; a finished handle stays there until the end of the routine pass.</summary>
    internal bool Listed { get; set; }
}
