using System.Numerics;
using Linehaul.Persistence;
using Linehaul.Platform;

namespace Linehaul.Progression;

/// <summary>
/// One mission's entry on the menu map and the holder of its stored record. The record is read
/// when the entry is created, under the entry's object name, so the object must already bear the
/// mission id as its name by then. The mission scene keeps a copy of its own entry for this alone.
/// </summary>
public sealed class Map : Component, IAwake
{
    /// <summary>Build index of the mission's scene; also the list position of the entry it unlocks.</summary>
    public int _sceneId;

    /// <summary>Outline of an unlocked entry while the map is open.</summary>
    public Color _selectedColor;

    /// <summary>Outline at creation and of a locked entry.</summary>
    public Color _neutralColor;

    /// <summary>Resting local position, captured when the menu starts.</summary>
    public Vector3 _position;

    public bool _isMapUnlocked;

    /// <summary>Stars of the last win, 0 to 3.</summary>
    public int _stars;

    /// <summary>String-table key of the mission's name.</summary>
    public string _mapName = "";

    /// <summary>The mission's time limit in seconds, shown on the panel only.</summary>
    public int _mapTime;

    /// <summary>Whole seconds of the last win (not the fastest one).</summary>
    public int _bestTime;

    /// <summary>Number of wins.</summary>
    public int timesPlayed;

    /// <summary>World position captured when the menu starts: where the camera goes when the entry is selected.</summary>
    public Vector3 _positionGlobal;

    /// <summary>Orthographic size of the camera while this entry is selected.</summary>
    public float newZoom;

    public void Awake() => LoadMap();

    /// <summary>
    /// Replaces the four record fields by the stored record. A first start stores the current
    /// values instead; an unreadable file leaves them as they are.
    /// </summary>
    public void LoadMap()
    {
        var record = SaveSystem.LoadMission(this);
        if (record == null)
            return;
        _stars = record.CountStars;
        _bestTime = record.BestTime;
        timesPlayed = record.CountPlays;
        // Only 1 unlocks: anything else a file may hold keeps the mission locked.
        _isMapUnlocked = record.IsMapUnlocked == 1;
    }

    public void SaveMap() => SaveSystem.SaveMission(this);

    public void SetPosition()
    {
        _position = Transform.LocalPosition;
        _positionGlobal = Transform.Position;
    }

    public bool GetUnlock() => _isMapUnlocked;

    public int GetIndex() => _sceneId;

    public int GetTime() => _bestTime;
}
