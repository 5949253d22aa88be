using Linehaul.Platform;

namespace Linehaul.Presentation;

/// <summary>Frame pacing: one vertical sync per frame, aiming at 60 frames a second.</summary>
public sealed class Settings : Component, IStart
{
    public const int VSyncCount = 1;
    public const int TargetFrameRate = 60;

    void IStart.Start()
    {
        Engine.Quality.VSyncCount = VSyncCount;
        Engine.Quality.TargetFrameRate = TargetFrameRate;
    }
}
