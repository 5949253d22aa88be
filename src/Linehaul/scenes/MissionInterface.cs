using System.Numerics;
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;

namespace Linehaul.Scenes;

/// <summary>
/// The interface every mission shares, built in code into one canvas and wired into the
/// interface controller and the panel animator: the top bar, a layer for the rail-building
/// controls, the panel behind menus, the pause panel and the end-of-mission panel, drawn in that
/// order so each covers the ones before.
/// </summary>
public static class MissionInterface
{
    public const string CanvasName = "MainCanvas";
    public const string BuildRailLayerName = "BuildRailLayer";

    /// <param name="buildRailLayer">Where the rail-building controls go: over the top bar, under every panel.</param>
    public static Canvas Build(Scene scene, MissionFile mission, UserInterfaceScript ui, UITween tween, MainSceneScript main,
        out Transform buildRailLayer)
    {
        var canvas = UiBuilder.Canvas(scene, CanvasName);
        MainInterfaceLayout.Build(canvas.Transform, ui, tween);
        var layer = UiBuilder.Rect(canvas.Transform, BuildRailLayerName, Anchors.Stretch, Vector2.Zero);
        layer.RaycastTarget = false;
        buildRailLayer = layer.Transform;
        MenuBackgroundLayout.Build(canvas.Transform, ui, tween);
        PriceListLayout.Build(canvas.Transform, ui, tween, mission);
        ShopLayout.Build(canvas.Transform, ui, tween, mission);
        ConvertLayout.Build(canvas.Transform, ui, tween);
        ConvertLayout.BuildNoMoney(canvas.Transform, ui, tween);
        PausePanelLayout.Build(canvas.Transform, ui, tween, main);
        GameOverPanelLayout.Build(canvas.Transform, ui, tween, main, mission.mission._mapName);
        return canvas;
    }
}
