using Linehaul.Platform.Rendering;
using Raylib_cs;

namespace Linehaul.Desktop.Host;

/// <summary>Hands changes of the game's quality settings to the window.</summary>
internal sealed class QualityApplier(QualitySettings settings)
{
    private int appliedVSync = -1;
    private int appliedFrameRate = int.MinValue;

    /// <summary>Frame measurements run as fast as the machine goes, whatever the game asks for.</summary>
    public bool Unthrottled { get; init; }

    public void Apply()
    {
        if (Unthrottled)
        {
            if (appliedFrameRate != 0)
            {
                appliedFrameRate = 0;
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
                Raylib.SetTargetFPS(0);
            }
            return;
        }
        if (settings.VSyncCount != appliedVSync)
        {
            appliedVSync = settings.VSyncCount;
            if (appliedVSync > 0)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
        if (settings.TargetFrameRate != appliedFrameRate)
        {
            appliedFrameRate = settings.TargetFrameRate;
            // Raylib reads 0 as "do not wait".
            Raylib.SetTargetFPS(appliedFrameRate > 0 ? appliedFrameRate : 0);
        }
    }
}
