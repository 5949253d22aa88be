using Linehaul.Platform;

namespace Linehaul.Scenes.World;

/// <summary>A train standing on a railway of the menu's landscape.</summary>
public sealed record MenuBackdropTrain
{
    public required int track { get; init; }

    /// <summary>The way point the locomotive stands at, facing the next one.</summary>
    public required int point { get; init; }

    public required int wagons { get; init; }

    public required Color color { get; init; }

    /// <summary>The goods its open wagons carry.</summary>
    public required string goods { get; init; }
}
