using System.Numerics;
using Linehaul.Market;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Progression;
using Linehaul.Rails;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Autoplay.Soak;

/// <summary>
/// The rules of the economy that hold after every frame, whatever the player does: both
/// currencies add up, no stock or load leaves its bounds, every train a site waits for is in the
/// fleet, and every running train is on its route's track.
/// </summary>
public sealed class SoakInvariants
{
    /// <summary>How far a train may stand from its route's line: the line joins way points the train steers between.</summary>
    public const float TrackTolerance = 3f;

    // Float sums drift; a difference this small against the amounts is rounding.
    private const float RelativeSlack = 1e-4f;
    private const float AbsoluteSlack = 0.05f;

    private readonly Scene scene;
    private readonly PlayerData wallet;
    private readonly TrainSystemScript fleet;
    private readonly List<TownRawScript> sites = new();
    private readonly HashSet<TrainScript> inFleet = new();
    private readonly float startMoney;
    private readonly float startTickets;
    private readonly TasksSystemScript? taskSystem;
    private readonly TaskBooks tasks = new();
    private readonly GoodsBooks goods;
    private readonly MoneyBooks ledger;

    public SoakInvariants(Scene scene)
    {
        this.scene = scene;
        wallet = scene.FindObjectOfType<PlayerData>() ?? throw new InvalidOperationException("the mission has no wallet");
        fleet = scene.FindObjectOfType<TrainSystemScript>() ?? throw new InvalidOperationException("the mission has no fleet");
        scene.FindObjectsOfType(sites);
        // What the mission started with, before any change of this run.
        startMoney = wallet.newMoney - wallet._earnedMoney + wallet._spentMoney;
        startTickets = wallet.newTickets - wallet._earnedTickets + wallet._spentTickets;
        var main = scene.FindObjectOfType<MainSceneScript>() ?? throw new InvalidOperationException("the mission has no controller");
        var market = scene.FindObjectOfType<PriceManager>() ?? throw new InvalidOperationException("the mission has no market");
        taskSystem = main.taskSystem;
        goods = new GoodsBooks(sites, fleet, market, tasks);
        ledger = new MoneyBooks(scene, wallet, main, fleet, goods, tasks);
    }

    /// <summary>The most trains the fleet held at once, to show the player got somewhere.</summary>
    public int MostTrains { get; private set; }

    /// <summary>The most money earned, for the same reason.</summary>
    public float Earned => wallet._earnedMoney;

    /// <summary>The first broken rule, or null when all hold.</summary>
    public string? FirstViolation()
    {
        // The ledger goes first: it closes the frame's books whatever else is found.
        return ledger.Check()
            ?? Currency("money", startMoney, wallet._earnedMoney, wallet._spentMoney, wallet.newMoney)
            ?? Currency("tickets", startTickets, wallet._earnedTickets, wallet._spentTickets, wallet.newTickets)
            ?? Stocks()
            ?? Trains()
            ?? goods.Check()
            ?? (taskSystem != null ? tasks.Check(taskSystem) : null);
    }

    private static string? Currency(string name, float start, float earned, float spent, float balance)
    {
        float expected = start + earned - spent;
        float slack = AbsoluteSlack + RelativeSlack * (MathF.Abs(start) + MathF.Abs(earned) + MathF.Abs(spent));
        return float.IsFinite(balance) && MathF.Abs(expected - balance) <= slack
            ? null
            : $"{name}: start {start} + earned {earned} - spent {spent} = {expected}, but the balance is {balance}";
    }

    private string? Stocks()
    {
        foreach (var site in sites)
        {
            var problem = Within(site.Owner.Name, "people", site.newPeople, site.maxPeople)
                ?? Within(site.Owner.Name, "raw", site.newRaw, site.isUnlimitedRaw ? float.MaxValue : site.maxStorageRaw)
                ?? Within(site.Owner.Name, "product", site.newProduct, site.maxStorageProduct);
            if (problem != null)
                return problem;
        }
        return null;
    }

    private static string? Within(string owner, string what, float value, float capacity) =>
        value >= -AbsoluteSlack && value <= capacity + AbsoluteSlack ? null : $"{owner}: {what} {value} outside 0 to {capacity}";

    private string? Trains()
    {
        inFleet.Clear();
        foreach (var entry in fleet.train)
        {
            if (entry.GetComponent<TrainScript>() is { } train && !entry.IsDestroyed)
                inFleet.Add(train);
        }
        MostTrains = Math.Max(MostTrains, inFleet.Count);
        foreach (var site in sites)
        {
            foreach (var train in site.trains)
            {
                if (!inFleet.Contains(train))
                    return $"{site.Owner.Name}: waits for {train.Owner.Name}, which is not in the fleet";
            }
        }
        foreach (var train in inFleet)
        {
            var problem = Wagons(train) ?? OnTrack(train);
            if (problem != null)
                return problem;
        }
        return null;
    }

    private static string? Wagons(TrainScript train)
    {
        foreach (var car in train.wagon)
        {
            var problem = Within($"{train.Owner.Name}/{car.Owner.Name}", "load", car.newLoadWeight, car.maxLoadWeight);
            if (problem != null)
                return problem;
        }
        return null;
    }

    // A train without a route waits in the depot, out of the world; one with a route is on its line.
    private string? OnTrack(TrainScript train)
    {
        var road = train.road;
        if (road == null || !train.Owner.ActiveInHierarchy || !scene.Objects.Contains(road.Owner))
            return null;
        var at = train.Transform.Position;
        float nearest = DistanceToLine(at, road);
        return nearest <= TrackTolerance ? null
            : $"{train.Owner.Name}: at ({at.X:F1}, {at.Z:F1}), {nearest:F1} from the track of {road.Owner.Name}";
    }

    private static float DistanceToLine(Vector3 at, RailRoadScript road)
    {
        var ground = new Vector2(at.X, at.Z);
        var points = road.point;
        float nearest = float.MaxValue;
        Vector2? previous = null;
        // The ends' stops lie off the way points, at each site's spawn point.
        foreach (var end in Ends(road))
            nearest = MathF.Min(nearest, Vector2.Distance(ground, end));
        foreach (var point in points)
        {
            var p = point.Transform.Position;
            var here = new Vector2(p.X, p.Z);
            nearest = MathF.Min(nearest, previous is { } from ? SegmentDistance(ground, from, here) : Vector2.Distance(ground, here));
            previous = here;
        }
        return nearest;
    }

    private static IEnumerable<Vector2> Ends(RailRoadScript road)
    {
        foreach (var site in road.townraw)
        {
            var spawn = site.spawnPoint != null ? site.spawnPoint.Transform.Position : site.Transform.Position;
            yield return new Vector2(spawn.X, spawn.Z);
        }
    }

    private static float SegmentDistance(Vector2 at, Vector2 from, Vector2 to)
    {
        var along = to - from;
        float length = along.LengthSquared();
        float t = length == 0 ? 0 : Math.Clamp(Vector2.Dot(at - from, along) / length, 0f, 1f);
        return Vector2.Distance(at, from + along * t);
    }
}
