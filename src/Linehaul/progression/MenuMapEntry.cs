using System.Numerics;
using Linehaul.Platform;
using Linehaul.Scenes.World;

namespace Linehaul.Progression;

/// <summary>One mission's piece of the menu's map, named as the map entry's fields.</summary>
public sealed record MenuMapEntry
{
    /// <summary>Build index of the mission's scene.</summary>
    public required int _sceneId { get; init; }

    /// <summary>String-table key of the mission's name.</summary>
    public required string _mapName { get; init; }

    /// <summary>Time limit in seconds, as shown on the entry's panel.</summary>
    public required int _mapTime { get; init; }

    /// <summary>The mission's star times in seconds (one, two, three stars), as shown on the entry's panel.</summary>
    public required int[] _starTimes { get; init; }

    /// <summary>Orthographic size of the menu camera while this entry is selected.</summary>
    public required float newZoom { get; init; }

    /// <summary>Where the piece rests on the menu map.</summary>
    public required Vector3 position { get; init; }

    /// <summary>Colour of the piece's meadow.</summary>
    public required Color color { get; init; }

    /// <summary>The site standing on the piece, a glimpse of the mission.</summary>
    public required SiteLook look { get; init; }

    /// <summary>The goods that colour the site: a town's product, a raw site's raw material.</summary>
    public required string goods { get; init; }

    /// <summary>Outline while the map is open and the mission can be played.</summary>
    public required Color _selectedColor { get; init; }

    /// <summary>Outline at creation and of a locked entry.</summary>
    public required Color _neutralColor { get; init; }

    /// <summary>First stored value only: the saved record replaces it.</summary>
    public required bool _isMapUnlocked { get; init; }
}
