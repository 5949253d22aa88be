using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Input;
using Linehaul.Trains;

namespace Linehaul.Autoplay.Soak;

/// <summary>
/// A player that crowds the map: in each go of a mission it aims for a fleet of 10 to 30 trains
/// (the cap) and keeps it there, buying trains on random bought links and buying the links on offer,
/// and all the while it re-routes and sells trains and upgrades sites and trains at random. Money never holds it back: before a
/// purchase it pays in what is missing through the wallet, as an earning that reports to no task,
/// so the money identities still hold. Between its moves the game runs on untouched.
/// </summary>
public sealed class HarshPlayer : ISoakPlayer
{
    private const double MovesPerSecond = 0.5;
    private const int FewestWanted = 10;
    private const int RushTrains = 5;

    private readonly GameLoop loop;
    private readonly float frameSeconds;
    private readonly Random random;
    private readonly SoakHands hands;
    private int wanted;

    public HarshPlayer(GameLoop loop, int seed, float frameSeconds)
    {
        this.loop = loop;
        this.frameSeconds = frameSeconds;
        random = new Random(seed);
        hands = new SoakHands(loop, frameSeconds);
    }

    public int Actions { get; private set; }

    public int Moves { get; private set; }

    public void Act()
    {
        if (random.NextDouble() < MovesPerSecond * frameSeconds)
            Move();
        // A move that gave up at once still lets the game on by a frame.
        loop.RunFrame(frameSeconds);
    }

    private void Move()
    {
        var scene = loop.Scene;
        if (scene.FindObjectOfType<MainSceneScript>() == null)
            return;
        Actions++;
        try
        {
            var player = hands.For(scene, out bool fresh);
            if (fresh)
            {
                wanted = random.Next(FewestWanted, TrainSystemScript.MaxTrains + 1);
            }
            var trains = player.Trains().ToList();
            double pick = random.NextDouble();
            bool made = trains.Count < wanted && pick < 0.5 ? BuyTrain(player)
                : pick < 0.15 && trains.Count > 0 ? Sell(player, trains)
                : pick < 0.3 && trains.Count > 0 ? Reroute(player, trains, 1)
                : pick < 0.4 && trains.Count > 0 ? Reroute(player, trains, RushTrains)
                : pick < 0.5 ? BuyLink(player)
                : pick < 0.75 ? UpgradeSite(player)
                : pick < 0.9 && trains.Count > 0 ? UpgradeTrain(player, trains)
                : BuyTrain(player);
            if (made)
                Moves++;
        }
        catch (Exception e) when (hands.Missed(e, scene))
        {
            if (loop.Scene == scene)
                Recover();
        }
    }

    // A move given up half-way can leave a panel or a bubble open; Esc closes one at a time, as a
    // person backs out, until the map's buttons show again (a pause that Esc opens is closed by the next).
    private void Recover()
    {
        var player = hands.Current;
        for (int i = 0; i < 4 && player != null && !player.Hands.IsShown("MainUI", "DepotButton"); i++)
        {
            loop.Input.SetKey(Key.Escape, down: true, pressedThisFrame: true);
            loop.RunFrame(frameSeconds);
            loop.Input.SetKey(Key.Escape, down: false, pressedThisFrame: false);
            player.Hands.Wait(1f);
        }
    }

    private bool BuyTrain(MissionPlayer player)
    {
        if (player.Trains().Count() >= TrainSystemScript.MaxTrains)
            return false;
        var ends = RandomEnds(player);
        if (ends == null)
            return BuyLink(player);
        var models = Enumerable.Range(0, player.Fleet.tInfo.Length).Where(m => float.IsFinite(player.TrainPrice(m))).ToList();
        if (models.Count == 0)
            return false;
        int model = models[random.Next(models.Count)];
        Fund(player, player.TrainPrice(model));
        player.BuyTrain(model, ends.Value.First, ends.Value.Second);
        return true;
    }

    private bool BuyLink(MissionPlayer player)
    {
        if (player.Rails.FirstOnOffer() == null)
            return false;
        Fund(player, player.NextLinkPrice);
        player.BuyNextLink();
        return true;
    }

    private bool UpgradeSite(MissionPlayer player)
    {
        var sites = player.Sites();
        var site = sites[random.Next(sites.Count)].townName;
        float price = player.UpgradePrice(site);
        if (!float.IsFinite(price))
            return false;
        Fund(player, price);
        player.UpgradeSite(site);
        return true;
    }

    private bool UpgradeTrain(MissionPlayer player, List<TrainScript> trains)
    {
        var train = trains[random.Next(trains.Count)];
        float price = MissionPlayer.TrainUpgradePrice(train);
        if (!float.IsFinite(price))
            return false;
        Fund(player, price);
        player.UpgradeTrain(train);
        return true;
    }

    private bool Sell(MissionPlayer player, List<TrainScript> trains)
    {
        player.SellTrain(trains[random.Next(trains.Count)]);
        return true;
    }

    // Now and then a rush: several trains sent onto one link the same way, so they load at one end one after another.
    private bool Reroute(MissionPlayer player, List<TrainScript> trains, int count)
    {
        var ends = RandomEnds(player);
        if (ends == null)
            return false;
        for (int i = 0; i < count && trains.Count > 0; i++)
        {
            int pick = random.Next(trains.Count);
            player.RouteTrain(trains[pick], ends.Value.First, ends.Value.Second);
            trains.RemoveAt(pick);
        }
        return true;
    }

    private (string First, string Second)? RandomEnds(MissionPlayer player)
    {
        var links = player.Links().Where(l => l.isRailBuild && l.townraw.Count == 2).ToList();
        if (links.Count == 0)
            return null;
        var link = links[random.Next(links.Count)];
        bool flip = random.Next(2) == 0;
        return (link.townraw[flip ? 1 : 0].townName, link.townraw[flip ? 0 : 1].townName);
    }

    // Pays in what the purchase needs and lets the counter catch up, so the shop sees the money the player does.
    private static void Fund(MissionPlayer player, float price)
    {
        var wallet = player.Wallet;
        if (wallet.newMoney < price)
            wallet.ChangeMoney(null, price - wallet.newMoney + price, isEarn: false);
        player.Hands.Wait(1f);
    }
}
