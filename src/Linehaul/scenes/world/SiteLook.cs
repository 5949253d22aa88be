namespace Linehaul.Scenes.World;

/// <summary>How a site is drawn: towns have one look, raw-material sites one per raw kind.</summary>
public enum SiteLook
{
    Town,
    Wheat,
    Wood,
    Iron,
    Coal,
    Fish,
    Oil,
    Cows,
    Vegetables,
}
