/*
 * Calls listeners with a control's new value in the order they were added, walking a copy of the
 * list.
 */
namespace Linehaul.Platform.Interface;

/// <summary>The actions a control calls with its new value.</summary>
public sealed class UiValueEvent
{
    private readonly List<Action<float>> listeners = new();
    private readonly List<Action<float>> running = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<float> listener) => listeners.Add(listener);

    /// <summary>
    /// Drops one registration, so a listener added twice still runs once.
    /// </summary>
    public void RemoveListener(Action<float> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(float value)
    {
        running.Clear();
        // A listener added during the walk first runs at the next Invoke.
        running.AddRange(listeners);
        for (int i = 0; i < running.Count; i++)
        {
            running[i](value);
        }
        running.Clear();
    }
}
