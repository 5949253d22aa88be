using Linehaul.Platform;

namespace Linehaul.Presentation;

/// <summary>
/// Opens and closes the mission's panels with their animations. Only the main interface's
/// opening is named so far; the panels and their animations come later.
/// </summary>
public class UITween : Component
{
    /// <summary>Brings back the in-game interface: counters, timer and main buttons.</summary>
    public virtual void OpenMainUI()
    {
    }
}
