using System.Numerics;
using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Interface;

namespace Linehaul.Presentation;

// The settings switches for sound, music and shadows.
public partial class UITween
{
    // The settings switches; until the mission has its own settings panel they sit on the pause panel.
    public SceneObject? canvasSettings;
    public PanelGroup? panel_settingsui;
    public UiRect? ppanel_settingsui;
    public UiRect? buttonSound_settingsui;
    public UiRect? buttonMusic_settingsui;
    public UiRect? buttonShadows_settingsui;

    public bool isSettingsOpen;

    public virtual void ToggleSound()
    {
        PopToggle(buttonSound_settingsui);
        var manager = AudioManager.Instance;
        if (manager == null)
        {
            return;
        }
        manager.ToggleSound();
        DrawToggle(buttonSound_settingsui, manager.IsSoundOn != 0);
    }

    public virtual void ToggleMusic()
    {
        PopToggle(buttonMusic_settingsui);
        var manager = AudioManager.Instance;
        if (manager == null)
        {
            return;
        }
        manager.ToggleMusic();
        DrawToggle(buttonMusic_settingsui, manager.IsMusicOn != 0);
    }

    public virtual void ToggleShadows()
    {
        PopToggle(buttonShadows_settingsui);
        var manager = QalityManager.Instance;
        if (manager == null)
        {
            return;
        }
        manager.ToggleShadows();
        DrawToggle(buttonShadows_settingsui, manager.IsShadowsOn != 0);
    }

    /// <summary>Shows every settings switch in its current state.</summary>
    public void DrawToggles()
    {
        if (AudioManager.Instance is { } audio)
        {
            DrawToggle(buttonSound_settingsui, audio.IsSoundOn == 1);
            DrawToggle(buttonMusic_settingsui, audio.IsMusicOn == 1);
        }
        if (QalityManager.Instance is { } quality)
        {
            DrawToggle(buttonShadows_settingsui, quality.IsShadowsOn == 1);
        }
    }

    private void PopToggle(UiRect? button)
    {
        if (button != null)
        {
            button.Transform.LocalScale = Vector3.Zero;
            Scene.Tweens.ScaleTo(button.Transform, 1f, 0.3f, Ease.OutBack);
        }
    }

    private static void DrawToggle(UiRect? button, bool on) => button?.Owner.GetComponent<SwitchButton>()?.Show(on);
}
