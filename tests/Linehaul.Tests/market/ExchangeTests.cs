/*
 * Checks the arithmetic and the side effects of ConvertScript: the exchange, where a slider picks
 * a share of the tickets, and the no-money offer, which sells just enough tickets for a purchase.
 * MarketRig.Start builds the parts and lets a test change wallet or rate through a callback; the
 * rig logs interface calls in Calls and task reports in Tasks.Reports. CalculateConvert stores a
 * choice that Convert later spends, and OpenNoMoneyMenu stores the price, ticket count and
 * purchase that BuyMoney later uses.
 */
using Linehaul.Interface;
using Linehaul.Platform.Audio;
using Linehaul.Tests.Mission;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Market;

public sealed class ExchangeTests : IDisposable
{
    private readonly TestEngine folder = new();
    private AudioRecorder sounds => folder.Recorder;

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The share of tickets is rounded to whole tickets before the rate applies. 7 x 0.5 = 3.5 goes
    /// up to 4 and 5 x 0.5 = 2.5 goes down to 2, both to the even neighbour; 7 x 0.3 = 2.1 gives 2,
    /// worth 500 at 250.
    /// </summary>
    [Theory]
    [InlineData(7f, 250f, 0.5f, 4f, 1000f)]
    [InlineData(7f, 250f, 0.3f, 2f, 500f)]
    [InlineData(7f, 250f, 0f, 0f, 0f)]
    [InlineData(7f, 250f, 1f, 7f, 1750f)]
    [InlineData(5f, 100f, 0.5f, 2f, 200f)]
    public void The_slider_picks_whole_tickets_halves_to_even_and_the_money_they_give(float tickets, float rate, float share,
        float chosen, float money)
    {
        var (_, rig) = MarketRig.Start(r =>
        {
            r.Wallet.newTickets = tickets;
            r.Main._multiply = rate;
        });

        rig.Convert.CalculateConvert(share);

        Assert.Equal((chosen, money), (rig.Convert._ticketsToConvert, rig.Convert._moneyFromTicket));
        Assert.Equal((chosen.ToString(), money.ToString()), (rig.Convert.tickets!.Text, rig.Convert.money!.Text));
    }

    [Fact]
    public void The_open_exchange_follows_its_slider_and_shows_the_rate()
    {
        var (loop, rig) = MarketRig.Start(r => r.Main._multiply = 250f);
        Assert.Equal("1x250", rig.Convert.multiplyText!.Text);
        // CalculateConvert is not called here: with the exchange as current menu, a single frame
        // has to pick up the slider, and half of the rig's 20 tickets is 10.
        rig.Ui.idMenu = MenuIds.Convert;

        rig.Ui.sliderConvertMenu!.Value = 0.5f;
        loop.RunFrame(MarketRig.Frame);

        Assert.Equal(10f, rig.Convert._ticketsToConvert);
    }

    [Fact]
    public void Exchanging_turns_the_tickets_into_money_that_is_not_earned_and_resets_the_slider()
    {
        var (_, rig) = MarketRig.Start();
        rig.Ui.sliderConvertMenu!.Value = 0.25f;
        rig.Convert.CalculateConvert(0.25f);

        rig.Convert.Convert();

        Assert.Equal((15f, 1500f), (rig.Wallet.newTickets, rig.Wallet.newMoney));
        // The list must hold this one entry: the 5 tickets spent are reported, but the 500 money
        // gained is not, so an exchange does not count as income.
        Assert.Equal([new WalletReport(-5f, "Tickets", false)], rig.Tasks.Reports);
        Assert.Equal((0f, 0f), (rig.Ui.sliderConvertMenu.Value, rig.Convert._ticketsToConvert));
        Assert.Contains("Convert", rig.Calls);
        Assert.Equal(1, sounds.CountPlayed(ClipIds.Coins));
    }

    [Fact]
    public void Exchanging_nothing_plays_no_animation_and_changes_no_balance()
    {
        var (_, rig) = MarketRig.Start();
        rig.Convert.CalculateConvert(0f);

        rig.Convert.Convert();

        Assert.DoesNotContain("Convert", rig.Calls);
        Assert.Equal((20f, 1000f), (rig.Wallet.newTickets, rig.Wallet.newMoney));
        Assert.Equal(0, sounds.CountPlayed(ClipIds.Coins));
    }

    [Fact]
    public void A_choice_above_the_tickets_closes_the_menu_and_exchanges_nothing()
    {
        var (_, rig) = MarketRig.Start();
        rig.Convert.CalculateConvert(1f);
        // The choice of 20 tickets was stored while the wallet held them. Convert has to compare
        // it with the balance of the moment, now 3, and give up without taking part of it.
        rig.Wallet.newTickets = 3f;

        rig.Convert.Convert();

        Assert.Contains("CloseMenu", rig.Calls);
        Assert.Equal((3f, 1000f), (rig.Wallet.newTickets, rig.Wallet.newMoney));
    }

    /// <summary>
    /// The shortfall is price less money, never below 0, and its tickets are rounded up: 350 at 100
    /// gives 3.5, so 4. The 250 case tells this from rounding halves to even, which would give 2
    /// instead of 3. With 800 money for a price of 500 the shortfall is 0, yet one ticket is still
    /// asked.
    /// </summary>
    [Theory]
    [InlineData(1000f, 900f, 250f, 1f, "100")]
    [InlineData(1000f, 0f, 300f, 4f, "1K")]
    [InlineData(500f, 800f, 100f, 1f, "0")]
    [InlineData(1250f, 1000f, 100f, 3f, "250")]
    [InlineData(1350f, 1000f, 100f, 4f, "350")]
    [InlineData(450f, 449f, 100f, 1f, "1")]
    public void The_offer_asks_the_fewest_whole_tickets_that_cover_the_shortfall_and_at_least_one(float price, float money, float rate, float tickets,
        string shortfall)
    {
        var (_, rig) = MarketRig.Start(r =>
        {
            r.Wallet.newMoney = money;
            r.Main._multiply = rate;
        });

        rig.Ui.OpenNoMoneyMenu(price);

        // GetMoneyNeed returns the full price, while the moneyNeed text shows the shortfall. The
        // advert's 500 depends on neither.
        Assert.Equal((price, tickets), (rig.Convert.GetMoneyNeed(), rig.Convert._ticketsNeed));
        Assert.Equal((tickets.ToString(), shortfall, "500"), (rig.Convert.tickets_nm!.Text, rig.Convert.moneyNeed!.Text, rig.Convert.moneyAd_nm!.Text));
        Assert.True(rig.Ui.isNoMoneyOpen);
    }

    // The tickets are worth what the exchange pays for them, and the purchase that was asked for is made with them.
    [Fact]
    public void Paying_the_offer_gives_the_tickets_worth_at_the_rate_makes_the_purchase_and_closes_it()
    {
        var (loop, rig) = MarketRig.Start(r => r.Wallet.newMoney = 750f);
        float paidFor = 0f;
        rig.Ui.OpenNoMoneyMenu(1000f, () =>
        {
            // Records the balance at the moment the purchase runs, which shows that the tickets'
            // money is credited first: 750 + 3 x 100 = 1050, and 50 after paying 1000.
            paidFor = rig.Wallet.newMoney;
            rig.Wallet.ChangeMoney(null, -1000f, true);
        });
        loop.RunFrame(MarketRig.Frame);
        Assert.Equal(("750", "20"), (rig.Convert.money_bgnm!.Text, rig.Convert.tickets_bgnm!.Text));

        rig.Convert.BuyMoney();

        Assert.Equal((17f, 1050f, 50f), (rig.Wallet.newTickets, paidFor, rig.Wallet.newMoney));
        Assert.Equal(["OpenNoMoney", "CloseNoMoney"], rig.Calls);
        Assert.False(rig.Ui.isNoMoneyOpen);
    }

    [Fact]
    public void An_offer_the_tickets_cannot_pay_closes_the_menu_and_the_offer_and_exchanges_nothing()
    {
        var (_, rig) = MarketRig.Start(r =>
        {
            r.Wallet.newMoney = 0f;
            r.Wallet.newTickets = 2f;
        });
        bool bought = false;
        rig.Ui.OpenNoMoneyMenu(1000f, () => bought = true);

        // The offer needs 10 tickets for the 1000 missing and the wallet has 2. The refusal must
        // leave both balances alone and not run the purchase, and it closes the menu before the
        // offer.
        rig.Convert.BuyMoney();

        Assert.Equal((2f, 0f, false), (rig.Wallet.newTickets, rig.Wallet.newMoney, bought));
        Assert.Equal(["OpenNoMoney", "CloseMenu", "CloseNoMoney"], rig.Calls);
    }

    [Fact]
    public void The_offers_advert_asks_for_the_no_money_reward()
    {
        var (_, rig) = MarketRig.Start();

        rig.Convert.WatchNoMoneyAd();

        Assert.Contains("ShowAd:NoMoneyReward", rig.Calls);
    }
}
