using Linehaul.Platform;
using Linehaul.Platform.Rendering;

namespace Linehaul.Presentation;

/// <summary>
/// The shadow switch. Shadows come up at 0.8 when a scene starts but at 0.9 after the player
/// switches them back on; both strengths are as the game has always shown them.
/// </summary>
public sealed class QalityManager : Component, IAwake, IDestroy
{
    public const float StartShadowStrength = 0.8f;
    public const float ToggledShadowStrength = 0.9f;

    // The preference key name; it moves to the shared preference keys once those exist.
    private const string ShadowsKey = "Shadows";

    // Held per flow of execution, not per process, so games running side by side (tests) each see their own.
    private static readonly AsyncLocal<QalityManager?> Running = new();

    public static QalityManager? Instance
    {
        get => Running.Value;
        private set => Running.Value = value;
    }

    /// <summary>The scene's main light.</summary>
    public SceneLight? SceneLight;

    /// <summary>1 on, 0 off (any other stored value counts as on).</summary>
    public int IsShadowsOn { get; private set; } = StoredSwitch.On;

    void IAwake.Awake()
    {
        Instance = this;
        Init();
    }

    void IDestroy.OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Reads the switch (storing 1 when missing) and sets the light's shadows.</summary>
    public void Init()
    {
        IsShadowsOn = StoredSwitch.Read(Engine.Preferences, ShadowsKey);
        if (SceneLight != null)
        {
            SceneLight.ShadowStrength = IsShadowsOn != StoredSwitch.Off ? StartShadowStrength : 0f;
        }
    }

    public void ToggleShadows()
    {
        SceneLight = Scene.FindObjectOfType<SceneLight>();
        IsShadowsOn = StoredSwitch.Toggled(IsShadowsOn);
        StoredSwitch.Write(Engine.Preferences, ShadowsKey, IsShadowsOn);
        if (SceneLight != null)
        {
            SceneLight.ShadowStrength = IsShadowsOn == StoredSwitch.On ? ToggledShadowStrength : 0f;
        }
    }
}
