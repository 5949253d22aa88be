namespace Linehaul.Platform;

/// <summary>Game time of one scene: starts at zero when the scene loads.</summary>
public sealed class SceneTime
{
    /// <summary>Seconds since the scene loaded (double, so long sessions keep their precision).</summary>
    public double Time { get; private set; }

    public float DeltaTime { get; private set; }

    /// <summary>
    /// The share of the drawn frame this step stands for: the step's length divided by the game
    /// speed. What the player steers (the camera, key panning) eases by it, so it keeps its pace at ×4.
    /// </summary>
    public float RealDeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    internal void Advance(float deltaTime, float realDeltaTime)
    {
        DeltaTime = deltaTime;
        RealDeltaTime = realDeltaTime;
        Time += deltaTime;
        FrameCount++;
    }
}
