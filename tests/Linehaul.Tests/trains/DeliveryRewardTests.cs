/*
 * Checks what a train does with its takings when ShowPrice is called: the random ticket bonus, the
 * floating money and ticket labels, and the short text form of the sum. Tests set totalCargoPrice
 * on a bought train and call ShowPrice directly, so no journey is needed. The label animation
 * advances only while the loop runs.
 */
using System.Numerics;
using Linehaul.Platform.Audio;
using Linehaul.Tests.Platform;
using Linehaul.Trains;

namespace Linehaul.Tests.Trains;

public sealed class DeliveryRewardTests : TrainRigTest
{
    [Theory]
    [InlineData(0f)]
    [InlineData(100f)]
    public void A_delivery_pays_one_to_nine_tickets_by_the_missions_ticket_chance(float chance)
    {
        var (_, rig) = TrainRig.Start(folder);
        var train = rig.Buy(TrainRig.Universal);
        rig.Main._chanceToGetTicket = chance;

        // The amount is random even when the chance is certain, so thirty deliveries are tried
        // against the range of 1 to 9.
        for (int i = 0; i < 30; i++)
        {
            float before = rig.Wallet.newTickets;
            // Set anew on each pass, because a delivery worth zero would show nothing.
            train.totalCargoPrice = 75f;
            train.ShowPrice();
            float paid = rig.Wallet.newTickets - before;
            if (chance == 0f)
                Assert.Equal(0f, paid);
            else
                Assert.InRange(paid, 1f, 9f);
        }
        // The rig's wallet starts with 10 tickets, so the balance less 10 is the sum of the
        // bonuses and must match the earned count.
        Assert.Equal(chance == 0f ? 0f : rig.Wallet.newTickets - 10f, rig.Wallet._earnedTickets);
    }

    [Fact]
    public void The_takings_rise_and_fade_over_the_train_and_a_delivery_of_nothing_shows_nothing()
    {
        var recorder = Engine.Recorder;
        var (loop, rig) = TrainRig.Start(folder);
        var train = rig.Buy(TrainRig.Universal);
        rig.Main._chanceToGetTicket = 100f;

        // Even with a certain ticket chance, zero takings leave the canvas off and play no sound.
        train.ShowPrice();
        Assert.False(train.canvas!.ActiveSelf);
        Assert.Equal(0, recorder.CountPlayed(ClipIds.Spend));

        train.totalCargoPrice = 137.5f;
        train.ShowPrice();
        Assert.True(train.canvas.ActiveSelf);
        Assert.Equal(1, recorder.CountPlayed(ClipIds.Spend));
        Assert.Equal("+138", train.moneyText!.Text);
        Assert.Matches("^\\+[1-9]$", train.ticketsText!.Text);
        Assert.Equal(TrainScript.MoneyLabelStart, train.money!.AnchoredPosition);
        Assert.Equal(0f, train.moneyText.Opacity);

        // The labels start transparent, stand opaque at the centre after about a second, and by
        // about three seconds have faded out at their end positions and been switched off.
        loop.RunFor(1.05f);
        Assert.Equal(Vector2.Zero, train.money.AnchoredPosition);
        Assert.Equal(1f, train.moneyText.Opacity, 3);
        loop.RunFor(2.1f);
        Assert.Equal(TrainScript.MoneyLabelEnd, train.money.AnchoredPosition);
        Assert.Equal(TrainScript.TicketLabelEnd, train.tickets!.AnchoredPosition);
        Assert.Equal(0f, train.moneyText.Opacity, 3);
        Assert.False(train.money.Owner.ActiveSelf);
        Assert.False(train.tickets.Owner.ActiveSelf);
    }

    // Takings of wagons with a capacity that is not whole, as the wagon-size upgrade gives.
    [Theory]
    [InlineData(234.00003f, "+234")]
    [InlineData(19.500002f * 10f, "+195")]
    [InlineData(2.5f, "+2")]
    [InlineData(1234.4f, "+1.23K")]
    public void The_takings_show_in_the_short_form_of_money(float takings, string shown)
    {
        // The decimal point in "+1.23K" depends on the culture, so it is fixed here. A half goes
        // to the even neighbour: 2.5 shows as 2, as 137.5 shows as 138 in the test above.
        using var culture = new CultureScope("en-US");
        var (_, rig) = TrainRig.Start(folder);
        var train = rig.Buy(TrainRig.Universal);

        train.totalCargoPrice = takings;
        train.ShowPrice();

        Assert.Equal(shown, train.moneyText!.Text);
    }
}
