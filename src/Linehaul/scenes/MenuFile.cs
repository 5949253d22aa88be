namespace Linehaul.Scenes;

/// <summary>The main menu scene as data (content/menu.json).</summary>
public sealed record MenuFile
{
    public required MenuCamera camera { get; init; }

    public required MenuBackdrop backdrop { get; init; }

    /// <summary>The mission map's entries in mission order: position k holds scene k + 1.</summary>
    public required MenuMapEntry[] map { get; init; }
}
