/*
 * Shows a problem with the game's content in place of the scene that could not be built.
 * GameScenes calls Build with the message, which is displayed as given, while the title and the
 * button caption are localized.
 */
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Scenes.Composition;

/// <summary>A plain screen naming the content problem, with a way back to the menu.</summary>
public static class ContentErrorScreen
{
    public static void Build(Scene scene, string message)
    {
        var canvas = UiBuilder.Canvas(scene, "ErrorCanvas");
        var backdrop = UiBuilder.Panel(canvas.Transform, "Backdrop", Anchors.Stretch, Vector2.Zero, InterfaceColors.Backdrop, 0);
        var panel = UiBuilder.Panel(backdrop.Transform, "Panel", Anchors.Center, new Vector2(1400, 560), InterfaceColors.Panel);
        UiBuilder.LocalizedLabel(panel.Transform, "Title", "Content error", Anchors.Top.At(0, -40), new Vector2(1300, 80),
            fontSize: 48, colour: InterfaceColors.Failure);
        var text = UiBuilder.Label(panel.Transform, "Message", message, Anchors.Center.At(0, 10), new Vector2(1300, 300),
            fontSize: 30, alignment: TextAlignment.TopLeft);
        text.Wrap = true;
        // In the menu scene itself the button is left out: GameScenes reads the menu file once per
        // run, so loading the menu again would only bring back the same error.
        if (scene.BuildIndex != GameScenes.MenuScene)
        {
            UiBuilder.Button(panel.Transform, "Menu", Anchors.Bottom.At(0, 40), new Vector2(360, 90), InterfaceColors.Upgrade,
                "Menu", () => scene.Loop?.LoadSceneAsync(GameScenes.MenuScene));
        }
    }
}
