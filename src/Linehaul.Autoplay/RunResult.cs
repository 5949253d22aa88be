namespace Linehaul.Autoplay;

/// <summary>How one seeded run of one mission went.</summary>
/// <param name="Seconds">Mission time at the end: the win, the loss, or where the player gave up.</param>
/// <param name="Failure">Why the player could not go on, when a press or purchase went wrong; null otherwise.</param>
/// <param name="Trains">The name entry of every train bought, in the order bought.</param>
/// <param name="Stalls">Stretches of two minutes or more without income while the goals were open.</param>
/// <param name="StartTickets">The ticket balance the mission started with.</param>
/// <param name="Adverts">Rewarded adverts watched to the end.</param>
public sealed record RunResult(int Mission, string Strategy, int Seed, bool Won, float Seconds, int Stars, float MoneyEarned, string? Failure,
    IReadOnlyList<string> Trains, int Stalls = 0, float StartTickets = 0f, int Adverts = 0);
