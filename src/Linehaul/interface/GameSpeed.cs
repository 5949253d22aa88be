using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Interface;

/// <summary>
/// The game speed buttons beside the clock. A faster game runs more whole game frames per drawn
/// frame (<see cref="Scene.SimulationSpeed"/>), so the mission plays out exactly as at ×1.
/// </summary>
public sealed class GameSpeed : Component, IFrameStep
{
    public static readonly int[] Speeds = [1, 2, 4];

    public static readonly Color SelectedColor = Color.FromHex("#F5C542");
    public static readonly Color IdleColor = Color.White;

    /// <summary>One button per entry of <see cref="Speeds"/>; its caption turns gold while its speed runs.</summary>
    public Label?[] speedCaptions = [];

    /// <summary>While the mission stands still (pause, end panel, advert) its panels animate at the usual pace.</summary>
    public Mission.MainSceneScript? mainScript;

    private int chosen = 1;
    private int shownSpeed = -1;

    /// <summary>The speed the player chose; the scene runs it whenever the mission is not paused.</summary>
    public int Speed => chosen;

    public void SetSpeed(int speed)
    {
        chosen = Math.Clamp(speed, 1, Scene.MaxSimulationSpeed);
        Apply();
    }

    public void Faster() => SetSpeed(Speeds[Math.Min(IndexOf(Speed) + 1, Speeds.Length - 1)]);

    public void Slower() => SetSpeed(Speeds[Math.Max(IndexOf(Speed) - 1, 0)]);

    void IFrameStep.FrameStep(float deltaTime)
    {
        Apply();
        if (shownSpeed == Speed)
        {
            return;
        }
        shownSpeed = Speed;
        for (int i = 0; i < speedCaptions.Length && i < Speeds.Length; i++)
        {
            if (speedCaptions[i] is { } caption)
            {
                caption.Color = Speeds[i] == Speed ? SelectedColor : IdleColor;
            }
        }
    }

    private void Apply() => Scene.SimulationSpeed = mainScript is { isGamePaused: true } ? 1 : chosen;

    private static int IndexOf(int speed)
    {
        int index = Array.IndexOf(Speeds, speed);
        return index >= 0 ? index : 0;
    }
}
