namespace Linehaul.Scenes;

/// <summary>Colours of the drifting backdrop behind the menu screens.</summary>
public sealed record MenuBackdrop
{
    public required HexColor skyColor { get; init; }

    public required HexColor groundColor { get; init; }

    public required HexColor waterColor { get; init; }
}
