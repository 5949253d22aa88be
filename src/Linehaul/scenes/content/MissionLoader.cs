namespace Linehaul.Scenes.Content;

/// <summary>Loads and checks mission files; every problem is a <see cref="ContentException"/>.</summary>
public static class MissionLoader
{
    /// <summary>The shipped mission of a scene index (content/missions/N.json).</summary>
    public static MissionFile Load(int sceneId) => Load(ContentPaths.Mission(sceneId));

    public static MissionFile Load(string path)
    {
        var mission = ContentReader.Read<MissionFile>(path);
        MissionValidator.Validate(mission, path, new ContentCheck(ContentPaths.Describe(path)));
        TaskValidation.Validate(mission, new ContentCheck(ContentPaths.Describe(path)));
        return mission;
    }
}
