using System.Numerics;
using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Progression;

// Where the tip stands. Each screen offers a few places for it, in order of preference; the tip
// takes the first that leaves clear what the step shows: the pulsing control above all, then what
// the player must read there — the sites' cards, the route choice's hint and ends, the build
// mode's title and the link on offer, a panel's trade line, a tooltip. It moves only when another
// place has been clearer for a moment, so a panel passing by does not chase it. While the shutters
// cover the screen it stays out of sight.
public partial class Tutorial
{
    /// <summary>How long another place must have been clearer before the tip moves there.</summary>
    public const float TipMovesAfter = 0.25f;

    /// <summary>Room kept around the pulsing control, as a share of the screen's height.</summary>
    public const float TipClearance = 0.02f;

    /// <summary>Over a menu the tip is drawn smaller, to fit under the menu's body.</summary>
    public const float TipScaleOverMenu = 0.8f;

    // Covering the pulse costs this many times what covering the same area of something to read does.
    private const float PulseWeight = 100f;

    /// <summary>The tip's places on the map, in the build mode and over a menu, most wanted first.</summary>
    public Anchors[] tipOnMap = [], tipInBuildMode = [], tipOverMenu = [];

    private TipScreen tipScreen = TipScreen.Unknown;
    private int tipPlace;
    private float betterPlaceSeconds;
    private readonly List<InterfaceRect> keepClear = new();

    void IFrameStep.FrameStep(float deltaTime)
    {
        FadeRefusal(deltaTime);
        ShowRouteHintOutsideTheLesson();
        if (!IsLessonRunning || panelTip == null || ShownPage != 0)
        {
            return;
        }
        KeepPulseInReach(deltaTime);
        bool shutters = uiTween?.canvasTout is { } cover && cover.ActiveInHierarchy;
        if (panelTip.ActiveSelf == shutters)
        {
            panelTip.SetActive(!shutters);
        }
        if (shutters || panelTip.GetComponent<UiRect>() is not { } tip)
        {
            return;
        }
        var screen = CurrentScreen();
        var places = PlacesOn(screen);
        if (places.Length == 0)
        {
            return;
        }
        float scale = screen == TipScreen.Menu ? TipScaleOverMenu : 1f;
        if (screen != tipScreen)
        {
            tipScreen = screen;
            tip.Transform.LocalScale = new Vector3(scale, scale, 1f);
            tipPlace = -1;
        }
        CollectKeepClear();
        int best = 0;
        float bestCost = float.MaxValue, currentCost = float.MaxValue;
        for (int i = 0; i < places.Length; i++)
        {
            float cost = CostAt(tip, places[i], scale);
            if (cost < bestCost)
            {
                (best, bestCost) = (i, cost);
            }
            if (i == tipPlace)
            {
                currentCost = cost;
            }
        }
        betterPlaceSeconds = bestCost < currentCost ? betterPlaceSeconds + deltaTime : 0f;
        if (tipPlace < 0 || betterPlaceSeconds >= TipMovesAfter)
        {
            tipPlace = best;
            betterPlaceSeconds = 0f;
            tip.SetAnchors(places[best]);
        }
    }

    // The tip names the step's site where the route choice's hint would say "select a station", so
    // during the lesson the tip takes the hint's place; after it (or a skip) the hint is back.
    private void ShowRouteHintOutsideTheLesson()
    {
        var hint = uiScript?.tipTextSelectWay?.Owner.Transform.Parent?.Owner;
        if (hint != null && hint.ActiveSelf == IsLessonRunning)
        {
            hint.SetActive(!IsLessonRunning);
        }
    }

    // A new step looks again where the tip is best.
    private void RaiseTip() => tipScreen = TipScreen.Unknown;

    private Anchors[] PlacesOn(TipScreen screen) => screen switch
    {
        TipScreen.BuildMode => tipInBuildMode,
        TipScreen.Menu => tipOverMenu,
        _ => tipOnMap,
    };

    private TipScreen CurrentScreen()
    {
        if (uiScript != null && uiScript.idMenu != MenuIds.None)
        {
            return TipScreen.Menu;
        }
        return MainScript is { isBuildRailOpen: true } ? TipScreen.BuildMode : TipScreen.Map;
    }

    // What the tip would cover at a place: the pulse weighs far more than anything to read.
    private float CostAt(UiRect tip, Anchors place, float scale)
    {
        var at = PlaceRect(tip, place, scale);
        float cost = 0f;
        if (ghostButton != null && ghostButton.Owner.ActiveInHierarchy)
        {
            float margin = TipClearance * Scene.Input.ScreenSize.Y;
            var pulse = ghostButton.ScreenRect;
            cost += PulseWeight * OverlapArea(at, new InterfaceRect(pulse.X - margin, pulse.Y - margin, pulse.Width + 2 * margin,
                pulse.Height + 2 * margin));
        }
        for (int i = 0; i < keepClear.Count; i++)
        {
            cost += OverlapArea(at, keepClear[i]);
        }
        return cost;
    }

    // The tip's rectangle on the screen were it anchored at the top or the bottom middle of its canvas.
    private InterfaceRect PlaceRect(UiRect tip, Anchors place, float scale)
    {
        var screen = Scene.Input.ScreenSize;
        var canvas = tip.Canvas;
        float units = canvas != null ? canvas.ScaleFor(screen) : 1f;
        var size = tip.SizeDelta * units * scale;
        float x = screen.X * place.Min.X + place.Position.X * units - size.X * place.Pivot.X;
        float y = screen.Y * place.Min.Y + place.Position.Y * units - size.Y * place.Pivot.Y;
        return new InterfaceRect(x, y, size.X, size.Y);
    }

    // What the player must be able to read on this screen, besides the pulse.
    private void CollectKeepClear()
    {
        keepClear.Clear();
        var ui = uiScript;
        var main = MainScript;
        if (ui == null || main == null)
        {
            return;
        }
        var sites = main.allTowns;
        for (int i = 0; i < sites.Count; i++)
        {
            AddShown(sites[i].TownRawCanvas);
        }
        AddShown(ui.tipTextSelectWay?.Owner.Transform.Parent?.Owner);
        AddShown(ui.panelSelectWay);
        AddShown(uiTween?.titleText_brui?.Owner);
        AddShown(ui.siteTrade?.townLine?.Owner);
        AddShown(ui.siteTrade?.rawLine?.Owner);
        AddShown(tooltips?.box?.Owner);
        if (main.isBuildRailOpen && ui.rsScript?.roadSelected is { } offered)
        {
            AddTrack(offered);
        }
    }

    private void AddShown(SceneObject? element)
    {
        if (element != null && element.ActiveInHierarchy && element.GetComponent<UiRect>() is { } rect && rect.ScreenRect.Width > 0)
        {
            keepClear.Add(rect.ScreenRect);
        }
    }

    // The link on offer, as the screen shows it between its way points.
    private void AddTrack(Rails.RailRoadScript link)
    {
        var camera = Scene.MainCamera;
        var points = link.point;
        if (camera == null || points.Count == 0)
        {
            return;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < points.Count; i++)
        {
            var p = camera.WorldToScreenPoint(points[i].Transform.Position);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        keepClear.Add(InterfaceRect.FromCorners(min, max));
    }

    private static float OverlapArea(InterfaceRect a, InterfaceRect b)
    {
        float w = MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X);
        float h = MathF.Min(a.Top, b.Top) - MathF.Max(a.Y, b.Y);
        return w > 0 && h > 0 ? w * h : 0f;
    }

    /// <summary>The interface's tooltips, whose box the tip keeps clear of.</summary>
    public TooltipPresenter? tooltips;

    private enum TipScreen
    {
        Unknown,
        Map,
        BuildMode,
        Menu,
    }
}
