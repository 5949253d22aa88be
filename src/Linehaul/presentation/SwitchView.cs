using Linehaul.Interface;
using Linehaul.Platform;

namespace Linehaul.Presentation;

/// <summary>Keeps a settings switch showing a stored on-off setting, redrawing it only when the setting changes.</summary>
public sealed class SwitchView : Component, IFrameStep
{
    public SwitchButton? Switch;
    public Func<bool>? Read;

    private bool? shown;

    void IFrameStep.FrameStep(float deltaTime)
    {
        if (Switch == null || Read == null)
        {
            return;
        }
        bool on = Read();
        if (shown != on)
        {
            shown = on;
            Switch.Show(on);
        }
    }
}
