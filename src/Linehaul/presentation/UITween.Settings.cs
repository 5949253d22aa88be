/*
 * Swaps the pause panel for the settings panel and back, and works the switches on it. Opening
 * closes the pause panel, raises isSettingsOpen, resets the parts to zero and animates them in;
 * closing reopens the pause panel, lowers the flag and animates the settings away. The toggle
 * methods change a setting in its manager and redraw the switch from the manager's state, so no
 * copy of the setting is kept here. AwakeSettings has to run before the first open or close,
 * because both hand its callbacks to the fade.
 */
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Interface;

namespace Linehaul.Presentation;

// The mission's settings panel, reached from the pause panel, with its switches for sound, music and shadows.
public partial class UITween
{
    public SceneObject? canvasSettings;
    public PanelGroup? panel_settingsui;
    public UiRect? ppanel_settingsui;
    public UiRect? buttonReturn_settingsui;
    public UiRect? buttonSound_settingsui;
    public UiRect? buttonMusic_settingsui;
    public UiRect? buttonShadows_settingsui;
    public UiRect? buttonRate_settingsui;

    /// <summary>
    /// Read by hideSettingsIfClosed, so that a fade-out finishing after the panel was reopened does
    /// not switch the canvas off.
    /// </summary>
    public bool isSettingsOpen;

    private Action? showSettings;
    private Action? hideSettingsIfClosed;

    /// <summary>The pause panel's settings button: the pause panel makes way for the settings, the game still paused.</summary>
    public void OpenSettings()
    {
        ClosePauseMenu();
        isSettingsOpen = true;
        canvasSettings?.SetActive(true);
        // Everything restarts from zero, so reopening during the closing animation does not begin
        // from half-shrunk parts.
        SetScale(buttonReturn_settingsui, 0f);
        SetScale(buttonSound_settingsui, 0f);
        SetScale(buttonMusic_settingsui, 0f);
        SetScale(buttonShadows_settingsui, 0f);
        SetScale(buttonRate_settingsui, 0f);
        SetScale(ppanel_settingsui, 0f);
        if (panel_settingsui != null)
        {
            panel_settingsui.Opacity = 0f;
        }
        Fade(panel_settingsui, 1f, S * 0.4f, showSettings!);
        // The delays bring the buttons in one after another: return and sound finish at 0.2 + 0.4
        // = 0.6 times S, music at 0.65, shadows at 0.7 and the last at 0.75.
        Grow(buttonReturn_settingsui, 1f, S * 0.4f, S * 0.2f);
        Grow(buttonSound_settingsui, 1f, S * 0.4f, S * 0.2f);
        Grow(buttonMusic_settingsui, 1f, S * 0.4f, S * 0.25f);
        Grow(buttonShadows_settingsui, 1f, S * 0.4f, S * 0.3f);
        Grow(buttonRate_settingsui, 1f, S * 0.4f, S * 0.35f);
        Grow(ppanel_settingsui, MenuBodyScale, S * 0.6f);
        DrawToggles();
    }

    /// <summary>The settings panel's return button: back to the pause panel.</summary>
    public void CloseSettings()
    {
        OpenPauseMenu();
        // Lowered before the fade is started, because the hide callback leaves the canvas on while
        // this is true.
        isSettingsOpen = false;
        Fade(panel_settingsui, 0f, S * 0.4f, hideSettingsIfClosed!);
        Shrink(ppanel_settingsui, S * 0.6f, Ease.OutBack);
    }

    private void AwakeSettings()
    {
        showSettings = () => canvasSettings?.SetActive(true);
        hideSettingsIfClosed = () =>
        {
            if (!isSettingsOpen)
            {
                canvasSettings?.SetActive(false);
            }
        };
    }

    /// <summary>
    /// The button pops even when there is no audio manager, but then nothing is changed or redrawn.
    /// The manager must toggle before the switch is drawn, or the switch would show the old state.
    /// </summary>
    public void ToggleSound()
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

    public void ToggleMusic()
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

    public void ToggleShadows()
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
        // OpenPauseMenu calls this as well as OpenSettings. Without a manager, its switches stay
        // as they were last drawn.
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
            // Snapping to zero lets every press replay the whole pop, and OutBack carries the
            // scale a little past 1 before it settles.
            button.Transform.LocalScale = Vector3.Zero;
            Scene.Tweens.ScaleTo(button.Transform, 1f, 0.3f, Ease.OutBack);
        }
    }

    /// <summary>
    /// A missing button, or one whose object has no SwitchButton, is skipped silently.
    /// </summary>
    private static void DrawToggle(UiRect? button, bool on) => button?.Owner.GetComponent<SwitchButton>()?.Show(on);
}
