using System.Globalization;
using Linehaul.Platform;
using Linehaul.Progression;

namespace Linehaul.Mission;

/// <summary>
/// The mission scene's own copy of its menu map entry, named by the mission id so that it reads
/// and writes that mission's record. It carries no look, so nothing of it is drawn.
/// </summary>
internal sealed class MissionMapCopy : ITemplate
{
    private readonly Map? prefab;
    private readonly int missionId;

    public MissionMapCopy(Map? prefab, int missionId)
    {
        this.prefab = prefab;
        this.missionId = missionId;
    }

    public SceneObject Create(Scene scene, Transform? parent)
    {
        var root = scene.CreateObject(missionId.ToString(CultureInfo.InvariantCulture), parent);
        var copy = new Map { _sceneId = missionId };
        if (prefab != null)
            CopyValues(prefab, copy);
        root.AddComponent(copy);
        return root;
    }

    private static void CopyValues(Map from, Map to)
    {
        to._sceneId = from._sceneId;
        to._selectedColor = from._selectedColor;
        to._neutralColor = from._neutralColor;
        to._position = from._position;
        to._isMapUnlocked = from._isMapUnlocked;
        to._stars = from._stars;
        to._mapName = from._mapName;
        to._mapTime = from._mapTime;
        to._bestTime = from._bestTime;
        to.timesPlayed = from.timesPlayed;
        to._positionGlobal = from._positionGlobal;
        to.newZoom = from.newZoom;
    }
}
