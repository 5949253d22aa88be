using Linehaul.Persistence.Journal;
using Linehaul.Platform.Log;
using Linehaul.Platform;
using Linehaul.Progression;
using Linehaul.Scenes.Content;

namespace Linehaul.Scenes.Composition;

/// <summary>
/// Builds every scene of the game by build index: 0 the main menu, then the missions from their
/// content files, as many as the menu's map lists. Content that cannot be loaded becomes a screen that says what is wrong.
/// </summary>
public sealed class GameScenes : ISceneBuilder
{
    public const int MenuScene = 0;
    public const int FirstMission = 1;

    /// <summary>Where the game starts when no mission is asked for: the menu, which sends a first-time player on to the tutorial.</summary>
    public const int DefaultFirstScene = MenuScene;

    private readonly string missionsFolder;
    private readonly string menuPath;
    private MenuFile? menu;
    private string? menuError;
    private bool menuRead;

    /// <param name="missionsFolder">Where the mission files are; the shipped content when null.</param>
    /// <param name="menuPath">The menu file; the shipped one when null.</param>
    public GameScenes(string? missionsFolder = null, string? menuPath = null)
    {
        this.missionsFolder = missionsFolder ?? ContentPaths.MissionsFolder;
        this.menuPath = menuPath ?? ContentPaths.Menu;
    }

    /// <summary>The first content problem this run has met (shown instead of a scene, or a menu a mission could not read), or null while content has been sound.</summary>
    public string? ContentError { get; private set; }

    /// <summary>A language was chosen for this run: mission scenes keep it rather than the stored or device one.</summary>
    public bool KeepsRunLanguage { get; init; }

    /// <summary>A kept mission the menu offers to resume; the host sets it at start and clears it once taken or gone.</summary>
    public MissionResumeOffer? ResumeOffer { get; set; }

    public void Build(Scene scene)
    {
        if (scene.BuildIndex == MenuScene)
        {
            BuildMenu(scene);
            return;
        }
        int lastMission = LastMission(scene.Engine.Log);
        if (scene.BuildIndex < FirstMission || scene.BuildIndex > lastMission)
        {
            ShowError(scene, $"There is no scene {scene.BuildIndex}: missions are numbered {FirstMission} to {lastMission}.");
            return;
        }
        try
        {
            var mission = MissionLoader.Load(Path.Combine(missionsFolder, $"{scene.BuildIndex}.json"));
            var world = MissionSceneBuilder.Build(scene, mission);
            MissionComposition.Compose(scene, world, MapPrefab(scene.BuildIndex, scene.Engine.Log), lastMission, chooseLanguage: !KeepsRunLanguage);
        }
        catch (ContentException error)
        {
            scene.Engine.Log.Error(error.Message);
            ShowError(scene, error.Message);
        }
    }

    /// <summary>The number of the last mission: the menu's map has an entry for each.</summary>
    public int LastMission(GameLog log)
    {
        ReadMenu(log);
        return MissionCount.Of(menu, missionsFolder);
    }

    private void ShowError(Scene scene, string message)
    {
        ContentError ??= message;
        ContentErrorScreen.Build(scene, message);
    }

    private void BuildMenu(Scene scene)
    {
        ReadMenu(scene.Engine.Log);
        if (menu == null)
        {
            ShowError(scene, menuError ?? "The menu could not be loaded.");
            return;
        }
        MenuComposition.Compose(scene, menu, chooseLanguage: !KeepsRunLanguage, ResumeOffer);
    }

    // Read once per run: the menu and every mission's record defaults come from the same file.
    private void ReadMenu(GameLog log)
    {
        if (menuRead)
        {
            return;
        }
        menuRead = true;
        try
        {
            menu = MenuLoader.Load(menuPath);
        }
        catch (ContentException error)
        {
            log.Error(error.Message);
            menuError = error.Message;
            // A mission still plays without the menu's entry, but the run has met broken content.
            ContentError ??= error.Message;
        }
    }

    // The mission's entry on the menu map, whose values the mission's stored record starts from.
    // Without a readable menu file the record starts from nothing but the mission id.
    private Map? MapPrefab(int missionId, GameLog log)
    {
        ReadMenu(log);
        var entry = menu == null ? null : Array.Find(menu.map, e => e._sceneId == missionId);
        if (entry == null)
        {
            return null;
        }
        return new Map
        {
            _sceneId = entry._sceneId,
            _mapName = entry._mapName,
            _mapTime = entry._mapTime,
            newZoom = entry.newZoom,
            _position = entry.position,
            _selectedColor = entry._selectedColor,
            _neutralColor = entry._neutralColor,
            _isMapUnlocked = entry._isMapUnlocked,
        };
    }
}
