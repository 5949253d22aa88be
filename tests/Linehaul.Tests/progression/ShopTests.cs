/*
 * Buys levels of shop items and checks what a purchase does to the wallet, the item's display and
 * the mission controller. The callback given to MarketRig.Start sets the value tables, the balance
 * and the item before the shop is examined. After that, Upgrade is the one call that buys, and the
 * results are read from the item, the wallet, the recorded reports and the controller's upgrade
 * fields.
 */
using Linehaul.Progression;
using Linehaul.Tests.Market;
using Linehaul.Tests.Mission;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Progression;

// Wallet 1000 money, 20 tickets.
public sealed class ShopTests : IDisposable
{
    private readonly TestEngine folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Indexed by the current level: entry n is the cost of going from level n to n + 1. The last
    /// entry belongs to the top level, where nothing is left to buy.
    /// </summary>
    private static readonly float[] Prices = [100f, 200f, 5f, 0f];
    /// <summary>
    /// Runs parallel to Prices and must keep its length: true at index 2 makes the third step cost
    /// 5 tickets instead of 5 money.
    /// </summary>
    private static readonly bool[] Tickets = [false, false, true, false];

    [Theory]
    [InlineData(ShopScript.Damage)]
    [InlineData(ShopScript.ChanceDamage)]
    [InlineData(ShopScript.ExtraSpeed)]
    [InlineData(ShopScript.ExtraWagonsSize)]
    [InlineData(ShopScript.ExtraProductionTime)]
    public void Each_level_bought_hands_its_value_to_the_mission_controller(string kind)
    {
        // Filled in by the callback below, which has run by the time Start returns.
        ShopItemScript item = null!;
        var (_, rig) = MarketRig.Start(r =>
        {
            SetTable(r.Shop, kind, [1f, 10f, 20f, 30f]);
            item = r.AddShopItem(kind, Prices, Tickets);
        });
        // The value at index 0 reaches the controller before anything is bought.
        Assert.Equal(1f, ControllerValue(rig, kind));

        // Money goes 1000 - 100 = 900, then 900 - 200 = 700; the third step leaves money alone and
        // takes tickets from 20 to 15.
        var steps = new (float Value, float Money, float Tickets)[] { (10f, 900f, 20f), (20f, 700f, 20f), (30f, 700f, 15f) };
        foreach (var step in steps)
        {
            item.Upgrade();
            Assert.Equal(step, (ControllerValue(rig, kind), rig.Wallet.newMoney, rig.Wallet.newTickets));
            Assert.Equal(step.Value, item._count);
        }
        Assert.Equal(3, item._currentLvl);
    }

    [Fact]
    public void An_item_shows_its_value_marks_price_and_currency_level_by_level_and_stops_at_its_top()
    {
        ShopItemScript item = null!;
        var (_, rig) = MarketRig.Start(r =>
        {
            r.Shop.newExtraSpeed = [0f, 10f, 20f, 30f];
            item = r.AddShopItem(ShopScript.ExtraSpeed, Prices, Tickets, info: "Top speed +", info2: "%");
        });
        var expected = new (string Value, int Marks, string Price, string Currency)[]
        {
            // The rig has no string table, so the next level's entry shows as its key; the top level has none.
            ("Top speed +0%  (Shop_Next)", 0, "100", "ui/money"), ("Top speed +10%  (Shop_Next)", 1, "200", "ui/money"),
            ("Top speed +20%  (Shop_Next)", 2, "5", "ui/ticket"), ("Top speed +30%", 3, "0", "ui/money"),
        };
        for (int level = 0; level < expected.Length; level++)
        {
            // Level 0 is checked as created, and later rounds buy one level first, so the loop
            // index equals the item's level.
            if (level > 0)
            {
                item.Upgrade();
            }
            int marks = item.abilityImageFull.Count(mark => mark.Owner.ActiveSelf);
            Assert.Equal(expected[level], (item.countText!.Text, marks, item.priceText!.Text, item._currencyImage!.Picture));
        }

        // At the top the price text still reads "0", so its object and the currency picture have
        // to be hidden.
        Assert.False(item.priceText!.Owner.ActiveSelf || item._currencyImage!.Owner.ActiveSelf);
        Assert.False(item.upgradeButton!.Interactable);
        // A purchase past the top must change nothing, and a refresh with plenty of money must not
        // bring the button back. Money is 1000 - 100 - 200 = 700 plus the 5000 added here.
        item.Upgrade();
        rig.Wallet.ChangeMoney(null, 5000f, true);
        rig.Shop.CheckUpgrade();
        Assert.Equal((3, 700f + 5000f, false), (item._currentLvl, rig.Wallet.newMoney, item.upgradeButton.Interactable));
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(99f, false)]
    public void The_buy_button_buys_exactly_when_the_true_balance_covers_the_price_and_else_offers_the_no_money_panel(float money, bool usable)
    {
        ShopItemScript item = null!;
        var (_, rig) = MarketRig.Start(r =>
        {
            // The balance is set before the item is added. 100 against a price of 100 is enough
            // and leaves 0, while 99 is one short.
            r.Wallet.newMoney = money;
            item = r.AddShopItem(ShopScript.Damage, Prices, Tickets);
        });
        // Being short of money dims the button but leaves it clickable, because the click is what
        // opens the no-money panel.
        Assert.True(item.upgradeButton!.Interactable);
        Assert.Equal(!usable, item.upgradeButton.Dimmed);

        item.Upgrade();

        Assert.Equal(usable ? (1, 0f) : (0, money), (item._currentLvl, rig.Wallet.newMoney));
        Assert.Equal(!usable, rig.Calls.Contains("OpenNoMoney"));
    }

    [Fact]
    public void A_ticket_step_spends_tickets_and_reports_the_spending()
    {
        ShopItemScript item = null!;
        // A one-level item needs two entries per array: the price of the single step and the
        // closing entry for the top level.
        var (_, rig) = MarketRig.Start(r => item = r.AddShopItem(ShopScript.ExtraSpeed, [5f, 0f], [true, false], maxLvl: 1));

        item.Upgrade();

        Assert.Equal((15f, 1000f), (rig.Wallet.newTickets, rig.Wallet.newMoney));
        // Spending is reported as a negative amount, and the list must hold this single report.
        Assert.Equal([new WalletReport(-5f, "Tickets", false)], rig.Tasks.Reports);
    }

    [Fact]
    public void An_unknown_kind_still_levels_and_charges_but_keeps_its_value_and_hands_nothing()
    {
        ShopItemScript item = null!;
        // "Paint" matches none of the shop's kinds, so there is no table to read and the starting
        // count of 7 has to survive the purchase.
        var (_, rig) = MarketRig.Start(r => item = r.AddShopItem("Paint", Prices, Tickets, count: 7f));

        item.Upgrade();

        Assert.Equal((1, 900f, 7f), (item._currentLvl, rig.Wallet.newMoney, item._count));
        Assert.Equal((0f, 0f, 0f, 0f, 0f), (rig.Main._damageFromRail, rig.Main._chanceDamageFromRail, rig.Main._extraSpeed,
            rig.Main._extraWagonSize, rig.Main._extraProductionTime));
    }

    [Fact]
    public void The_scene_level_of_an_item_reaches_the_controller_at_creation()
    {
        var (_, rig) = MarketRig.Start(r =>
        {
            r.Shop.newExtraWagonSize = [0f, 10f, 20f, 30f];
            // The level is set after the item is added but still inside the callback, so the start
            // reads table index 2, which is 20.
            r.AddShopItem(ShopScript.ExtraWagonsSize, Prices, Tickets)._currentLvl = 2;
        });

        Assert.Equal(20f, rig.Main._extraWagonSize);
    }

    /// <summary>
    /// The default arm stands for ExtraProductionTime. A new kind needs its own arm here and in
    /// SetTable, or both would quietly use the production time fields.
    /// </summary>
    private static float ControllerValue(MarketRig rig, string kind) => kind switch
    {
        ShopScript.Damage => rig.Main._damageFromRail,
        ShopScript.ChanceDamage => rig.Main._chanceDamageFromRail,
        ShopScript.ExtraSpeed => rig.Main._extraSpeed,
        ShopScript.ExtraWagonsSize => rig.Main._extraWagonSize,
        _ => rig.Main._extraProductionTime,
    };

    private static void SetTable(ShopScript shop, string kind, float[] values)
    {
        switch (kind)
        {
            case ShopScript.Damage: shop.newDamageFromRail = values; break;
            case ShopScript.ChanceDamage: shop.newChanceDamageFromRail = values; break;
            case ShopScript.ExtraSpeed: shop.newExtraSpeed = values; break;
            case ShopScript.ExtraWagonsSize: shop.newExtraWagonSize = values; break;
            default: shop.newExtraProductionTime = values; break;
        }
    }
}
