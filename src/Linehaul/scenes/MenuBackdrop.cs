using Linehaul.Platform;

namespace Linehaul.Scenes;

/// <summary>Colours of the drifting backdrop behind the menu screens.</summary>
public sealed record MenuBackdrop
{
    public required Color skyColor { get; init; }

    public required Color groundColor { get; init; }

    public required Color waterColor { get; init; }
}
