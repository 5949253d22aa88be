using Linehaul.Platform;

namespace Linehaul.Progression;

/// <summary>
/// The first mission's guided steps. For now it only takes the events the game reports to it; the
/// step machine, the pulsing controls and the stored completion come later.
/// </summary>
public class Tutorial : Component, IAwake, IDestroy
{
    /// <summary>The running scene's tutorial; each scene's own replaces the last one's.</summary>
    public static Tutorial? Instance { get; private set; }

    /// <summary>The current step.</summary>
    public int step;

    void IAwake.Awake() => Instance = this;

    void IDestroy.OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>An event reported by name; events the steps do not wait for are ignored.</summary>
    public virtual void GetInfo(string info)
    {
    }
}
