namespace Linehaul.Services;

/// <summary>
/// Scene values of the advert starter and the local advertising service: the game's
/// identifiers at the service, how often a load finds an advert and the advert's timings. The
/// section and each value are optional.
/// </summary>
public sealed record AdvertSettings
{
    public string _androidGameId { get; init; } = "linehaul-android";

    public string _iOSGameId { get; init; } = "linehaul-ios";

    /// <summary>Chance from 0 to 1 that a load finds an advert.</summary>
    public float fillRate { get; init; } = 1f;

    /// <summary>Seconds a load takes.</summary>
    public float loadSeconds { get; init; } = 1f;

    /// <summary>Seconds of mission play after an advert before the next one is ready.</summary>
    public float cooldownSeconds { get; init; } = 180f;

    /// <summary>Seconds the advert runs before it counts as watched.</summary>
    public float advertSeconds { get; init; } = 6f;

    /// <summary>Seconds into the advert after which it may be skipped.</summary>
    public float skipAfterSeconds { get; init; } = 2f;
}
