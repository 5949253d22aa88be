namespace Linehaul.Platform;

/// <summary>Game time of one scene: starts at zero when the scene loads.</summary>
public sealed class SceneTime
{
    /// <summary>Seconds since the scene loaded (double, so long sessions keep their precision).</summary>
    public double Time { get; private set; }

    public float DeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    internal void Advance(float deltaTime)
    {
        DeltaTime = deltaTime;
        Time += deltaTime;
        FrameCount++;
    }
}
