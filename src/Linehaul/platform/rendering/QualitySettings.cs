namespace Linehaul.Platform.Rendering;

/// <summary>
/// Process-wide drawing settings. The game's settings change them; the host reads them each
/// frame and applies what changed.
/// </summary>
public static class QualitySettings
{
    public const int UnlimitedFrameRate = -1;

    private static int vSyncCount = 1;
    private static int targetFrameRate = 60;

    /// <summary>0 draws without waiting for the display; 1 waits for every vertical blank.</summary>
    public static int VSyncCount
    {
        get => vSyncCount;
        set => vSyncCount = Math.Clamp(value, 0, 1);
    }

    /// <summary>Frames per second the host aims at, or <see cref="UnlimitedFrameRate"/>.</summary>
    public static int TargetFrameRate
    {
        get => targetFrameRate;
        set => targetFrameRate = value <= 0 ? UnlimitedFrameRate : value;
    }

    public static bool ShadowsEnabled { get; set; } = true;

    public static void Reset()
    {
        VSyncCount = 1;
        TargetFrameRate = 60;
        ShadowsEnabled = true;
    }
}
