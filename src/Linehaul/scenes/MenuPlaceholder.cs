using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Scenes;

/// <summary>The main menu until the mission map exists: the game's name and a way into a mission.</summary>
public static class MenuPlaceholder
{
    public static void Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, "MenuCanvas");
        UiBuilder.Panel(canvas.Transform, "Backdrop", Anchors.Stretch, Vector2.Zero, InterfaceColors.Backdrop, 0);
        UiBuilder.Label(canvas.Transform, "Title", "Linehaul", Anchors.Center.At(0, 160), new Vector2(1200, 160), fontSize: 120);
        UiBuilder.Button(canvas.Transform, "Play", Anchors.Center.At(0, -60), new Vector2(420, 110), InterfaceColors.Upgrade,
            "Play", () => scene.Loop?.LoadSceneAsync(GameScenes.DefaultFirstScene));
    }
}
