namespace Linehaul.Autoplay.Soak;

/// <summary>How one soak run went: its frames and actions, and the first violation or the exception that ended it.</summary>
public sealed record SoakResult(string Player, int Mission, int Seed, int Frames, int Actions, SoakViolation? Violation, string? Exception)
{
    /// <summary>The largest fleet and the most money earned in one go of the mission: how far the random player got.</summary>
    public int MostTrains { get; init; }

    public float MostEarned { get; init; }

    /// <summary>Bigger moves (a train, a link, an upgrade) that went through.</summary>
    public int Moves { get; init; }

    /// <summary>The journal of the mission up to a violation or an exception, kept outside the run's folder; null for a clean run.</summary>
    public string? Journal { get; init; }

    public bool Clean => Violation == null && Exception == null;
}
