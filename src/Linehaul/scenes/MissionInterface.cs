using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;

namespace Linehaul.Scenes;

/// <summary>
/// The interface every mission shares, built in code into one canvas and wired into the
/// interface controller and the panel animator: the top bar, the panel behind menus, the pause
/// panel and the end-of-mission panel, drawn in that order so each covers the ones before.
/// </summary>
public static class MissionInterface
{
    public const string CanvasName = "MainCanvas";

    public static Canvas Build(Scene scene, MissionFile mission, UserInterfaceScript ui, UITween tween, MainSceneScript main)
    {
        var canvas = UiBuilder.Canvas(scene, CanvasName);
        MainInterfaceLayout.Build(canvas.Transform, ui, tween);
        MenuBackgroundLayout.Build(canvas.Transform, ui, tween);
        PausePanelLayout.Build(canvas.Transform, ui, tween, main);
        GameOverPanelLayout.Build(canvas.Transform, ui, tween, main, mission.mission._mapName);
        return canvas;
    }
}
