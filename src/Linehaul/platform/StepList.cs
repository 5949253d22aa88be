namespace Linehaul.Platform;

/// <summary>The components of a scene that take part in one kind of step, in registration order.</summary>
internal sealed class StepList<T> where T : class
{
    private readonly List<Component> members = new();

    public int Count => members.Count;

    public void Add(Component component) => members.Add(component);

    /// <summary>The member at <paramref name="index"/> if it is running (started, active, enabled), otherwise null.</summary>
    public T? Running(int index)
    {
        var component = members[index];
        return component.Started && component.IsActiveAndEnabled ? (T)(object)component : null;
    }


    public void RemoveDestroyed() => members.RemoveAll(static c => c.Owner.IsDestroyed);
}
