using System.Collections;
using Linehaul.Platform.Routines;

namespace Linehaul.Platform;

/// <summary>
/// Base of every game component. What a component takes part in is declared by the step
/// interfaces it implements (<see cref="IFrameStep"/>, <see cref="IPhysicsStep"/> ...).
/// </summary>
public abstract class Component
{
    public SceneObject Owner { get; internal set; } = null!;

    public Transform Transform => Owner.Transform;

    public Scene Scene => Owner.Scene;

    /// <summary>The engine's services of the game this component runs in.</summary>
    public EngineServices Engine => Owner.Scene.Engine;

    private bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled != value)
            {
                enabled = value;
                // A component enabled at last may start; templates set this before attaching.
                Owner?.Scene.HierarchyChanged();
            }
        }
    }

    public bool IsActiveAndEnabled => Enabled && Owner.ActiveInHierarchy && !Owner.IsLeaving;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>Starts a routine owned by this component; it runs up to its first yield at once.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    /// <summary>
    /// Starts the routine on this component's own finished handle instead of a new one (a new one
    /// if it is null or still running). For routines started again and again with a reusable body
    /// the caller has reset; nobody else may hold on to the handle.
    /// </summary>
    public RoutineHandle RestartRoutine(RoutineHandle? handle, IEnumerator routine) => Scene.Routines.Restart(handle, this, routine);

    public void StopRoutine(RoutineHandle? handle)
    {
        if (handle != null)
        {
            Scene.Routines.Stop(handle);
        }
    }

    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delaySeconds"/> of game time.</summary>
    public RoutineHandle Invoke(Action action, float delaySeconds) => StartRoutine(Delayed(action, delaySeconds));

    private static IEnumerator Delayed(Action action, float delaySeconds)
    {
        yield return Wait.Seconds(delaySeconds);
        action();
    }
}
