namespace Linehaul.Autoplay;

/// <summary>
/// The card reader with one early slip: before anything else it buys rail-wear protection in the
/// shop it has no need of yet, level after level, until about a quarter of the starting money is
/// gone, then plays as the card reader does.
/// </summary>
public sealed class SloppyStrategy : NaiveStrategy
{
    public const float WastedShare = 0.25f;

    // The protection bought first, cheapest level first; it pays only on long, worn links.
    private static readonly string[] Waste = ["Damage", "ChanceDamage"];

    public override string Name => "sloppy";

    public override IReadOnlyList<MissionPlayer.Step> Plan(MissionPlayer player)
    {
        float budget = WastedShare * player.Wallet.newMoney;
        var plan = new List<MissionPlayer.Step>();
        float spent = 0f;
        var levels = Waste.ToDictionary(kind => kind, _ => 0);
        while (true)
        {
            var next = Waste
                .Select(kind => (kind, price: player.ShopPriceAt(kind, levels[kind])))
                .Where(c => float.IsFinite(c.price))
                .OrderBy(c => c.price)
                .FirstOrDefault();
            // The slip is one spree: it stops at the level that would take it well past a quarter.
            if (next.kind == null || (plan.Count > 0 && spent + next.price > budget * 1.25f))
            {
                break;
            }
            var kind = next.kind;
            plan.Add(new MissionPlayer.Step($"waste on {kind}", p => p.ShopPrice(kind), p => p.BuyShopItem(kind), Urgent: true));
            spent += next.price;
            levels[kind]++;
            if (spent >= budget)
            {
                break;
            }
        }
        plan.AddRange(base.Plan(player));
        return plan;
    }
}
