/*
 * Starts the game's own scene list with a menu file that holds only an empty camera object, and
 * checks that the loop survives it: the first scene becomes a message naming the file, and a
 * mission scene can still be loaded from that same loop.
 */
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Scenes.Composition;
using Linehaul.Tests.Platform;
using Linehaul.Tests.Scenes;

namespace Linehaul.Tests.Presentation;

public sealed class MenuSceneTests
{
    [Fact]
    public void A_broken_menu_file_becomes_a_screen_naming_it_and_the_missions_still_load()
    {
        using var state = new TestEngine(shippedStrings: true);
        using var folder = new TempContentFolder();
        var menu = folder.Write("menu.json", "{ \"camera\": {} }");

        var loop = new GameLoop(new GameScenes(menuPath: menu), GameScenes.MenuScene, engine: state.Engine);
        loop.RunFrame(1f / 60f);
        Assert.Contains("menu.json", loop.Scene.FindObject("Message")!.GetComponent<Label>()!.Text);

        loop.LoadSceneAsync(2);
        loop.RunFrame(1f / 60f);
        Assert.NotNull(loop.Scene.FindObject(MissionSceneBuilder.GroundName));
    }
}
