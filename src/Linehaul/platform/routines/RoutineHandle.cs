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

    /// <summary>The innermost body running; null once every body has ended.</summary>
    internal IEnumerator? Top { get; private set; }

    // Most routines never nest, so the bodies they wait inside are only kept once one does.
    private Stack<IEnumerator>? outer;

    internal void Push(IEnumerator body)
    {
        if (Top != null)
        {
            (outer ??= new Stack<IEnumerator>(2)).Push(Top);
        }
        Top = body;
    }

    internal void Pop() => Top = outer is { Count: > 0 } ? outer.Pop() : null;

    internal void ClearBodies()
    {
        Top = null;
        outer?.Clear();
    }

    internal double WakeAt { get; set; }

    internal RoutineHandle? WaitingFor { get; set; }

    internal int LastStepFrame { get; set; }

    /// <summary>In the runner's list; a finished handle stays there until the end of the routine pass.</summary>
    internal bool Listed { get; set; }
}
