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

    // ---- Called by the rail network; empty until the panel animations exist. ----

    /// <summary>Slides the in-game interface away while a mode or menu has the screen.</summary>
    public virtual void CloseMainMenu()
    {
    }

    /// <summary>Shows the rail build panel with its title and buttons growing in.</summary>
    public virtual void OpenBuildRail()
    {
    }

    /// <summary>Ends the rail build mode and shrinks its panel away.</summary>
    public virtual void CloseBuildRail()
    {
    }

    // ---- End of the rail network's calls. ----

    // ---- Site hooks (towns branch): empty until the panel animations fill them ----

    /// <summary>The town panel's upgrade bounce.</summary>
    public virtual void UpgradeTown()
    {
    }

    /// <summary>The site panel's upgrade bounce.</summary>
    public virtual void UpgradeRaw()
    {
    }

    // ---- end of site hooks ----
}
