namespace Linehaul.Platform.Interface;

/// <summary>The actions a control calls; listeners may add or remove listeners while it runs.</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();
    private readonly List<Action> running = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        // Copy into a reused list so a listener that changes the list does not upset the walk.
        running.Clear();
        running.AddRange(listeners);
        for (int i = 0; i < running.Count; i++)
        {
            running[i]();
        }
        running.Clear();
    }
}
