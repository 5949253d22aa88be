using Linehaul.Progression;
using Linehaul.Scenes.World;

namespace Linehaul.Scenes.Content;

/// <summary>The main menu scene as data (content/menu.json).</summary>
public sealed record MenuFile
{
    public required MenuCamera camera { get; init; }

    /// <summary>The landscape drifting behind the screens.</summary>
    public required MenuBackdrop backdrop { get; init; }

    /// <summary>Where the mission map stands and the decorative train on it.</summary>
    public required MenuMapLayout mapLayout { get; init; }

    /// <summary>The mission map's entries in mission order: position k holds scene k + 1.</summary>
    public required MenuMapEntry[] map { get; init; }

    /// <summary>The game's page, an https address, that the rating button opens.</summary>
    public string gamePage { get; init; } = Presentation.RateUs.DefaultGamePage;
}
