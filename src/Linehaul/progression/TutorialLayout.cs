using System.Numerics;
using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Physics;
using Linehaul.Presentation;
using Linehaul.Towns;

namespace Linehaul.Progression;

/// <summary>
/// The tutorial's pieces of a mission's interface, on a canvas of their own over the mission's
/// (under the adverts): the pointing cursor, a marker over each site of the lesson, the tip at the
/// top with its skip button, and the two information pages. Also wires the controls the lesson
/// pulses and locks, holding the ones it pulses at another scale so that they keep their look.
/// Every mission gets them; outside the lesson only the cursor is ever seen.
/// </summary>
internal static class TutorialLayout
{
    public const string CanvasName = "TutorialCanvas";
    public const string CursorName = "Cursor";
    public const string TipName = "Tip";
    public const string SkipName = "Skip";
    public const string MarkerSuffix = "Marker";

    /// <summary>The exchange's button beside the ticket counter.</summary>
    public const string ExchangeButtonName = "ConvertButton";

    /// <summary>The pointing fingertip in the cursor picture, from its bottom left: the point that sits on the control.</summary>
    public static readonly Vector2 Fingertip = new(0.42f, 0.95f);

    /// <summary>Over the mission's canvas, under the advert card.</summary>
    public const int SortOrder = 100;

    public static readonly Vector2 CursorSize = new(150, 150);
    public static readonly Vector2 MarkerSize = new(150, 150);
    public static readonly Vector2 TipSize = new(1060, 104);

    /// <summary>On the map: below the route choice's hint.</summary>
    public static readonly Vector2 TipPosition = new(0, -160);

    /// <summary>In the build mode: below its title.</summary>
    public static readonly Vector2 TipBuildModePosition = new(0, -270);

    /// <summary>Over a menu: at the foot of the screen, under the menu's body.</summary>
    public static readonly Vector2 TipMenuPosition = new(0, 2);

    /// <summary>Over a menu with a trade line at its foot (the site panels): between the line and the panel.</summary>
    public static readonly Vector2 TipAboveTradeLinePosition = new(0, 62);

    /// <summary>
    /// Where the route choice's hint stands, over its ends and the experience bar: the lesson's tip
    /// takes the hint's place during the lesson (it says the same, for the step at hand), and a
    /// control under the tip's usual place sends it here too.
    /// </summary>
    public static readonly Vector2 TipLowPosition = new(0, Interface.Layout.RouteChoiceLayout.HintHeight);

    public static readonly Vector2 PageSize = new(1180, 640);

    public static readonly Color PageShade = new(0.05f, 0.08f, 0.1f, 0.7f);

    /// <summary>Builds the pieces once the sites and the rest of the interface are in the scene.</summary>
    public static void Build(Scene scene, Tutorial tutorial, UserInterfaceScript ui, UITween tween)
    {
        tutorial.uiScript = ui;
        tutorial.uiTween = tween;
        HoldAtPulseScale(tween, tutorial, ui);
        tween.buttonCancel_wsui = ui.canvasSelectWay?.Transform.Find("Cancel")?.Owner.GetComponent<UiRect>();
        CollectCurrencyButtons(tutorial, ui, tween);

        var canvas = UiBuilder.Canvas(scene, CanvasName, SortOrder);
        var root = UiBuilder.Rect(canvas.Transform, "Tutorial", Anchors.Stretch, Vector2.Zero);
        root.RaycastTarget = false;
        tutorial.canvasTutorial = root.Owner;

        tutorial.ghostCursor = BuildCursor(tutorial);
        BuildMarkers(root.Transform, tutorial, scene);
        BuildTip(canvas.Transform, tutorial);
        tutorial.panel_1 = BuildPage(root.Transform, "Page1", TutorialTips.FirstPageTitle, TutorialTips.FirstPageText, TutorialTips.Next,
            tutorial.Step16, out tutorial.button_1);
        tutorial.panel_2 = BuildPage(root.Transform, "Page2", TutorialTips.SecondPageTitle, TutorialTips.SecondPageText, TutorialTips.Play,
            tutorial.CloseTip, out tutorial.button_2);
        root.Owner.SetActive(false);
    }

    // The lesson rests the main buttons at 0.8 and the route's confirm at 1.5; each is held in a
    // holder at that scale, drawn at its own size, so it looks the same whether or not it pulses.
    private static void HoldAtPulseScale(UITween tween, Tutorial tutorial, UserInterfaceScript ui)
    {
        tween.build_mui = HoldAt(tween.build_mui, Tutorial.MainButtonScale);
        tween.depot_mui = HoldAt(tween.depot_mui, Tutorial.MainButtonScale);
        tween.tasks_mui = HoldAt(tween.tasks_mui, Tutorial.MainButtonScale);
        tutorial.routeConfirm = HoldAt(ui.goSelectWay?.Owner.GetComponent<UiRect>(), Tutorial.RouteConfirmScale);
    }

    private static UiRect? HoldAt(UiRect? element, float scale)
    {
        if (element == null)
        {
            return null;
        }
        var holder = InterfaceParts.WrapForScale(element, scale);
        holder.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return holder;
    }

    // The money and ticket shortcuts, in the order the tutorial locks them.
    private static void CollectCurrencyButtons(Tutorial tutorial, UserInterfaceScript ui, UITween tween)
    {
        tutorial.currencyButtons =
        [
            ButtonOf(tween.reward_mui),
            FindButton(ui.canvasMainUI, ExchangeButtonName),
            ButtonOf(tween.buttonConvert_convertui),
            ButtonOf(tween.buttonBuy_nmui),
            ButtonOf(tween.shop_mui),
            ButtonOf(tween.buttonAd_nmui),
            ButtonOf(tween.buttonAd_plistui),
        ];
    }

    private static Button? ButtonOf(UiRect? element) =>
        element == null ? null : element.Owner.GetComponent<Button>() ?? element.Owner.GetComponentInChildren<Button>(includeInactive: true);

    private static Button? FindButton(SceneObject? root, string name)
    {
        if (root == null)
        {
            return null;
        }
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons);
        return buttons.Find(b => b.Owner.Name == name);
    }

    // Waits under the tutorial's own object, out of every canvas, until a step puts it on a control.
    private static UiRect BuildCursor(Tutorial tutorial)
    {
        var home = tutorial.Owner.Transform;
        var cursor = home.Owner.Scene.CreateObject(CursorName, home).AddComponent<UiRect>();
        cursor.SetAnchors(new Anchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Fingertip));
        cursor.SizeDelta = CursorSize;
        cursor.RaycastTarget = false;
        cursor.Owner.AddComponent<Image>().Picture = "tutorial/cursor";
        cursor.Transform.LocalScale = Vector3.Zero;
        return cursor;
    }

    private static void BuildMarkers(Transform root, Tutorial tutorial, Scene scene)
    {
        var taps = new List<TownRawTap>();
        scene.FindObjectsOfType(taps);
        tutorial.canvasTutorialClamento = Marker(root, tutorial, Tutorial.Clamento, taps);
        tutorial.canvasTutorialCenester = Marker(root, tutorial, Tutorial.Cenester, taps);
        tutorial.canvasTutorialSodrin = Marker(root, tutorial, Tutorial.Sodrin, taps);
    }

    // Anchored at the bottom left, where screen points start, and moved over its site every frame.
    // A site's tap volume is named after the site.
    private static UiRect? Marker(Transform root, Tutorial tutorial, string siteName, List<TownRawTap> taps)
    {
        var tap = taps.Find(t => t.Owner.Name == siteName);
        var volume = tap?.GetComponent<BoxCollider>();
        if (tap == null || volume == null)
        {
            return null;
        }
        var marker = UiBuilder.Rect(root, siteName + MarkerSuffix, Anchors.BottomLeft with { Pivot = new Vector2(0.5f, 0.5f) }, MarkerSize);
        marker.RaycastTarget = false;
        var ring = UiBuilder.Picture(marker.Transform, "Ring", "tutorial/target", Anchors.Stretch, Vector2.Zero);
        InterfaceParts.RectOf(ring).RaycastTarget = false;
        ring.Color = ring.Color.WithAlpha(0f);
        marker.Owner.AddComponent(new TutorialMarker
        {
            tutorial = tutorial,
            site = tap.townRawScript,
            tapVolume = volume,
            ring = ring,
        });
        return marker;
    }

    // A strip at the top: a finger icon, the step's instruction, and a quiet way out of the lesson.
    private static void BuildTip(Transform canvas, Tutorial tutorial)
    {
        var tip = UiBuilder.Panel(canvas, TipName, Anchors.Top.At(TipPosition.X, TipPosition.Y), TipSize, InterfaceColors.Panel);
        InterfaceParts.RectOf(tip).RaycastTarget = false;
        var t = tip.Transform;
        UiBuilder.Picture(t, "Icon", "tutorial/cursor", Anchors.Left.At(22, 0), new Vector2(72, 72));
        // Two lines where a language needs them, clear of the skip button.
        var text = UiBuilder.LocalizedLabel(t, "Text", TutorialTips.Build, Anchors.Left.At(110, 0), new Vector2(TipSize.X - 340, 96), 34,
            TextAlignment.Left);
        text.Wrap = true;
        tutorial.tipText = text;
        tutorial.buttonSkip = InterfaceParts.CaptionButton(t, SkipName, Anchors.Right.At(-16, 0), new Vector2(210, 72), InterfaceColors.Neutral,
            TutorialTips.Skip, tutorial.SkipTutorial, fontSize: 32);
        tutorial.panelTip = tip.Owner;
        var onMap = Anchors.Top.At(TipPosition.X, TipPosition.Y);
        var low = Anchors.Bottom.At(TipLowPosition.X, TipLowPosition.Y);
        var foot = Anchors.Bottom.At(TipMenuPosition.X, TipMenuPosition.Y);
        tutorial.tipOnMap = [onMap, low, foot];
        tutorial.tipInBuildMode = [Anchors.Top.At(TipBuildModePosition.X, TipBuildModePosition.Y), low, foot];
        tutorial.tipOverMenu = [foot, Anchors.Bottom.At(TipAboveTradeLinePosition.X, TipAboveTradeLinePosition.Y), onMap];
        tip.Owner.SetActive(false);
    }

    // A shade over everything and a panel with a title, a few lines and one button.
    private static PanelGroup BuildPage(Transform root, string name, string titleKey, string textKey, string buttonKey, Action onClick,
        out UiRect button)
    {
        var group = UiBuilder.Group(root, name, Anchors.Stretch, Vector2.Zero);
        InterfaceParts.Shade(group.Transform, "Shade", PageShade);
        var body = UiBuilder.Panel(group.Transform, "Body", Anchors.Center, PageSize, InterfaceColors.Panel).Transform;
        UiBuilder.Picture(body, "Icon", "tutorial/cursor", Anchors.TopLeft.At(48, -36), new Vector2(96, 96));
        UiBuilder.LocalizedLabel(body, "Title", titleKey, Anchors.Top.At(40, -44), new Vector2(PageSize.X - 260, 80), 54);
        var text = UiBuilder.LocalizedLabel(body, "Text", textKey, Anchors.Top.At(0, -160), new Vector2(PageSize.X - 120, 300), 36,
            TextAlignment.Left);
        text.Wrap = true;
        var go = InterfaceParts.CaptionButton(body, "Button", Anchors.Bottom.At(0, 44), new Vector2(380, 104), InterfaceColors.Upgrade, buttonKey,
            onClick, InterfaceParts.DarkText, 44);
        button = InterfaceParts.RectOf(go);
        group.Owner.SetActive(false);
        return group;
    }
}
