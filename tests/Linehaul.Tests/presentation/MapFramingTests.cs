using System.Numerics;
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Persistence;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Rails;
using Linehaul.Scenes.Composition;
using Linehaul.Tests.Platform;
using Linehaul.Towns;

namespace Linehaul.Tests.Presentation;

/// <summary>
/// Every shipped mission on the two window sizes the game is checked at: the whole map at the
/// widest zoom, the route choice and the build mode's link each show the sites they are about
/// with no button, bar or banner of the interface over a site's tap area.
/// </summary>
public sealed class MapFramingTests
{
    private const float Frame = 1f / 60f;

    public static TheoryData<int, int, int> MissionsAndScreens()
    {
        var data = new TheoryData<int, int, int>();
        for (int mission = 1; mission <= 9; mission++)
        {
            data.Add(mission, 1280, 720);
            data.Add(mission, 800, 600);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(MissionsAndScreens))]
    public void The_whole_map_and_the_route_choice_show_every_site_clear_of_the_interface(int mission, int width, int height)
    {
        using var state = new TestEngine(shippedStrings: true);
        var loop = Start(state, mission, width, height);
        var main = loop.Scene.FindObjectOfType<MainSceneScript>()!;
        var ui = loop.Scene.FindObjectOfType<UserInterfaceScript>()!;
        var camera = main.camController!;
        var sites = main.allTowns;

        // The mission opens on the whole map; Home comes back to it after a close look elsewhere.
        AssertClear("opening view", loop, sites, MainInterface(ui));
        camera.zoom(5f);
        camera.newPosition = new Vector3(camera.rightLimit, 0f, camera.forwardLimit);
        loop.RunFor(2f, Frame);
        camera.FrameWholeMap();
        loop.RunFor(2f, Frame);
        Assert.Equal(camera.zoomMax, camera.cam!.OrthographicSize, 2);
        AssertClear("widest zoom", loop, sites, MainInterface(ui));

        // A route's first end is picked; its bar then shows at the foot of the screen with the banner at the top.
        camera.zoom(5f);
        loop.RunFor(2f, Frame);
        ui.trManager!.ChooseRouteFor(null);
        main.FrameRouteChoice();
        loop.RunFor(2f, Frame);
        ui.trManager.CheckClick(sites[0]);
        loop.RunFor(0.5f, Frame);
        Assert.True(ui.panelSelectWay!.ActiveInHierarchy);
        AssertClear("route choice", loop, sites, Children(ui.canvasSelectWay!));
    }

    [Theory]
    [MemberData(nameof(MissionsAndScreens))]
    public void Choosing_a_link_to_build_frames_both_its_ends_clear_of_the_build_controls(int mission, int width, int height)
    {
        using var state = new TestEngine(shippedStrings: true);
        var loop = Start(state, mission, width, height);
        var main = loop.Scene.FindObjectOfType<MainSceneScript>()!;
        var build = loop.Scene.FindObjectOfType<RailRoadSystemScript>()!;
        var camera = main.camController!;
        build.OpenBuild();
        loop.RunFor(2f, Frame);

        var underControls = new List<string>();
        for (var link = build.roadSelected; link != null; link = NextOnOffer(build, link))
        {
            link.RoadSelect();
            loop.RunFor(2f, Frame);
            var ends = link.townraw;
            var (first, second) = (SiteRect(loop, ends[0]), SiteRect(loop, ends[1]));
            AssertClear($"link {link.Owner.Name}", loop, ends, []);
            if (!ClearOf(loop, ends, BuildControls(build)))
                underControls.Add(link.Owner.Name);
            // Framed, not merely zoomed out: the two ends fill a good part of the view or it is as close as it goes.
            float spread = MathF.Max(MathF.Max(first.Right, second.Right) - MathF.Min(first.X, second.X),
                MathF.Max(first.Top, second.Top) - MathF.Min(first.Y, second.Y));
            Assert.True(camera.cam!.OrthographicSize <= camera.zoomMin + 0.01f || spread > 0.4f * height,
                $"link {link.Owner.Name}: its ends span {spread:F0} px at size {camera.cam.OrthographicSize:F1}");
        }
        // Only the links whose far ends lie beyond the limits' reach keep an end under the title.
        Assert.True(underControls.Count == 0, $"ends under the build controls: {string.Join(", ", underControls)}");
    }

    [Fact]
    public void A_link_framed_in_the_frame_the_window_is_resized_is_framed_for_the_new_size()
    {
        using var state = new TestEngine(shippedStrings: true);
        var loop = Start(state, 2, 1280, 720);
        var framing = loop.Scene.FindObjectOfType<MainSceneScript>()!.camController!.framing!;
        var ends = loop.Scene.FindObjectOfType<RailRoadSystemScript>()!.LinkAt(0)!.townraw;

        loop.Input.ScreenSize = new Vector2(800, 600);
        framing.Link(ends[0], ends[1], out var atOnce, out float sizeAtOnce);
        framing.Link(ends[0], ends[1], out var afterwards, out float sizeAfterwards);

        Assert.Equal((afterwards, sizeAfterwards), (atOnce, sizeAtOnce));
    }

    private static bool ClearOf(GameLoop loop, IReadOnlyList<TownRawScript> sites, List<UiRect> covers) =>
        sites.All(site => covers.All(cover => !RestingLayout.Overlap(SiteRect(loop, site), cover.ScreenRect)));

    // A player past the lesson: while it runs, the first mission's camera follows its steps instead.
    private static GameLoop Start(TestEngine state, int mission, int width, int height)
    {
        state.Engine.Preferences.SetInt(PreferenceKeys.Tutorial1, 1);
        var loop = new GameLoop(new GameScenes(), mission, seed: 1, engine: state.Engine);
        loop.Input.ScreenSize = new Vector2(width, height);
        loop.RunFor(3f, Frame);
        return loop;
    }

    // The links on offer one after the other, each once.
    private static RailRoadScript? NextOnOffer(RailRoadSystemScript build, RailRoadScript current)
    {
        bool passed = false;
        for (int i = 0; i < build.road.Length; i++)
        {
            var link = build.LinkAt(i);
            if (link == current)
                passed = true;
            else if (passed && link != null && !link.isRailBuild)
                return link;
        }
        return null;
    }

    private static void AssertClear(string what, GameLoop loop, IReadOnlyList<TownRawScript> sites, List<UiRect> covers)
    {
        var screen = loop.Input.ScreenSize;
        foreach (var site in sites)
        {
            var rect = SiteRect(loop, site);
            Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.Right <= screen.X && rect.Top <= screen.Y,
                $"{what} at {screen.X}x{screen.Y}: {site.Owner.Name} at {rect} is off screen");
            foreach (var cover in covers)
            {
                Assert.False(RestingLayout.Overlap(rect, cover.ScreenRect),
                    $"{what} at {screen.X}x{screen.Y}: {cover.Owner.Name} at {cover.ScreenRect} covers {site.Owner.Name} at {rect}");
            }
        }
    }

    // The site's tap volume on screen.
    private static InterfaceRect SiteRect(GameLoop loop, TownRawScript site)
    {
        var camera = loop.Scene.MainCamera!;
        var volumes = new List<Linehaul.Platform.Physics.BoxCollider>();
        site.Owner.GetComponentsInChildren(volumes);
        var volume = volumes.First(c => c.IsTrigger);
        var (min, max) = volume.WorldBounds;
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var s = camera.WorldToScreenPoint(p);
            low = Vector2.Min(low, new Vector2(s.X, s.Y));
            high = Vector2.Max(high, new Vector2(s.X, s.Y));
        }
        return InterfaceRect.FromCorners(low, high);
    }

    // What the interface draws now, as laid out this frame.
    private static List<UiRect> MainInterface(UserInterfaceScript ui)
    {
        var canvas = ui.Owner.GetComponent<Canvas>()!;
        var drawn = new List<UiRect>();
        foreach (var item in canvas.DrawItems)
        {
            if (item.Rect != null && item.Opacity > 0f)
                drawn.Add(item.Rect);
        }
        Assert.NotEmpty(drawn);
        return drawn;
    }

    private static List<UiRect> Children(SceneObject overlay)
    {
        var rects = new List<UiRect>();
        overlay.GetComponentsInChildren(rects, includeInactive: false);
        return rects.Where(r => r.Owner != overlay && r.Owner.GetComponent<Graphic>() != null).ToList();
    }

    private static List<UiRect> BuildControls(RailRoadSystemScript build) =>
        Children(build.buildPanel!.Owner);
}
