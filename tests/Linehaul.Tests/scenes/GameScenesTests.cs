/*
 * Checks the scenes GameScenes builds and the shipped data they show. The first tests run a
 * GameLoop for a few frames and look up objects by name: a good mission yields its world and
 * interface, while a broken, missing or unknown one yields an error screen instead of an
 * exception. The last two load content directly and compare missions with the string table and the
 * menu map.
 */
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Localization;
using Linehaul.Scenes.Composition;
using Linehaul.Scenes.Content;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Scenes;

public class GameScenesTests
{
    [Fact]
    public void MissionSceneHasItsWorldAndTheSharedInterface()
    {
        using var state = new TestEngine(shippedStrings: true);
        var loop = new GameLoop(new GameScenes(), 2, seed: 1, engine: state.Engine);
        loop.RunFor(0.5f);

        Assert.NotNull(loop.Scene.FindObject(MissionSceneBuilder.GroundName));
        Assert.NotNull(loop.Scene.MainCamera);
        Assert.NotNull(loop.Scene.FindObject("MainCanvas"));
        // The error canvas must be absent, since the checks above would not reveal one shown as
        // well.
        Assert.Null(loop.Scene.FindObject("ErrorCanvas"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{}")]
    public void BrokenMissionFileBecomesAScreenNamingTheFile(string content)
    {
        using var folder = new TempFolder();
        // The folder given to GameScenes holds the mission files directly, named by scene number,
        // so scene 2 reads 2.json. One case does not parse and the other parses but lacks all
        // content.
        File.WriteAllText(folder.File("2.json"), content);
        var loop = new GameLoop(new GameScenes(folder.Path), 2);
        loop.RunFrame(1f / 60f);

        var message = loop.Scene.FindObject("Message")!.GetComponent<Label>()!;
        Assert.Contains("2.json", message.Text);
        // No ground means that no half-built mission is left behind the message.
        Assert.Null(loop.Scene.FindObject(MissionSceneBuilder.GroundName));
    }

    [Fact]
    public void MissingMissionFileAndUnknownSceneDoNotThrow()
    {
        using var folder = new TempFolder();
        var loop = new GameLoop(new GameScenes(folder.Path), 5);
        loop.RunFrame(1f / 60f);
        Assert.NotNull(loop.Scene.FindObject("ErrorCanvas"));

        // The same loop goes on from the first error screen to a second one; a single frame is
        // enough for the requested scene to replace it.
        loop.LoadSceneAsync(42);
        loop.RunFrame(1f / 60f);
        Assert.Contains("42", loop.Scene.FindObject("Message")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void EveryNameTheShippedMissionsShowHasAllThreeLanguages()
    {
        var table = StringTable.Load(Path.Combine(ContentPaths.Root, "strings.csv"));
        foreach (var file in Directory.GetFiles(ContentPaths.MissionsFolder, "*.json"))
        {
            var mission = MissionLoader.Load(file);
            // Gathers the names used as string-table keys. A business name is optional and is
            // skipped when null or empty, as it would have no text to find.
            var keys = new List<string> { mission.mission._mapName };
            foreach (var info in mission.townInfos)
            {
                keys.Add(info.townName);
                keys.Add(info.rawName);
                if (!string.IsNullOrEmpty(info.businessName))
                {
                    keys.Add(info.businessName);
                }
            }
            foreach (var key in keys)
            {
                for (int language = 0; language < Localizer.LanguageCount; language++)
                {
                    // An empty text fails just like a missing key, and the message names the file,
                    // key and language.
                    Assert.True(table.TryGet(key, language, out var text) && text.Length > 0, $"{Path.GetFileName(file)}: \"{key}\" has no text in {Localizer.Codes[language]}");
                }
            }
        }
    }

    [Fact]
    public void TheMapShowsEachMissionsOwnNameAndLength()
    {
        foreach (var entry in MenuLoader.Load().map)
        {
            var mission = MissionLoader.Load(entry._sceneId).mission;
            // The map's scene number is also the mission number. Name and length are stored in
            // both the menu and the mission, so changing one without the other fails here.
            Assert.Equal((entry._mapName, (float)entry._mapTime), (mission._mapName, mission.timeOfLevel));
            // Compares the star times one by one, so their order and number must match too.
            Assert.Equal(mission.timeToStar, entry._starTimes.Select(s => (float)s));
        }
    }
}
