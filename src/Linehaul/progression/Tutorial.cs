using Linehaul.Platform;

namespace Linehaul.Progression;

/// <summary>
/// The mission's tutorial, which other components tell what the player just did. Its steps and
/// tips come later; for now every report is accepted and dropped.
/// </summary>
public class Tutorial : Component, IAwake, IDestroy
{
    /// <summary>The running scene's tutorial; each scene's own replaces the last one's.</summary>
    public static Tutorial? Instance { get; private set; }

    void IAwake.Awake() => Instance = this;

    void IDestroy.OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Something the player did, by its report name ("BuildWasOpened", "RailWasBought" ...).</summary>
    public virtual void GetInfo(string info)
    {
    }
}
