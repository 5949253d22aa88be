using Linehaul.Persistence;
using Linehaul.Platform;

namespace Linehaul.Progression;

/// <summary>
/// The first mission's guided steps. Any other scene that starts a tutorial counts it as done, so
/// a player who reached a later mission is never sent back to the first. The step machine, the
/// pulsing controls and the second mission's reminder come later; until then leaving the first
/// mission, won or not, counts it as done too, so the first start can never loop back into it.
/// </summary>
public class Tutorial : Component, IAwake, IStart, IDestroy
{
    /// <summary>The scene that carries the tutorial.</summary>
    public const int TutorialScene = 1;

    // Held per flow of execution, not per process, so games running side by side (tests) each see their own.
    private static readonly AsyncLocal<Tutorial?> Running = new();

    /// <summary>The running scene's tutorial; each scene's own replaces the last one's.</summary>
    public static Tutorial? Instance
    {
        get => Running.Value;
        private set => Running.Value = value;
    }

    /// <summary>0 while the tutorial runs, 1 once it is complete or not wanted.</summary>
    public int IsTutorialComplete;

    /// <summary>The current step.</summary>
    public int step;

    void IAwake.Awake() => Instance = this;

    void IStart.Start()
    {
        if (Scene.BuildIndex != TutorialScene)
        {
            Complete();
        }
    }

    void IDestroy.OnDestroy()
    {
        if (Scene.BuildIndex == TutorialScene)
        {
            Complete();
        }
        if (Instance == this)
            Instance = null;
    }

    private void Complete()
    {
        IsTutorialComplete = 1;
        // Flushed at once: without it a restart would send the player back to the first mission.
        var store = Engine.Preferences;
        store.SetInt(PreferenceKeys.Tutorial1, 1);
        store.Flush();
    }

    /// <summary>An event reported by name; events the steps do not wait for are ignored.</summary>
    public virtual void GetInfo(string info)
    {
    }
}
