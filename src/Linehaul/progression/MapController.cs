using System.Numerics;
using Linehaul.Mission;
using Linehaul.Persistence;
using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Rendering;
using Linehaul.Presentation;

namespace Linehaul.Progression;

/// <summary>
/// The menu's mission map: opens and closes it, keeps the selected entry, unlocks the mission
/// after each starred one and starts the selected mission. The map is shown at half scale and
/// hidden at scale zero, so the entries' resting places are taken at the open scale.
/// </summary>
public sealed class MapController : Component, IStart
{
    public const float OpenScale = 0.5f;
    public const float OpenSeconds = 0.6f;
    public const float CloseSeconds = 0.3f;

    /// <summary>The camera's zoom once the map is closed again.</summary>
    public const float ClosedZoom = 35f;

    /// <summary>How long the menu's closing effect plays before the mission loads.</summary>
    public const float PlayDelay = 0.7f;

    /// <summary>The scene of the tutorial mission, where a player who has not finished it is sent.</summary>
    public const int TutorialScene = 1;

    public UITweenMainMenu? uiMainScript;

    /// <summary>Reads <see cref="IsMapSelection"/>; nothing here calls it.</summary>
    public BackgroundController? bgController;

    public SceneManagerScript? sManager;

    /// <summary>Every entry in mission order: position k holds scene k + 1.</summary>
    public List<Map> map = new();

    public CamController? camController;

    /// <summary>Never empty once the menu has started (with at least one entry).</summary>
    public Map? selectedMap;

    public bool IsMapSelection;

    public void Start()
    {
        Transform.LocalScale = new Vector3(OpenScale);
        for (int i = 0; i < map.Count; i++)
        {
            map[i].SetPosition();
        }
        Transform.LocalScale = Vector3.Zero;

        selectedMap = map.Count > 0 ? map[0] : null;
        CheckUnlock();
        selectedMap = NextToPlay() ?? selectedMap;

        var store = Engine.Preferences;
        if (!store.HasKey(PreferenceKeys.Tutorial1) || store.GetInt(PreferenceKeys.Tutorial1) == 0)
        {
            Scene.Tweens.StopEverything();
            if (sManager != null)
            {
                sManager.StartRoutine(sManager.LoadScene(TutorialScene, sManager._delay));
            }
            else
            {
                Scene.Loop?.LoadSceneAsync(TutorialScene);
            }
        }
    }

    /// <summary>
    /// Where the map opens: the first unlocked mission not yet won, or the last unlocked one when
    /// every open mission has its stars.
    /// </summary>
    public Map? NextToPlay()
    {
        Map? lastUnlocked = null;
        for (int i = 0; i < map.Count; i++)
        {
            if (!map[i]._isMapUnlocked)
            {
                continue;
            }
            if (map[i]._stars == 0)
            {
                return map[i];
            }
            lastUnlocked = map[i];
        }
        return lastUnlocked;
    }

    public void SelectMap(Map entry)
    {
        selectedMap?.DeselectMap();
        selectedMap = entry;
        entry.SelectMap();
        if (camController != null)
        {
            camController.newPosition = entry._positionGlobal;
            camController.newZoom = entry.newZoom;
        }
    }

    public void OpenMapSelection()
    {
        IsMapSelection = true;
        Scene.Tweens.ScaleTo(Transform, OpenScale, OpenSeconds, Ease.OutBack);
        for (int i = 0; i < map.Count; i++)
        {
            map[i].Spawn();
        }
        if (selectedMap != null)
        {
            SelectMap(selectedMap);
        }
    }

    public void CloseMapSelection()
    {
        IsMapSelection = false;
        Scene.Tweens.ScaleTo(Transform, 0f, CloseSeconds, Ease.OutBack);
        if (camController != null)
        {
            camController.newZoom = ClosedZoom;
        }
    }

    public void NextMap()
    {
        int at = IndexOfSelected();
        if (at < 0)
        {
            return;
        }
        SelectMap(map[at == map.Count - 1 ? 0 : at + 1]);
    }

    public void PrevMap()
    {
        int at = IndexOfSelected();
        if (at < 0)
        {
            return;
        }
        SelectMap(map[at == 0 ? map.Count - 1 : at - 1]);
    }

    /// <summary>An entry is selected and open to play.</summary>
    public bool CanPlaySelected => selectedMap is { _isMapUnlocked: true };

    /// <summary>Loads the selected mission after the menu's closing effect; a locked one only loses its play button.</summary>
    public void Play()
    {
        var entry = selectedMap;
        if (entry == null)
        {
            return;
        }
        if (!entry._isMapUnlocked)
        {
            uiMainScript?.buttonPlayMission?.Owner.SetActive(false);
            return;
        }
        // Out of the map, so it stays where it is while the map is scaled or hidden; a rise still
        // running would otherwise carry on in world units.
        Scene.Tweens.StopAll(entry.Transform);
        entry.Transform.SetParent(null, keepWorld: true);
        HideDrawing(entry.Owner);
        if (sManager != null)
        {
            sManager._delay = PlayDelay;
            sManager.StartRoutine(sManager.LoadScene(entry._sceneId, PlayDelay));
        }
        else
        {
            Scene.Loop?.LoadSceneAsync(entry._sceneId);
        }
    }

    /// <summary>Unlocks an entry for every starred one, in list order.</summary>
    public void CheckUnlock()
    {
        for (int i = 0; i < map.Count; i++)
        {
            map[i].CheckUnlock();
        }
    }

    /// <summary>Unlocks and stores the entry after <paramref name="m"/>; after the last entry there is none.</summary>
    public void UnlockNextMap(Map m)
    {
        int next = m._sceneId;
        if (next < 0 || next >= map.Count)
        {
            return;
        }
        map[next]._isMapUnlocked = true;
        map[next].SaveMap();
    }

    private int IndexOfSelected() => selectedMap == null ? -1 : map.IndexOf(selectedMap);

    private static void HideDrawing(SceneObject entry)
    {
        var renderers = new List<Renderer>();
        entry.GetComponentsInChildren(renderers);
        for (int i = 0; i < renderers.Count; i++)
        {
            renderers[i].Visible = false;
        }
    }
}
