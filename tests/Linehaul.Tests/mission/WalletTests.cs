/*
 * Checks how a mission's wallet keeps money and tickets, using a rig from MissionRig.Start whose
 * configure callback can set the opening balances. Two sets of numbers matter: newMoney and
 * newTickets hold the true balances that decide what can be paid, while money and tickets are
 * displayed counters that follow them over time. Most tests change the wallet and then read
 * balances, totals or the reports collected in rig.Tasks; the last one drives the game loop by
 * hand to watch the counter move.
 */
using Linehaul.Mission;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Mission;

public sealed class WalletTests : IDisposable
{
    private readonly TestEngine folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The sign of count decides the direction of the change; isEarn is passed on as a separate
    /// flag, so the tests can combine the two freely.
    /// </summary>
    private static void Change(PlayerData wallet, bool tickets, float count, bool isEarn)
    {
        if (tickets)
            wallet.ChangeTickets(wallet.Owner, count, isEarn);
        else
            wallet.ChangeMoney(wallet.Owner, count, isEarn);
    }

    [Theory]
    [InlineData(false, 50f, 50f, true)]
    [InlineData(false, 50f, 50.01f, false)]
    [InlineData(false, 0f, 0f, true)]
    [InlineData(true, 50f, 50f, true)]
    [InlineData(true, 50f, 51f, false)]
    public void A_price_is_affordable_up_to_exactly_the_true_balance(bool tickets, float balance, float price, bool affordable)
    {
        var (_, rig) = MissionRig.Start(configure: r =>
        {
            r.Wallet.newMoney = tickets ? 0f : balance;
            r.Wallet.newTickets = tickets ? balance : 0f;
            // The displayed counters never decide.
            r.Wallet.money = r.Wallet.tickets = 1e6f;
        });

        Assert.Equal(affordable, rig.Wallet.CheckValue(price, tickets));
    }

    // Starting balances 1000 money and 20 tickets.
    [Theory]
    [InlineData(false, 0f, true, true, 0f, 0f)]
    [InlineData(false, 120f, true, true, 120f, 0f)]
    [InlineData(false, 120f, false, false, 120f, 0f)]
    [InlineData(false, -50f, true, true, 0f, 50f)]
    [InlineData(false, -50f, false, true, 0f, 50f)]
    [InlineData(true, 3f, true, true, 3f, 0f)]
    [InlineData(true, 3f, false, false, 3f, 0f)]
    [InlineData(true, -7f, false, true, 0f, 7f)]
    public void Changes_count_as_earned_or_spent_and_report_earnings_and_spending(
        bool tickets, float count, bool isEarn, bool reported, float earned, float spent)
    {
        var (_, rig) = MissionRig.Start();
        var wallet = rig.Wallet;

        Change(wallet, tickets, count, isEarn);

        string key = tickets ? "Tickets" : "Money";
        // A gain is reported if isEarn is set, a loss whichever way the flag stands: +120 with
        // false gives no report, -50 with false gives one. Zero is reported as a gain.
        Assert.Equal(reported ? [new WalletReport(count, key, count >= 0f)] : [], rig.Tasks.Reports);
        Assert.Equal(tickets ? 20f + count : 1000f + count, tickets ? wallet.GetTickets() : wallet.GetMoney());
        // Totals follow the sign, not the flag, and spending is kept as a positive number: -50
        // gives (0, 50).
        Assert.Equal((earned, spent), tickets
            ? (wallet.GetInfoEarnedTickets(), wallet.GetInfoSpentTickets())
            : (wallet.GetInfoEarnedMoney(), wallet.GetInfoSpentMoney()));
    }

    [Fact]
    public void The_wallet_never_refuses_a_spend()
    {
        var (_, rig) = MissionRig.Start();

        rig.Wallet.ChangeMoney(null, -1500f, true);

        Assert.Equal(-500f, rig.Wallet.GetMoney());
        // At -500 even a price of zero is out of reach, because -500 is less than 0.
        Assert.False(rig.Wallet.CheckValue(0f, false));
    }

    [Theory]
    [InlineData(50f, 80f, 30f)]
    [InlineData(100f, 80f, 0f)]
    [InlineData(80f, 80f, 0f)]
    public void The_difference_is_what_is_missing_to_pay(float balance, float price, float missing)
    {
        var (_, rig) = MissionRig.Start(configure: r =>
        {
            r.Wallet.newMoney = balance;
            r.Wallet.newTickets = balance;
        });

        // The shortfall stops at zero: 80 - 50 gives 30, but 80 - 100 gives 0 rather than -20.
        Assert.Equal((missing, missing), (rig.Wallet.GetDifferenceMoney(price), rig.Wallet.GetDifferenceTickets(price)));
    }

    [Fact]
    public void A_counter_glides_from_where_it_is_and_arrives_three_seconds_after_the_last_change()
    {
        var (loop, rig) = MissionRig.Start();
        var wallet = rig.Wallet;
        wallet.ChangeMoney(null, 1000f, true);
        loop.RunFor(1f);
        float midway = wallet.money;
        Assert.InRange(midway, 1000.5f, 1999.5f);

        wallet.ChangeMoney(null, -500f, false);
        // The target is now 1000 + 1000 - 500 = 1500. The range needs midway to be at least 1500,
        // so the first glide must cover half its way within a second.
        loop.RunFor(0.2f);
        // The glide started over: barely under way, rather than nearly done as a second into the first.
        Assert.InRange(wallet.money, midway - (midway - 1500f) * 0.2f, midway);

        // Together with the 0.2 seconds above this makes 3.05, just past the end of the glide, so
        // the counter must equal the target exactly.
        loop.RunFor(2.85f);
        Assert.Equal(1500f, wallet.money);
    }
}
