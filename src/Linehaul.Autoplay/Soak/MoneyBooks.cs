/*
 * Books each wallet change under a cause and, at the end of the frame, checks it against the state
 * of the trains, sites, links and tasks. The constructor records the starting balances, fleet and
 * bought links, then subscribes to the wallet. From there OnChange passes each change to Book,
 * which sorts it by the component that made it, adds it to the ledger and keeps claims that can be
 * judged only later. Check runs once per frame after the game has moved: it compares ledger with
 * wallet, tests those claims, then empties the per-frame state. Spending and earning seen here are
 * also counted into the task books.
 */
using System.Globalization;
using Linehaul.Market;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Progression;
using Linehaul.Rails;
using Linehaul.Services;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Autoplay.Soak;

/// <summary>
/// A ledger of every wallet change by its cause, told apart by who made it: the wallet must equal
/// its start plus the ledger, and each change must match the thing that happened for it in the
/// same frame — goods sold at their price, a train or wagon that arrived or left, a task done, an
/// advert watched, tickets exchanged at the mission's rate, a repair that is worth no more than it
/// cost. Anything else is money from nowhere.
/// </summary>
public sealed class MoneyBooks
{
    /// <summary>
    /// The numeric values index the money and tickets arrays, which have one cell per member, so
    /// the values must stay contiguous from zero.
    /// </summary>
    public enum Cause
    {
        CargoSales,
        TrainSales,
        DeliveryTickets,
        Purchases,
        Links,
        Repairs,
        Upgrades,
        Shop,
        Exchange,
        TaskRewards,
        Adverts,

        /// <summary>Money a soak player hands itself to keep buying: sent by nobody, made by no component, no earning.</summary>
        Funding,
    }

    private const string AllRoadsKey = "AllRoads";

    // A payment for an advert lands this many frames at most after the card was last up.
    private const int AdvertAnswerFrames = 3;

    private readonly Scene scene;
    private readonly PlayerData wallet;
    private readonly MainSceneScript main;
    private readonly TrainSystemScript fleet;
    private readonly GoodsBooks goods;
    private readonly TaskBooks tasks;
    private readonly LocalAdvertisingService? adverts;
    /// <summary>
    /// Balances as they stood at construction; the ledger holds only what changed since.
    /// </summary>
    private readonly double startMoney;
    private readonly double startTickets;
    private readonly double[] money = new double[Enum.GetValues<Cause>().Length];
    private readonly double[] tickets = new double[Enum.GetValues<Cause>().Length];

    /// <summary>
    /// Trains and wagons already accounted for. One that is in the fleet but not in these sets
    /// counts as new and must be covered by a payment of the same frame.
    /// </summary>
    private readonly HashSet<TrainScript> knownTrains = new();
    private readonly HashSet<WagonScript> knownWagons = new();
    /// <summary>
    /// What each train and its wagons cost, in money. A train priced in tickets is converted at the
    /// mission's rate, so a sale, which pays money, can be compared with it.
    /// </summary>
    private readonly Dictionary<TrainScript, double> paidFor = new();
    private readonly HashSet<RailRoadScript> boughtLinks = new();
    /// <summary>
    /// Task rows that have paid out, kept for the whole run so that a second payment from the same
    /// row is caught.
    /// </summary>
    private readonly HashSet<TaskElementScript> rewarded = new();
    private readonly List<TrainScript> trains = new();
    private readonly List<RailRoadScript> links = new();

    // What this frame's changes claim happened, checked at its end.
    private readonly List<(TrainScript Train, double Cost, float HealthBefore, float SellBefore, int LevelBefore, float RepairCost, bool InTickets)> trainCharges = new();
    /// <summary>
    /// Cost is stored positive, and LevelBefore is the level at the moment of payment; Charges
    /// compares it with the level at the end of the frame.
    /// </summary>
    private readonly List<(TownRawScript Site, double Cost, int LevelBefore, bool InTickets)> siteCharges = new();
    private readonly List<(TrainScript Train, double Paid, double Sold)> trainSales = new();
    /// <summary>
    /// Trains with a cargo sale in this frame; only these may find tickets.
    /// </summary>
    private readonly HashSet<TrainScript> delivered = new();
    /// <summary>
    /// Sums for this frame with the wallet's sign: payments are negative, so the checks negate them
    /// before comparing them with prices.
    /// </summary>
    private double fleetMoney, fleetTickets, linkMoney, exchangeMoney, exchangeTickets;
    /// <summary>
    /// Number of frames closed by Check. While the game is running a frame, that frame's own number
    /// is therefore frame + 1.
    /// </summary>
    private int frame;
    /// <summary>
    /// Far in the past, so no advert counts as recent at the start. Half of the minimum is used
    /// because frame + 1 - int.MinValue would overflow to a negative number and pass the age test.
    /// </summary>
    private int advertLastUp = int.MinValue / 2;
    private string? problem;

    /// <summary>
    /// The baseline must be complete before the subscription at the end, because changes made
    /// earlier are not in the ledger and would show up as a difference from the wallet.
    /// </summary>
    public MoneyBooks(Scene scene, PlayerData wallet, MainSceneScript main, TrainSystemScript fleet, GoodsBooks goods, TaskBooks tasks)
    {
        this.scene = scene;
        this.wallet = wallet;
        this.main = main;
        this.fleet = fleet;
        this.goods = goods;
        this.tasks = tasks;
        adverts = scene.FindObjectOfType<LocalAdvertisingService>();
        startMoney = wallet.newMoney;
        startTickets = wallet.newTickets;
        // Fills the trains list the next loop reads, and marks the starting fleet as known so that
        // Arrivals does not ask for a payment for it.
        Survey();
        foreach (var train in trains)
            paidFor[train] = Worth(train);
        // A mission's links are all built with its scene; buying one only marks it.
        scene.FindObjectsOfType(links);
        foreach (var link in links)
        {
            if (link.isRailBuild)
                boughtLinks.Add(link);
        }
        wallet.ChangeMade += OnChange;
    }

    /// <summary>
    /// Closes the frame and returns its first problem, or null. Must be called once per frame,
    /// since the advert age counts calls and the claims are cleared here whether or not something
    /// was found.
    /// </summary>
    public string? Check()
    {
        frame++;
        if (adverts is { IsShowing: true })
            advertLastUp = frame;
        // The chain stops at the first problem, and one found while booking goes before the checks
        // made at the end of the frame.
        var found = problem ?? Balance(false) ?? Balance(true) ?? Arrivals() ?? Charges() ?? Departures() ?? Exchange();
        trainCharges.Clear();
        siteCharges.Clear();
        trainSales.Clear();
        delivered.Clear();
        fleetMoney = fleetTickets = linkMoney = exchangeMoney = exchangeTickets = 0;
        problem = null;
        return found;
    }

    private void OnChange(WalletChange change)
    {
        if (change.Count == 0f)
            return;
        // Book runs only while no problem is held, so the first bad change of the frame is the one
        // reported.
        problem ??= Book(change);
    }

    /// <summary>
    /// Returns null for an accepted change, else the message. The sign and currency are part of
    /// each test, so a known component paying in an unexpected direction falls through to the last
    /// line.
    /// </summary>
    private string? Book(WalletChange change)
    {
        float count = change.Count;
        bool inTickets = change.IsTickets;
        var by = change.By;
        // The game always names what makes a change; a change from nowhere is the player's own stake.
        if (by == null && change.Sender == null && !inTickets && count > 0f && !change.IsEarn)
        {
            Add(Cause.Funding, inTickets, count);
            return null;
        }
        if (by == null)
            return Say($"{count} {Currency(inTickets)} from {change.Sender?.Name ?? "nobody"}, made by no component");
        if (by is WagonScript car && !inTickets && count > 0f)
        {
            Add(Cause.CargoSales, inTickets, count);
            tasks.Count(PlayerData.MoneyKey + "Earn", count);
            // Noted before the train's own tickets are judged: Train accepts them only if the
            // cargo sale was reported earlier in the same frame.
            if (car.train != null)
                delivered.Add(car.train);
            return goods.Sale(car, count, out _);
        }
        if (by is TrainScript train)
            return Train(train, count, inTickets);
        if (by is TrainSystemScript && count < 0f)
        {
            Add(Cause.Purchases, inTickets, count);
            Spend(inTickets, count);
            // Only summed here; Arrivals compares the sum with the trains and wagons that joined,
            // since one frame may hold several purchases.
            if (inTickets)
                fleetTickets += count;
            else
                fleetMoney += count;
            return null;
        }
        if (by is RailRoadSystemScript && !inTickets && count < 0f)
        {
            Add(Cause.Links, inTickets, count);
            Spend(inTickets, count);
            linkMoney += count;
            return null;
        }
        if (by is TownRawScript site && count < 0f)
        {
            Add(Cause.Upgrades, inTickets, count);
            Spend(inTickets, count);
            siteCharges.Add((site, -count, site.upgradeLvl, inTickets));
            return null;
        }
        if ((by is ShopItemScript || by is PriceListScript) && count < 0f)
        {
            Add(by is ShopItemScript ? Cause.Shop : Cause.Upgrades, inTickets, count);
            Spend(inTickets, count);
            return null;
        }
        // Tickets may only go down and money only go up. The two halves arrive as separate changes
        // and are matched in Exchange.
        if (by is ConvertScript && (inTickets ? count < 0f : count > 0f))
        {
            Add(Cause.Exchange, inTickets, count);
            if (inTickets)
            {
                Spend(inTickets, count);
                exchangeTickets += count;
            }
            else
            {
                exchangeMoney += count;
            }
            return null;
        }
        if (by is TaskElementScript row && count > 0f)
        {
            Add(Cause.TaskRewards, inTickets, count);
            if (row.isTicket != inTickets || !Slack.Near(row.price, count))
                return Say($"task {row.type} paid {count} {Currency(inTickets)}, its reward is {row.price} {Currency(row.isTicket)}");
            return rewarded.Add(row) ? null : Say($"task {row.type} paid its reward a second time");
        }
        if (by is PlayerData && count > 0f)
        {
            Add(Cause.Adverts, inTickets, count);
            float reward = inTickets ? main.staticRewardTickets : main.staticRewardMoney;
            if (!Slack.Near(reward, count))
                return Say($"an advert paid {count} {Currency(inTickets)}, its reward is {reward}");
            // The advert is seen up at the end of a frame. If that was frame 10, a payment while
            // frame is 10 has age 1 and one while it is 12 has age 3, both accepted; at 13 the age
            // is 4 and it is refused.
            return frame + 1 - advertLastUp <= AdvertAnswerFrames ? null : Say($"an advert reward of {count} {Currency(inTickets)} with no advert watched");
        }
        return Say($"{count} {Currency(inTickets)} from {by.GetType().Name} of {by.Owner.Name}, for no known cause");
    }

    /// <summary>
    /// Sorts by sign and currency: tickets gained are a delivery find, money gained is a sale, and
    /// a charge is booked as a repair until Charges can tell whether the level rose.
    /// </summary>
    private string? Train(TrainScript train, float count, bool inTickets)
    {
        if (count > 0f && inTickets)
        {
            Add(Cause.DeliveryTickets, inTickets, count);
            tasks.Count(PlayerData.TicketsKey + "Earn", count);
            // A find must be a whole number from 1 to 9.
            bool whole = count == MathF.Round(count) && count is >= 1f and <= 9f;
            return whole && delivered.Contains(train) ? null : Say($"{train.Owner.Name}: {count} tickets found with no delivery");
        }
        if (count > 0f)
        {
            Add(Cause.TrainSales, inTickets, count);
            // Money back for money spent on it takes that spending back; a ticket train's own price is no refund.
            tasks.Count(PlayerData.MoneyKey + "Spend", -(train.isTicketCost ? train.sellExtraPrice : count));
            // The price paid is captured now because Departures forgets it. A train sold before
            // Arrivals has recorded it falls back on its current worth.
            trainSales.Add((train, paidFor.GetValueOrDefault(train, Worth(train)), count));
            double sellValue = train.sellPrice + train.sellExtraPrice;
            return Slack.Near(sellValue, count) ? null : Say($"{train.Owner.Name}: sold for {count}, its sell value is {sellValue}");
        }
        Add(Cause.Repairs, inTickets, count);
        Spend(inTickets, count);
        // Keeps the state at the time of payment, to be compared with the train at the end of the
        // frame.
        trainCharges.Add((train, -count, train.health, train.sellPrice, train.upgradeLvl, train.repairCost, inTickets));
        return null;
    }

    /// <summary>
    /// The ledger's absolute totals widen the tolerance, as rounding grows with turnover and not
    /// with the balance. Start 1000, +50000 and -49000 give 2000, with a tolerance of 0.05 + 0.0001
    /// * (2000 + 2000 + 99000) = 10.35.
    /// </summary>
    private string? Balance(bool inTickets)
    {
        var ledger = inTickets ? tickets : money;
        double sum = (inTickets ? startTickets : startMoney) + ledger.Sum();
        double balance = inTickets ? wallet.newTickets : wallet.newMoney;
        if (Slack.Near(sum, balance, ledger.Sum(Math.Abs)))
            return null;
        var causes = string.Join(", ", Enum.GetValues<Cause>().Where(c => ledger[(int)c] != 0).Select(c => string.Create(CultureInfo.InvariantCulture, $"{c} {ledger[(int)c]}")));
        return Say($"{Currency(inTickets)}: start {(inTickets ? startTickets : startMoney)} + ledger ({causes}) = {sum}, but the wallet holds {balance}");
    }

    // Trains and wagons that joined the fleet this frame must be what the fleet's payments bought.
    private string? Arrivals()
    {
        // These locals hide the ledger field named money; they hold the list prices of what joined
        // this frame.
        double money = 0, ticketPrice = 0;
        Survey();
        foreach (var train in trains)
        {
            bool isNew = knownTrains.Add(train);
            if (isNew)
            {
                if (train.isTicketCost)
                    ticketPrice += train.priceTrain;
                else
                    money += train.priceTrain;
                paidFor[train] = train.isTicketCost ? train.priceTrain * main.GetMultiply() : train.priceTrain;
            }
            foreach (var car in train.wagon)
            {
                if (!knownWagons.Add(car))
                    continue;
                // Wagons count as money even on a train priced in tickets, and one added to a
                // known train later raises what was paid for that train.
                money += car.paidPrice;
                paidFor[train] = paidFor.GetValueOrDefault(train) + car.paidPrice;
            }
        }
        if (!Slack.Near(-fleetMoney, money) || !Slack.Near(-fleetTickets, ticketPrice))
            return Say($"the fleet charged {-fleetMoney} money and {-fleetTickets} tickets, but what joined it costs {money} and {ticketPrice}");
        double bought = 0;
        foreach (var link in links)
        {
            // Add returns false for a link counted before, so each link is charged and counted for
            // the tasks once.
            if (link.isRailBuild && boughtLinks.Add(link))
            {
                bought += link.price;
                tasks.Count(AllRoadsKey, 1);
            }
        }
        return Slack.Near(-linkMoney, bought) ? null : Say($"links charged {-linkMoney}, but the links bought cost {bought}");
    }

    private string? Charges()
    {
        // A level one higher than at payment means an upgrade. Anything else must be a repair paid
        // in money at the quoted cost, which may not lower health or add more sell value than it
        // cost.
        foreach (var charge in trainCharges)
        {
            var train = charge.Train;
            if (train.upgradeLvl == charge.LevelBefore + 1)
            {
                // Booked as a repair when it was paid; it was the next upgrade step.
                Add(Cause.Repairs, charge.InTickets, (float)charge.Cost);
                // Moves the amount between causes without changing the total: a charge of 100 adds
                // 100 back to Repairs and takes 100 from Upgrades.
                Add(Cause.Upgrades, charge.InTickets, (float)-charge.Cost);
                var step = train.tUpgrade[charge.LevelBefore];
                if (step.isTickets != charge.InTickets || !Slack.Near(step.upgradeCost, charge.Cost))
                    return Say($"{train.Owner.Name}: upgrade {charge.LevelBefore} charged {charge.Cost}, it costs {step.upgradeCost}");
                continue;
            }
            if (charge.InTickets || !Slack.Near(charge.RepairCost, charge.Cost) || train.health < charge.HealthBefore)
                return Say($"{train.Owner.Name}: charged {charge.Cost} {Currency(charge.InTickets)} for neither an upgrade nor its repair of {charge.RepairCost}");
            double gained = train.sellPrice - charge.SellBefore;
            if (gained > charge.Cost && !Slack.Near(gained, charge.Cost))
                return Say($"{train.Owner.Name}: a repair for {charge.Cost} raised its sell value by {gained}");
        }
        foreach (var charge in siteCharges)
        {
            var site = charge.Site;
            int level = charge.LevelBefore;
            // The length tests stand before the indexing, so a site charged at its top level is
            // reported instead of throwing. A charge at level 0 must equal upgradeCost[0] and
            // leave the site at level 1.
            bool right = site.upgradeLvl == level + 1 && level < site.upgradeCost.Length && Slack.Near(site.upgradeCost[level], charge.Cost)
                && level < site.isUpgradeTicket.Length && site.isUpgradeTicket[level] == charge.InTickets;
            if (!right)
                return Say($"{site.townName}: charged {charge.Cost} {Currency(charge.InTickets)} at level {level}, now at {site.upgradeLvl}");
        }
        return null;
    }

    // A sold train has left the fleet, and brought back no more than was paid for it.
    private string? Departures()
    {
        foreach (var (train, paid, sold) in trainSales)
        {
            if (fleet.train.Contains(train.Owner))
                return Say($"{train.Owner.Name}: paid its sale but is still in the fleet");
            if (sold > paid && !Slack.Near(sold, paid))
                return Say($"{train.Owner.Name}: sold for {sold}, more than the {paid} paid for it");
            // Forgotten once sold, so the same train seen in the fleet again would need a new
            // payment.
            knownTrains.Remove(train);
            paidFor.Remove(train);
        }
        return null;
    }

    /// <summary>
    /// At a rate of 100, five tickets given (-5) must bring 500 money. A frame without an exchange
    /// compares zero with zero and passes.
    /// </summary>
    private string? Exchange()
    {
        double rate = main.GetMultiply();
        return Slack.Near(exchangeMoney, -exchangeTickets * rate)
            ? null
            : Say($"{-exchangeTickets} tickets exchanged for {exchangeMoney} money at {rate} a ticket");
    }

    /// <summary>
    /// Rebuilds the list of live trains. Only the call from the constructor takes them as known:
    /// Check raises frame first, so the first train bought in a mission that starts with none is
    /// still treated as new.
    /// </summary>
    private void Survey()
    {
        trains.Clear();
        foreach (var entry in fleet.train)
        {
            if (!entry.IsDestroyed && entry.GetComponent<TrainScript>() is { } train)
                trains.Add(train);
        }
        if (knownTrains.Count == 0 && knownWagons.Count == 0 && frame == 0)
        {
            foreach (var train in trains)
            {
                knownTrains.Add(train);
                knownWagons.UnionWith(train.wagon);
            }
        }
    }

    /// <summary>
    /// Money value of a train with its wagons. At a rate of 1000, a train priced 5 tickets with one
    /// wagon bought for 300 is worth 5300.
    /// </summary>
    private double Worth(TrainScript train)
    {
        double paid = train.isTicketCost ? train.priceTrain * main.GetMultiply() : train.priceTrain;
        foreach (var car in train.wagon)
            paid += car.paidPrice;
        return paid;
    }

    /// <summary>
    /// The count is negative for a payment, so it is negated and the tasks see a positive amount
    /// spent.
    /// </summary>
    private void Spend(bool inTickets, float count) => tasks.Count((inTickets ? PlayerData.TicketsKey : PlayerData.MoneyKey) + "Spend", -count);

    private void Add(Cause cause, bool inTickets, float count) => (inTickets ? tickets : money)[(int)cause] += count;

    private static string Currency(bool inTickets) => inTickets ? "tickets" : "money";

    /// <summary>
    /// Formats with the invariant culture, so numbers in a message read the same on every machine.
    /// </summary>
    private static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
