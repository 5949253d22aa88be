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

    private int shownSpeed = -1;

    public int Speed => Scene.SimulationSpeed;

    public void SetSpeed(int speed) => Scene.SimulationSpeed = speed;

    public void Faster() => SetSpeed(Speeds[Math.Min(IndexOf(Speed) + 1, Speeds.Length - 1)]);

    public void Slower() => SetSpeed(Speeds[Math.Max(IndexOf(Speed) - 1, 0)]);

    void IFrameStep.FrameStep(float deltaTime)
    {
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

    private static int IndexOf(int speed)
    {
        int index = Array.IndexOf(Speeds, speed);
        return index >= 0 ? index : 0;
    }
}
