using System.Text.Json.Serialization;

namespace Linehaul.Progression;

/// <summary>
/// Catalogue record of one mission task: the report key that advances it, the target, the
/// string-table entries of its title and description, the reward and whether it is part of the
/// mission goal. Content names the fields with their leading underscore. Read-only; the task
/// menu's rows share it by reference.
/// </summary>
public sealed record TaskInfo
{
    /// <summary>The report key that advances the task ("WheatTrainVallora", "Bread", "MoneyEarn", "AllRoads" ...).</summary>
    [JsonPropertyName("_type")] public required string type { get; init; }

    /// <summary>The target amount.</summary>
    [JsonPropertyName("_count")] public required float count { get; init; }

    /// <summary>String-table entry of the title.</summary>
    [JsonPropertyName("_nameTask")] public required string nameTask { get; init; }

    /// <summary>String-table entry of the description.</summary>
    [JsonPropertyName("_info")] public required string info { get; init; }

    /// <summary>The reward, in tickets or money.</summary>
    [JsonPropertyName("_price")] public required float price { get; init; }

    [JsonPropertyName("_isTicket")] public required bool isTicket { get; init; }

    /// <summary>Part of the mission goal: the last goal task done wins the mission.</summary>
    [JsonPropertyName("_isGeneral")] public required bool isGeneral { get; init; }

    /// <summary>Picture id of the task's icon ("goods/Wheat").</summary>
    [JsonPropertyName("_spriteTask")] public required string spriteTask { get; init; }
}
