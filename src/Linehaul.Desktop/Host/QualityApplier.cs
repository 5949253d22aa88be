using Linehaul.Platform.Rendering;
using Raylib_cs;

namespace Linehaul.Desktop.Host;

/// <summary>Hands changes of the game's quality settings to the window.</summary>
internal sealed class QualityApplier(QualitySettings settings)
{
    private int appliedVSync = -1;
    private int appliedFrameRate = int.MinValue;

    public void Apply()
    {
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
