using Linehaul.Persistence;
using Linehaul.Platform;
using Linehaul.Platform.Rendering;

namespace Linehaul.Presentation;

/// <summary>
/// The shadow switch. Shadows come up at 0.8 when a scene starts but at 0.9 after the player
/// switches them back on; both strengths are as the game has always shown them.
/// </summary>
public sealed class QalityManager : Component, IAwake, ISceneSingle
{
    public const float StartShadowStrength = 0.8f;
    public const float ToggledShadowStrength = 0.9f;

    private const string ShadowsKey = PreferenceKeys.Shadows;

    /// <summary>The running scene's shadow switch.</summary>
    public static QalityManager? Instance => Scene.Running?.Single<QalityManager>();

    /// <summary>The scene's main light.</summary>
    public SceneLight? SceneLight;

    /// <summary>1 on, 0 off (any other stored value counts as on).</summary>
    public int IsShadowsOn { get; private set; } = StoredSwitch.On;

    void IAwake.Awake()
    {
        Init();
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
