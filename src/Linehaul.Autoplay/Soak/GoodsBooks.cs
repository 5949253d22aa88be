using System.Globalization;
using Linehaul.Market;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Autoplay.Soak;

/// <summary>
/// Every unit of every goods, people included, is somewhere: what the sites held at the start and
/// have made since equals what they hold now, what the trains have aboard, what production used
/// up, what was delivered where no stock takes it, and what was sold off the trains. Stocks and
/// loads are read as they stand; the rest is booked from the events (a batch, a sale).
/// </summary>
public sealed class GoodsBooks
{
    private readonly IReadOnlyList<TownRawScript> sites;
    private readonly TrainSystemScript fleet;
    private readonly PriceManager market;
    private readonly TaskBooks tasks;
    private readonly Dictionary<string, Account> accounts = new(StringComparer.Ordinal);
    private readonly HashSet<string> bottomless = new(StringComparer.Ordinal);

    public GoodsBooks(IReadOnlyList<TownRawScript> sites, TrainSystemScript fleet, PriceManager market, TaskBooks tasks)
    {
        this.sites = sites;
        this.fleet = fleet;
        this.market = market;
        this.tasks = tasks;
        foreach (var site in sites)
        {
            // A site that never runs out refills from nowhere: its goods are outside the books.
            if (site.isUnlimitedRaw)
            {
                bottomless.Add(site.rawType);
                bottomless.Add(Goods.Passenger);
            }
            site.BatchEnded += OnBatch;
        }
        Measure();
        foreach (var account in accounts.Values)
            account.Start = account.Stock + account.Aboard;
    }

    /// <summary>
    /// A wagon's cargo has just been sold for <paramref name="value"/>: as the payment of its
    /// delivery, or off a train leaving its route. The price is the market's at this moment.
    /// </summary>
    public string? Sale(WagonScript car, float value, out bool delivery)
    {
        string goods;
        double amount;
        delivery = CargoReading.IsEmptied(car);
        var site = car.train?.placeWhereIAm;
        if (delivery)
        {
            goods = car.typeOfWeight;
            amount = car.nLW;
            Book(goods).Delivered += CargoReading.Unstocked(car);
            tasks.Count(goods + "Train", amount);
            if (site != null)
                tasks.Count(goods + "Train" + site.townName, amount);
        }
        else
        {
            amount = CargoReading.Aboard(car, out goods);
            Book(goods).Sold += amount;
        }
        double worth = amount * market.GetPrice(goods);
        return Slack.Near(worth, value)
            ? null
            : Say($"{car.train?.Owner.Name}/{car.Owner.Name}: {amount} {goods} at {market.GetPrice(goods)} sold for {value}, not {worth}");
    }

    public string? Check()
    {
        Measure();
        foreach (var (goods, account) in accounts)
        {
            if (bottomless.Contains(goods))
                continue;
            double now = account.Stock + account.Aboard + account.Consumed + account.Delivered + account.Sold;
            double had = account.Start + account.Produced;
            if (!Slack.Near(now, had, account.Produced + account.Consumed + account.Delivered + account.Sold))
            {
                return Say($"{goods}: start {account.Start} + made {account.Produced} = {had}, but in stock {account.Stock} + aboard {account.Aboard} + used {account.Consumed} + delivered {account.Delivered} + sold {account.Sold} = {now}");
            }
        }
        return null;
    }

    private void OnBatch(SiteBatch batch)
    {
        Book(batch.Made).Produced += batch.MadeAmount;
        if (batch.Used.Length > 0)
            Book(batch.Used).Consumed += batch.UsedAmount;
        tasks.Count(batch.Made == Goods.Passenger ? TownRawScript.PassengerReportPrefix + batch.Site.townName : batch.Made, batch.MadeAmount);
    }

    private void Measure()
    {
        foreach (var account in accounts.Values)
            account.Stock = account.Aboard = 0;
        foreach (var site in sites)
        {
            Book(Goods.Passenger).Stock += site.newPeople;
            if (site.rawType.Length > 0)
                Book(site.rawType).Stock += site.newRaw;
            if (site.isTown && site.productType.Length > 0)
                Book(site.productType).Stock += site.newProduct;
        }
        foreach (var entry in fleet.train)
        {
            if (entry.IsDestroyed || entry.GetComponent<TrainScript>() is not { } train)
                continue;
            foreach (var car in train.wagonsLoad)
            {
                float amount = CargoReading.Aboard(car, out string goods);
                if (amount != 0f)
                    Book(goods).Aboard += amount;
            }
        }
    }

    private Account Book(string goods)
    {
        if (!accounts.TryGetValue(goods, out var account))
            accounts[goods] = account = new Account();
        return account;
    }

    private static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private sealed class Account
    {
        public double Start;
        public double Stock;
        public double Aboard;
        public double Produced;
        public double Consumed;
        public double Delivered;
        public double Sold;
    }
}
