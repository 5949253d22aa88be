using Linehaul.Scenes.World;

namespace Linehaul.Trains;

/// <summary>One kind of train in the shop: its catalogue record, its five upgrade steps and its look.</summary>
public sealed record TrainRecord
{
    public required TrainInfo info { get; init; }

    /// <summary>Exactly <see cref="TrainUpgradeInfo.StepCount"/> steps, bought in order.</summary>
    public required TrainUpgradeInfo[] tUpgrade { get; init; }

    public required TrainLook look { get; init; }

    /// <summary>Wagon capacity factor a new train starts with: capacity × (1 + ratio).</summary>
    public float wagonSizeRatio { get; init; }
}
