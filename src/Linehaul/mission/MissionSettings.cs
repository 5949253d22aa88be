namespace Linehaul.Mission;

/// <summary>Scene values of the mission controller, named as its fields.</summary>
public sealed record MissionSettings
{
    /// <summary>The scene's build index, 1 to 9; equal to the file's number.</summary>
    public required int _missionId { get; init; }

    /// <summary>String-table key of the mission's name.</summary>
    public required string _mapName { get; init; }

    /// <summary>Mission length in seconds.</summary>
    public required float timeOfLevel { get; init; }

    /// <summary>Elapsed-time limits in seconds for the 1st, 2nd and 3rd star, in falling order.</summary>
    public required float[] timeToStar { get; init; }

    /// <summary>Experience needed to leave each level, by level.</summary>
    public required float[] _nextExp { get; init; }

    /// <summary>The game's identifier on its store page, for the rating button.</summary>
    public string applicationIdentifier { get; init; } = "com.linehaul.game";

    /// <summary>The game's page, an https address, that the rating button opens.</summary>
    public string gamePage { get; init; } = Presentation.RateUs.DefaultGamePage;
}
