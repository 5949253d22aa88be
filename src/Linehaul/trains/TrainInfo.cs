using System.Text.Json.Serialization;

namespace Linehaul.Trains;

/// <summary>
/// Catalogue record of one kind of train in a mission's train shop. Content names the fields with
/// their leading underscore; code reads them through the accessors. Read-only and shared: every
/// train of the kind copies its values into its own working fields when it is created.
/// </summary>
public sealed record TrainInfo
{
    public const string Universal = "Universal";
    public const string FreightOnly = "Freight Only!";
    public const string PassOnly = "Pass Only!";

    /// <summary>String-table key of the train's name.</summary>
    [JsonPropertyName("_trainName")] public required string trainName { get; init; }

    /// <summary>Top speed; at speed v a train covers v / 10 world units a second.</summary>
    [JsonPropertyName("_maxSpeed")] public required float maxSpeed { get; init; }

    /// <summary>Picture id shown by the menus.</summary>
    [JsonPropertyName("_spriteTrain")] public required string spriteTrain { get; init; }

    /// <summary>In tickets when <see cref="isTicketCost"/>, otherwise money; also the base of repair and sale prices.</summary>
    [JsonPropertyName("_priceTrain")] public required float priceTrain { get; init; }

    [JsonPropertyName("_maxHealth")] public required float maxHealth { get; init; }

    /// <summary><see cref="Universal"/>, <see cref="FreightOnly"/> or <see cref="PassOnly"/>.</summary>
    [JsonPropertyName("_typeTrain")] public required string typeTrain { get; init; }

    /// <summary>Percent, 0 to 100: the chance of rail damage at each way point.</summary>
    [JsonPropertyName("_chanceBroke")] public required float chanceBroke { get; init; }

    /// <summary>Fraction of the remaining load its wagons move per second.</summary>
    [JsonPropertyName("_loadingSpeed")] public required float loadingSpeed { get; init; }

    [JsonPropertyName("_isTicketCost")] public required bool isTicketCost { get; init; }

    /// <summary>String-table key of a description.</summary>
    [JsonPropertyName("_trainInfo")] public required string trainInfo { get; init; }
}
