using System.Numerics;
using Linehaul.Interface;
using Linehaul.Interface.Layout;
using Linehaul.Market;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;
using Linehaul.Progression;
using Linehaul.Scenes.Content;

namespace Linehaul.Scenes.Composition;

/// <summary>
/// The interface every mission shares, built in code into one canvas and wired into the
/// interface controller and the panel animator: the layer of screen markers, the main interface, the notices and floating amounts,
/// a layer for the rail-building controls, the panel behind menus, the town and site panels, the ledger, the
/// no-money panel, the pause panel with its settings and exit warning, the end-of-mission panel
/// and the shutters of the scene transition, drawn in that order so each covers the ones before.
/// </summary>
public static class MissionInterface
{
    public const string CanvasName = "MainCanvas";
    public const string PointerLayerName = "PointerLayer";
    public const string BuildRailLayerName = "BuildRailLayer";

    /// <param name="buildRailLayer">Where the rail-building controls go: over the top bar, under every panel.</param>
    public static Canvas Build(Scene scene, MissionFile mission, UserInterfaceScript ui, UITween tween, MainSceneScript main,
        out Transform buildRailLayer)
    {
        var canvas = UiBuilder.Canvas(scene, CanvasName);
        // Markers pinned to the screen's edge stay under the corner buttons, which remain pressable.
        ui.canvasPointer = Layer(canvas.Transform, PointerLayerName).Owner;
        // Filled once the sites and the build controls exist; here for its place: over the markers, under the interface.
        Layer(canvas.Transform, SiteNamesLayout.LayerName);
        MainInterfaceLayout.Build(canvas.Transform, ui, tween);
        NoticeLayout.Build(canvas.Transform, ui, main);
        MoneyFloatLayout.Build(canvas, ui, main.pData);
        buildRailLayer = Layer(canvas.Transform, BuildRailLayerName).Transform;
        MenuBackgroundLayout.Build(canvas.Transform, ui, tween);
        TaskMenuLayout.Build(canvas.Transform, mission.tasks, ui, tween, main.pData);
        TownPanelLayout.Build(canvas.Transform, ui, tween, main);
        RawPanelLayout.Build(canvas.Transform, ui, tween, main);
        DepotLayout.Build(canvas.Transform, ui, tween);
        TrainShopLayout.Build(canvas.Transform, ui, tween);
        TrainMenuLayout.Build(canvas.Transform, ui, tween);
        PriceListLayout.Build(canvas.Transform, ui, tween, mission.priceList);
        ShopLayout.Build(canvas.Transform, ui, tween, mission.shop);
        LedgerLayout.Build(canvas.Transform, ui, main.pData);
        ConvertLayout.Build(canvas.Transform, ui, tween);
        NoMoneyPanelLayout.Build(canvas.Transform, ui, tween);
        ConvertLayout.BuildNoMoneyOffer(ui, tween);
        PausePanelLayout.Build(canvas.Transform, ui, tween, main);
        SettingsPanelLayout.Build(canvas.Transform, tween, scene.FindObjectOfType<Settings>(), scene.FindObjectOfType<RateUs>());
        ExitWarningLayout.Build(canvas.Transform, tween);
        GameOverPanelLayout.Build(canvas.Transform, ui, tween, main, mission.mission._mapName);
        TransitionLayout.Build(canvas.Transform, tween);
        FitPanelsToScreen(canvas.Transform, ui.canvasMainUI, ui.canvasPointer, buildRailLayer.Owner, tween.canvasTout);
        return canvas;
    }

    // Every full-screen panel: everything on the canvas but the layers that follow the screen's edges.
    private static void FitPanelsToScreen(Transform canvas, params SceneObject?[] edgeLayers)
    {
        for (int i = 0; i < canvas.ChildCount; i++)
        {
            var panel = canvas.GetChild(i);
            if (Array.IndexOf(edgeLayers, panel.Owner) < 0)
            {
                InterfaceParts.FitToScreen(panel);
            }
        }
    }

    private static UiRect Layer(Transform canvas, string name)
    {
        var layer = UiBuilder.Rect(canvas, name, Anchors.Stretch, Vector2.Zero);
        layer.RaycastTarget = false;
        return layer;
    }
}
