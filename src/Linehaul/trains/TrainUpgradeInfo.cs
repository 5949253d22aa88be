using System.Text.Json.Serialization;

namespace Linehaul.Trains;

/// <summary>
/// One of the five upgrade steps of a train. Each step replaces one working value of the train with
/// <see cref="upgradeCount"/> (an absolute value, not an increment): speed, damage chance, condition,
/// loading rate, wagon size, in that order.
/// </summary>
public sealed record TrainUpgradeInfo
{
    /// <summary>Steps per train.</summary>
    public const int StepCount = 5;

    /// <summary>Shown on the train menu once the step is bought.</summary>
    [JsonPropertyName("_upgradeName")] public required string upgradeName { get; init; }

    [JsonPropertyName("_upgradeInfo")] public required string upgradeInfo { get; init; }

    [JsonPropertyName("_upgradeCount")] public required float upgradeCount { get; init; }

    [JsonPropertyName("_upgradeCost")] public required float upgradeCost { get; init; }

    [JsonPropertyName("_isTickets")] public required bool isTickets { get; init; }

    /// <summary>A second value of the speed step, kept on the train and not used further.</summary>
    [JsonPropertyName("_breakSpeed")] public float breakSpeed { get; init; }
}
