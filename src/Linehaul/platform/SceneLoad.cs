namespace Linehaul.Platform;

/// <summary>A requested scene change; the new scene replaces the running one at the end of the frame.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex)
    {
        BuildIndex = buildIndex;
    }

    public int BuildIndex { get; }

    public bool IsDone { get; internal set; }

    public float Progress => IsDone ? 1f : 0f;
}
