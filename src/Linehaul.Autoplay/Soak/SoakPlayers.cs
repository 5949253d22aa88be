using Linehaul.Platform;

namespace Linehaul.Autoplay.Soak;

/// <summary>The soak's players by name, as the command line gives them.</summary>
public static class SoakPlayers
{
    public const string Random = "random";
    public const string Harsh = "harsh";

    /// <summary>Every player, in the order a soak of all of them plays them.</summary>
    public static readonly IReadOnlyList<string> All = [Random, Harsh];

    public static ISoakPlayer Create(string name, GameLoop loop, int seed, float frameSeconds) => name switch
    {
        Random => new RandomPlayer(loop, seed, frameSeconds),
        Harsh => new HarshPlayer(loop, seed, frameSeconds),
        _ => throw new ArgumentException($"no soak player \"{name}\"", nameof(name)),
    };

    /// <summary>"random", "harsh" or "both"; null for anything else.</summary>
    public static IReadOnlyList<string>? Parse(string text) => text switch
    {
        "both" => All,
        Random or Harsh => [text],
        _ => null,
    };
}
