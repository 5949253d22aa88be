using Linehaul.Platform;
using Linehaul.Platform.Log;

namespace Linehaul.Scenes;

/// <summary>
/// Builds every scene of the game by build index: 0 the main menu, 1-9 the missions from their
/// content files. Content that cannot be loaded becomes a screen that says what is wrong.
/// </summary>
public sealed class GameScenes : ISceneBuilder
{
    public const int MenuScene = 0;
    public const int FirstMission = 1;
    public const int LastMission = 9;

    /// <summary>Where the game starts when no mission is asked for.</summary>
    public const int DefaultFirstScene = 2;

    private readonly string missionsFolder;

    /// <param name="missionsFolder">Where the mission files are; the shipped content when null.</param>
    public GameScenes(string? missionsFolder = null)
    {
        this.missionsFolder = missionsFolder ?? ContentPaths.MissionsFolder;
    }

    public void Build(Scene scene)
    {
        if (scene.BuildIndex == MenuScene)
        {
            MenuPlaceholder.Build(scene);
            return;
        }
        if (scene.BuildIndex < FirstMission || scene.BuildIndex > LastMission)
        {
            ContentErrorScreen.Build(scene, $"There is no scene {scene.BuildIndex}: missions are numbered {FirstMission} to {LastMission}.");
            return;
        }
        try
        {
            var mission = MissionLoader.Load(Path.Combine(missionsFolder, $"{scene.BuildIndex}.json"));
            MissionSceneBuilder.Build(scene, mission);
            MissionInterface.Build(scene, mission);
        }
        catch (ContentException error)
        {
            GameLog.Error(error.Message);
            ContentErrorScreen.Build(scene, error.Message);
        }
    }
}
