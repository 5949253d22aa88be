using Linehaul.Platform;
using Linehaul.Platform.Input;

namespace Linehaul.Presentation;

/// <summary>
/// The home screen's Quit: a question over a shade, Quit to end the game, Cancel or Esc to stay.
/// Esc on the home screen asks it too; on the missions and settings screens Esc goes back home.
/// </summary>
public sealed class QuitConfirmation : Component, IFrameStep
{
    public UITweenMainMenu? ui;

    /// <summary>The shade with the question and its two buttons.</summary>
    public SceneObject? panel;

    /// <summary>Going back from the missions screen also closes the map; the composer binds it.</summary>
    public Action? closeMissions;

    public bool IsOpen => panel != null && panel.ActiveSelf;

    public void Open() => panel?.SetActive(true);

    public void Cancel() => panel?.SetActive(false);

    public void Confirm()
    {
        panel?.SetActive(false);
        Scene.Loop?.RequestQuit();
    }

    void IFrameStep.FrameStep(float deltaTime)
    {
        if (!Scene.Input.IsKeyPressed(Key.Escape))
        {
            return;
        }
        if (IsOpen)
        {
            Cancel();
        }
        else if (ui is { _IsMissionsOpen: true })
        {
            closeMissions?.Invoke();
        }
        else if (ui is { _IsSettingsOpen: true })
        {
            ui.CloseSettings();
        }
        else
        {
            Open();
        }
    }
}
