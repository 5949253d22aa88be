namespace Linehaul.Platform.Rendering;

/// <summary>
/// The drawing settings of a running game. The game's settings change them; the host reads them each
/// frame and applies what changed.
/// </summary>
public sealed class QualitySettings
{
    public const int UnlimitedFrameRate = -1;

    private int vSyncCount = 1;
    private int targetFrameRate = 60;

    /// <summary>0 draws without waiting for the display; 1 waits for every vertical blank.</summary>
    public int VSyncCount
    {
        get => vSyncCount;
        set => vSyncCount = Math.Clamp(value, 0, 1);
    }

    /// <summary>Frames per second the host aims at, or <see cref="UnlimitedFrameRate"/>.</summary>
    public int TargetFrameRate
    {
        get => targetFrameRate;
        set => targetFrameRate = value <= 0 ? UnlimitedFrameRate : value;
    }

    public bool ShadowsEnabled { get; set; } = true;
}
