using System.Text.Json.Serialization;

namespace Linehaul.Towns;

/// <summary>
/// Catalogue record of a production site: display names, pictures, level-0 production values and
/// one array per value by upgrade level (levels 0 to 4). Content names the fields with their leading
/// underscore; code reads them through the accessors. Read-only; several sites may share one.
/// Pictures are picture ids ("goods/Wheat").
/// </summary>
public sealed record TownInfo
{
    /// <summary>Levels 0 to 4: by-level arrays need this many entries, upgrade arrays one fewer.</summary>
    public const int LevelCount = 5;

    /// <summary>Name of the record in its mission file; sites refer to it by this name.</summary>
    public required string name { get; init; }

    [JsonPropertyName("_townName")] public required string townName { get; init; }

    [JsonPropertyName("_businessName")] public required string businessName { get; init; }

    [JsonPropertyName("_rawName")] public required string rawName { get; init; }

    [JsonPropertyName("_typeRaw")] public required string typeRaw { get; init; }

    [JsonPropertyName("_typeProduct")] public required string typeProduct { get; init; }

    [JsonPropertyName("_rawSpriteImage")] public required string rawSpriteImage { get; init; }

    [JsonPropertyName("_businessSprite")] public required string businessSprite { get; init; }

    [JsonPropertyName("_rawSprite")] public required string rawSprite { get; init; }

    /// <summary>Stored as a whole number; read through <see cref="maxStorageProduct"/> as a float.</summary>
    public required int _maxStorageProduct { get; init; }

    /// <summary>Stored as a whole number; read through <see cref="maxStorageRaw"/> as a float.</summary>
    public required int _maxStorageRaw { get; init; }

    [JsonPropertyName("_maxStorageProductNew")] public required float[] maxStorageProductNew { get; init; }

    [JsonPropertyName("_maxStorageRawNew")] public required float[] maxStorageRawNew { get; init; }

    /// <summary>Indexed by the level being left: entries 0 to 3.</summary>
    [JsonPropertyName("_upgradeCost")] public required float[] upgradeCost { get; init; }

    /// <summary>Indexed by the level being left: entries 0 to 3. The accessor's spelling is the game's own.</summary>
    [JsonPropertyName("_isUpgradeTicket")] public required bool[] isUpggradeTicket { get; init; }

    [JsonPropertyName("_rawToProduct")] public required int rawToProduct { get; init; }

    [JsonPropertyName("_productFromRaw")] public required int productFromRaw { get; init; }

    [JsonPropertyName("_multiplier")] public required float multiplier { get; init; }

    [JsonPropertyName("_timeForProduct")] public required float timeForProduct { get; init; }

    [JsonPropertyName("_newProductFromRaw")] public required float[] newProductFromRaw { get; init; }

    [JsonPropertyName("_newRawToProduct")] public required float[] newRawToProduct { get; init; }

    [JsonPropertyName("_newTimeForProduct")] public required float[] newTimeForProduct { get; init; }

    [JsonPropertyName("_timeForPeople")] public required float timeForPeople { get; init; }

    [JsonPropertyName("_timeForPeopleNext")] public required float[] timeForPeopleNext { get; init; }

    [JsonPropertyName("_maxPeopleNext")] public required float[] maxPeopleNext { get; init; }

    [JsonPropertyName("_maxPeople")] public required float maxPeople { get; init; }

    [JsonPropertyName("_peopleForTime")] public required float peopleForTime { get; init; }

    [JsonPropertyName("_peopleForTimeNext")] public required float[] peopleForTimeNext { get; init; }

    [JsonPropertyName("_peopleToRaw")] public required float peopleToRaw { get; init; }

    [JsonPropertyName("_newPeopleToRaw")] public required float[] newPeopleToRaw { get; init; }

    [JsonPropertyName("_timeForRaw")] public required float timeForRaw { get; init; }

    [JsonPropertyName("_newTimeForRaw")] public required float[] newTimeForRaw { get; init; }

    [JsonPropertyName("_rawFromPeople")] public required float rawFromPeople { get; init; }

    [JsonPropertyName("_newRawFromPeople")] public required float[] newRawFromPeople { get; init; }

    [JsonPropertyName("_resourceToRaw")] public required string resourceToRaw { get; init; }

    [JsonPropertyName("_lvlOpenSecondStorage")] public required int lvlOpenSecondStorage { get; init; }

    [JsonIgnore] public float maxStorageProduct => _maxStorageProduct;

    [JsonIgnore] public float maxStorageRaw => _maxStorageRaw;
}
