/*
 * Checks three places where the player sees money: amounts floating up on a change, the balances
 * during rail building, and the earnings line in a train's depot row. The first test listens to
 * the wallet's ledger and notes which float each change put up at that moment. Purchases and
 * trains go through the autoplay player, which works on the same mission loop as the tests, so its
 * waits move the mission's time on.
 */
using Linehaul.Autoplay;
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Presentation;
using Linehaul.Tests.Scenes;

namespace Linehaul.Tests.Interface;

/// <summary>Money that shows where it goes: floating amounts, the balances in every mode, a train's earnings in the depot.</summary>
public sealed class MoneyInSightTests
{
    [Fact]
    public void Every_change_but_a_delivery_floats_red_or_green_over_its_site_or_under_the_counter()
    {
        using var mission = new ComposedMission();
        var player = new MissionPlayer(mission.Loop, _ => { });
        var floats = mission.Scene.FindObjectOfType<MoneyFloats>()!;
        // What each change put up, read the moment it is made.
        var seen = new List<(MoneyCause Cause, string Text, Linehaul.Platform.Color Colour, bool OnMap, Linehaul.Platform.Transform? Over)>();
        mission.Wallet.Ledger.Recorded += change =>
        {
            // The youngest visible float belongs to this change only if its age is exactly 0. An
            // older float still rising is passed over, so a change that puts nothing up adds no
            // entry. This relies on the float being up before this handler runs.
            var latest = floats.floats.Where(f => f.Rect.Owner.ActiveSelf).MinBy(f => f.Age);
            if (latest is { Age: 0f })
                seen.Add((change.Cause, latest.Text.Text, latest.Text.Color, latest.OnMap, latest.Anchor.Target));
        };

        mission.Wallet.ChangeMoney(null, 2000f, false, cause: MoneyCause.Reward);
        // Read before buying, as the purchase moves the player on to another link.
        float price = player.NextLinkPrice;
        player.BuyNextLink();
        player.UpgradeSite("Vallora");
        mission.Wallet.ChangeMoney(null, 35f, true, cause: MoneyCause.Delivery, goods: "Wheat");

        var vallora = player.Mission.allTowns.Single(s => s.Owner.Name == "Vallora").Transform;
        // Four kinds of change were made, and the delivery must be the one missing.
        Assert.Equal(3, seen.Count);
        Assert.Equal((MoneyCause.Reward, "+2K", MoneyFloats.In, false), (seen[0].Cause, seen[0].Text, seen[0].Colour, seen[0].OnMap));
        Assert.Equal((MoneyCause.Purchase, "-" + FormatNumsHelper.FormatNum(price), MoneyFloats.Out, false),
            (seen[1].Cause, seen[1].Text, seen[1].Colour, seen[1].OnMap));
        // The amount is left out here; only the cause, the colour and the place over the site are
        // checked.
        Assert.Equal((MoneyCause.Upgrade, MoneyFloats.Out, true), (seen[2].Cause, seen[2].Colour, seen[2].OnMap));
        Assert.Same(vallora, seen[2].Over);
        // The delivery floats over its train already, so it puts nothing up here.
        player.Hands.Wait(MoneyFloats.Seconds + 0.1f);
        Assert.Equal(0, floats.ShownCount);
    }

    [Fact]
    public void The_balances_stay_in_their_corner_in_the_build_mode_while_the_rest_steps_aside()
    {
        using var mission = new ComposedMission();
        // The balances have to be in place first, or the check in build mode could not tell
        // staying from arriving.
        mission.Run(2f);
        var tween = mission.Tween;
        var money = tween.panelMoney_mui!;
        var tickets = tween.panelTickets_mui!;

        mission.Ui.rsScript!.OpenBuild();
        mission.Run(2f);
        Assert.True(mission.Main.isBuildRailOpen);
        Assert.Equal((UITween.MoneyOpen, UITween.TicketsOpen), (money.AnchoredPosition, tickets.AnchoredPosition));
        Assert.True(money.Owner.ActiveInHierarchy);
        // The build button stands for the rest of the interface, which does leave the screen.
        Assert.Equal(UITween.BuildClosed, tween.build_mui!.AnchoredPosition);

        mission.PressEscape();
        mission.Run(2f);
        Assert.Equal(UITween.BuildOpen, tween.build_mui.AnchoredPosition);
        Assert.Equal(UITween.MoneyOpen, money.AnchoredPosition);
    }

    [Fact]
    public void A_trains_depot_row_shows_what_it_has_earned()
    {
        using var mission = new ComposedMission();
        var player = new MissionPlayer(mission.Loop, _ => { });
        player.BuyTrain(MissionPlayer.Universal, "Vallora", "Ambergate");
        var train = player.Trains().Single();
        player.Hands.Wait(40f);
        // Guards the check below: without a delivery, the row could match a zero and prove nothing
        // about earnings.
        Assert.True(train.earnings > 0f, "the train delivered nothing in 40 s");

        player.Hands.Click("MainUI", "DepotButton");
        player.Hands.Wait(1f);
        // The earnings are read again here, so a delivery made while the depot was opening must
        // already show in the row.
        Assert.Equal("Earned " + FormatNumsHelper.FormatNum(train.earnings), train.earnedText!.Text);
        Assert.True(train.earnedText.Owner.ActiveInHierarchy);
    }

}
