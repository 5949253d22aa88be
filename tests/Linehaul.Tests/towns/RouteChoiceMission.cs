using System.Numerics;
using System.Text.Json.Nodes;
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;
using Linehaul.Rails;
using Linehaul.Scenes.Composition;
using Linehaul.Scenes.Content;
using Linehaul.Tests.Platform;
using Linehaul.Tests.Platform.Interface;
using Linehaul.Tests.Scenes;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Tests.Towns;

/// <summary>
/// A mission composed as the game composes it, with five sites and five links:
/// Town–Farm, Town–Hamlet and Hamlet–Field bought; Town–Field and Quarry–Hamlet not. So Field
/// is two bought links from Town, and Quarry (which takes no part in production) has no bought
/// link at all. A train of the shipped catalogue, not yet on a route, waits off to the side; a
/// recording tutorial takes the reports.
/// </summary>
internal sealed class RouteChoiceMission : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>Long enough for the main interface to finish sliding.</summary>
    public const float SlideSeconds = 2f;

    public static readonly Vector3 TrainStart = new(0f, 0f, -18f);

    private readonly TempContentFolder content = new();

    public RouteChoiceMission()
    {
        content.Write("missions/2.json", Fixture());
        Loop = new GameLoop(new GameScenes(Path.Combine(content.Content, "missions")), 2, seed: 3, engine: State.Engine);
        Loop.Input.ScreenSize = PointerScript.FullHd;
        Loop.RunFrame(Frame);
        Tutorial = Scene.CreateObject("Tutorial").AddComponent(new RecordingTutorial());
        // As bought: the fleet's first kind with one freight wagon, standing where it was made.
        Train = Scene.Instantiate(Fleet.trainPrefab[0], Fleet.Transform).GetComponent<TrainScript>()!;
        Train.Transform.Position = TrainStart;
        Train.BuyWagon(0);
        Run(SlideSeconds);
    }

    public TestEngine State { get; } = new(shippedStrings: true);

    public GameLoop Loop { get; }

    public Scene Scene => Loop.Scene;

    public TrainScript Train { get; }

    public RecordingTutorial Tutorial { get; }

    public UserInterfaceScript Ui => Find<UserInterfaceScript>();

    public TownRawManager Chooser => Ui.trManager!;

    public MainSceneScript Main => Find<MainSceneScript>();

    public TrainSystemScript Fleet => Find<TrainSystemScript>();

    public TownRawScript Town => Site("Town");
    public TownRawScript Farm => Site("Farm");
    public TownRawScript Hamlet => Site("Hamlet");
    public TownRawScript Field => Site("Field");
    public TownRawScript Quarry => Site("Quarry");

    /// <summary>Every site in the order of the mission file.</summary>
    public IReadOnlyList<TownRawScript> Sites => Chooser.town;

    /// <summary>Where the money counter of the top bar rests now; it slides away while a route is chosen.</summary>
    public Vector2 MoneyPanelPosition => Find<UITween>().panelMoney_mui!.AnchoredPosition;

    /// <summary>Where the build button rests now; it slides away while a route is chosen.</summary>
    public Vector2 BuildButtonPosition => Find<UITween>().build_mui!.AnchoredPosition;

    public TownRawScript Site(string name) => Sites.Single(s => s.Owner.Name == name);

    public RailRoadScript Link(string name) => Scene.FindObject(name)!.GetComponent<RailRoadScript>()!;

    public void Run(float seconds) => Loop.RunFor(seconds, Frame);

    /// <summary>A tap on the site, as the loop delivers it, then a frame.</summary>
    public void Tap(TownRawScript site)
    {
        site.OnTap();
        Loop.RunFrame(Frame);
    }

    public void Choose(params TownRawScript[] sites)
    {
        foreach (var site in sites)
        {
            Tap(site);
        }
    }

    /// <summary>Presses and releases the pointer on the middle of an element.</summary>
    public void Click(Component element)
    {
        var at = element.Owner.GetComponent<UiRect>()!.ScreenRect.Center;
        PointerScript.Click(Loop, at.X, at.Y);
    }

    public void Dispose()
    {
        State.Dispose();
        content.Dispose();
    }

    private T Find<T>() where T : class => Scene.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    private static string Fixture()
    {
        var root = JsonNode.Parse(MissionFixture.Json)!;
        root["ground"]!["size"] = new JsonArray(60, 40);
        root["ground"]!["water"] = new JsonArray();
        root["ground"]!["trees"] = new JsonArray();
        root["camera"]!["orthographicSize"] = 12;
        var shipped = MissionLoader.ReadResolved(ContentPaths.Mission(2));
        root["trains"] = shipped["trains"]!.DeepClone();

        var infos = root["townInfos"]!.AsArray();
        infos.Add(Renamed(infos[0]!, "Hamlet"));
        infos.Add(Renamed(infos[1]!, "Field"));
        infos.Add(Renamed(infos[1]!, "Quarry"));

        var sites = root["sites"]!.AsArray();
        var town = sites[0]!;
        var farm = sites[1]!;
        town["position"] = Point(-20, 0);
        farm["position"] = Point(-5, -12);
        sites.Add(Placed(town, "Hamlet", 0, 10, true));
        sites.Add(Placed(farm, "Field", 20, 10, true));
        sites.Add(Placed(farm, "Quarry", 15, -10, false));

        root["road"] = new JsonArray(
            Link("Town-Farm", "Town", "Farm", true, (-16, -2), (-8, -10)),
            Link("Town-Hamlet", "Town", "Hamlet", true, (-16, 2), (-4, 8)),
            Link("Hamlet-Field", "Hamlet", "Field", true, (4, 10), (16, 10)),
            Link("Town-Field", "Town", "Field", false, (-16, 4), (16, 8)),
            Link("Quarry-Hamlet", "Quarry", "Hamlet", false, (13, -6), (2, 6)));
        return root.ToJsonString();
    }

    private static JsonNode Renamed(JsonNode info, string name)
    {
        var copy = info.DeepClone();
        copy["name"] = name;
        copy["_townName"] = name;
        return copy;
    }

    private static JsonNode Placed(JsonNode template, string name, float x, float z, bool unblocked)
    {
        var site = template.DeepClone();
        site["name"] = name;
        site["townInfo"] = name;
        site["position"] = Point(x, z);
        site["isCityUnblock"] = unblocked;
        return site;
    }

    private static JsonNode Link(string name, string from, string to, bool bought, (float X, float Z) first, (float X, float Z) last) =>
        new JsonObject
        {
            ["name"] = name,
            ["townraw"] = new JsonArray(from, to),
            ["price"] = 100,
            ["Damage"] = 0,
            ["isRailBuild"] = bought,
            ["point"] = new JsonArray(Point(first.X, first.Z), Point(last.X, last.Z)),
            ["camObject"] = Point((first.X + last.X) / 2, (first.Z + last.Z) / 2),
        };

    private static JsonArray Point(float x, float z) => new(x, 0, z);
}
