/*
 * Plays the shipped mission with its advert services and follows an advert from load to card to
 * reward. A test usually waits for the load, asks for an advert through SetRewardAndShowAd or a
 * button, then watches or skips it and compares the wallet, the panels, the log and the analytics
 * file with their state before. Time moves only through Run, so the order of waits matters: asking
 * before the load has ended takes the not-ready path instead. Each test owns its AdvertMission and
 * disposes of it at the end.
 */
using Linehaul.Platform.Interface;
using Linehaul.Services;

namespace Linehaul.Tests.Services;

/// <summary>Rewarded adverts in the shipped mission, from loading through the card to the reward.</summary>
public sealed class RewardedAdvertTests
{
    /// <summary>
    /// The same id stands in the log lines the tests count, so a changed id must be changed there
    /// too.
    /// </summary>
    private const string Unit = "Rewarded_Desktop";

    private static bool RewardButtonShown(AdvertMission ad) => ad.Mission.Tween.reward_mui!.Owner.ActiveSelf;

    /// <summary>
    /// Counts loads begun, whether or not they succeed: one from the mission's start, and one more
    /// after an advert has been closed.
    /// </summary>
    private static int RewardedLoads() => AdvertMission.Count("Loading Ad: Rewarded_Desktop");

    [Fact]
    public void The_reward_button_appears_only_once_a_rewarded_advert_has_loaded()
    {
        using var ad = new AdvertMission();
        // Half a second falls inside the first load: it has begun but not ended. The further 0.7
        // seconds bring the total to the 1.2 of LoadedSeconds.
        ad.Run(0.5f);
        Assert.Equal(1, RewardedLoads());
        Assert.False(RewardButtonShown(ad));

        ad.Run(0.7f);
        Assert.Equal(1, AdvertMission.Count("Ad Loaded: Rewarded_Desktop"));
        Assert.True(RewardButtonShown(ad));
        Assert.True(ad.Service.IsLoaded(Unit));
    }

    // Nobody asked for an advert: a failed load is logged, and the player hears nothing of it.
    [Fact]
    public void A_load_without_an_advert_is_logged_and_shows_nothing_until_the_player_asks_for_one()
    {
        using var ad = new AdvertMission();
        // Set before the first load ends, so that load finds no advert. Both the rewarded and the
        // interstitial unit report it.
        ad.Service.FillRate = 0f;
        ad.WaitForLoad();
        ad.Run(3f);

        var ui = ad.Mission.Ui;
        Assert.Equal(1, AdvertMission.Count("Error loading Ad Unit Rewarded_Desktop: NoFill - no advert is available at the moment"));
        Assert.Equal(1, AdvertMission.Count("Error loading Ad Unit: Interstitial_Desktop - NoFill - no advert is available at the moment"));
        Assert.False(ui.canvasNotReady!.ActiveSelf);
        Assert.False(RewardButtonShown(ad));
        // Three seconds after the failure there is still one load, so a failed load does not start
        // another by itself.
        Assert.Equal(1, RewardedLoads());
        Assert.False(ad.Service.IsLoading(Unit));

        // Now the player asks for a reward, and the same lack of an advert opens the panel that
        // stayed shut before.
        ad.Rewards.SetRewardAndShowAd(RewardedAdManager.PassengerUpgrade);
        ad.Run(0.1f);
        Assert.True(ui.canvasNotReady.ActiveSelf);
        ad.Mission.Click(ui.canvasNotReady.GetComponentInChildren<Button>()!);
        Assert.False(ui.canvasNotReady.ActiveSelf);
    }

    // The half-time advert and the end panel's show one only when it is there, and never say so mid-play.
    [Fact]
    public void An_advert_the_player_did_not_ask_for_fails_quietly_and_a_load_starts_for_the_next()
    {
        using var ad = new AdvertMission();
        ad.Service.FillRate = 0f;
        ad.WaitForLoad();
        // The first load has already failed; only the load started by the failed show below can
        // profit from this.
        ad.Service.FillRate = 1f;

        // The empty reward type marks an advert nobody asked for, so the failure goes to the log
        // and not to the panel.
        ad.Rewards.SetRewardAndShowAd(RewardedAdManager.NoReward);
        ad.Run(0.1f);

        Assert.Equal(1, AdvertMission.Count("Error showing Ad Unit Rewarded_Desktop: NotReady - no advert is loaded for this unit"));
        Assert.False(ad.Mission.Ui.canvasNotReady!.ActiveSelf);
        ad.WaitForLoad();
        Assert.True(RewardButtonShown(ad));
    }

    [Fact]
    public void Asking_for_an_advert_before_one_has_loaded_fails_with_the_not_ready_panel_and_pays_nothing()
    {
        // There is no wait for the load here, so the request below meets a unit with nothing
        // loaded.
        using var ad = new AdvertMission();
        float money = ad.Mission.Wallet.newMoney;

        ad.Rewards.SetRewardAndShowAd(RewardedAdManager.StaticMoney);
        ad.Run(0.1f);

        Assert.Equal(1, AdvertMission.Count("Error showing Ad Unit Rewarded_Desktop: NotReady - no advert is loaded for this unit"));
        Assert.True(ad.Mission.Ui.canvasNotReady!.ActiveSelf);
        Assert.False(ad.Card.IsShown);
        Assert.False(ad.Mission.Main.isGamePaused);
        // This runs past the end of the first load, so a request that was kept and paid late would
        // show in the wallet.
        ad.Run(2f);
        Assert.Equal(money, ad.Mission.Wallet.newMoney);
    }

    /// <summary>
    /// The last row is the advert without a reward: nothing is paid and no popup opens, yet it is
    /// still reported to analytics as watched.
    /// </summary>
    [Theory]
    [InlineData(RewardedAdManager.StaticMoney, 500f, 0f, "ui/money", "+500")]
    [InlineData(RewardedAdManager.StaticTickets, 0f, 5f, "ui/ticket", "+5")]
    [InlineData(RewardedAdManager.NoReward, 0f, 0f, null, null)]
    public void A_watched_advert_pays_its_reward_once_shows_the_popup_and_loads_the_next(string rewardType, float money, float tickets,
        string? icon, string? amount)
    {
        using var ad = new AdvertMission();
        ad.WaitForLoad();
        var wallet = ad.Mission.Wallet;
        float money0 = wallet.newMoney, tickets0 = wallet.newTickets;

        ad.Rewards.SetRewardAndShowAd(rewardType);
        Assert.True(ad.Card.IsShown);
        ad.WatchToEnd();

        Assert.False(ad.Card.IsShown);
        Assert.Equal((money0 + money, tickets0 + tickets), (wallet.newMoney, wallet.newTickets));
        var ui = ad.Mission.Ui;
        Assert.Equal(icon != null, ad.Mission.Tween.canvasRewardedAd!.ActiveSelf);
        if (icon != null)
        {
            Assert.Equal((icon, amount), (ui.imageCurrencyReward!.Picture, ui.rewardCount!.Text));
        }
        // The completed line is logged only for an advert that pays, while the success event
        // further down is expected in all three rows.
        Assert.Equal(icon != null ? 1 : 0, AdvertMission.Count(RewardedAds.CompletedLine + rewardType));
        // The type is cleared once paid, and the button is hidden because the next advert is still
        // to come.
        Assert.Equal("", ad.Ads._rewardType);
        Assert.False(RewardButtonShown(ad));
        Assert.Equal(2, RewardedLoads());

        // Three more seconds show that the reward is not paid again and that the popup closes
        // without a click.
        ad.Run(3f);
        Assert.Equal((money0 + money, tickets0 + tickets), (wallet.newMoney, wallet.newTickets));
        Assert.False(ad.Mission.Tween.canvasRewardedAd.ActiveSelf);
        // After a reward the next advert is ready only after the cool-down of mission play; after none, at once.
        Assert.Equal(icon == null, RewardButtonShown(ad));
        // The full cool-down on top of the three seconds already played brings the button back in
        // the rewarded rows too.
        ad.Run(ad.Service.CooldownSeconds);
        Assert.True(RewardButtonShown(ad));
        var events = AdvertMission.AnalyticsLines();
        var success = Assert.Single(events, e => e.GetProperty("name").GetString() == QuorvelAnalytics.RewardedAdSuccessEvent);
        Assert.Equal(2, success.GetProperty("parameters").GetProperty(QuorvelAnalytics.MissionIdParameter).GetInt32());
        Assert.Equal(1, AdvertMission.Count("RewardedSuccess"));
    }

    [Fact]
    public void The_no_money_advert_pays_the_money_reward_and_closes_the_no_money_panel()
    {
        using var ad = new AdvertMission();
        ad.WaitForLoad();
        var ui = ad.Mission.Ui;
        float money0 = ad.Mission.Wallet.newMoney;
        ui.OpenNoMoneyMenu(5000f);
        Assert.True(ui.isNoMoneyOpen);

        ui.cScript!.WatchNoMoneyAd();
        ad.WatchToEnd();

        // The payment is the fixed 500 of the money reward, whatever sum the menu was opened with:
        // here it was 5000.
        Assert.Equal(money0 + 500f, ad.Mission.Wallet.newMoney);
        Assert.False(ui.isNoMoneyOpen);
        Assert.Equal("+500", ui.rewardCount!.Text);
        ad.Run(3f);
        Assert.Equal(money0 + 500f, ad.Mission.Wallet.newMoney);
    }

    [Fact]
    public void The_passenger_upgrade_advert_grants_one_step_without_payment()
    {
        using var ad = new AdvertMission();
        ad.WaitForLoad();
        var prices = ad.Mission.Main.plScript!;
        int level = prices.pUpdateLvl;
        float money0 = ad.Mission.Wallet.newMoney, tickets0 = ad.Mission.Wallet.newTickets;

        // This goes through the price script as the player would, and the level must rise by one
        // step while money and tickets stay as they were.
        prices.WatchPassengerAd();
        ad.WatchToEnd();
        ad.Run(2f);

        Assert.Equal(level + 1, prices.pUpdateLvl);
        Assert.Equal((money0, tickets0), (ad.Mission.Wallet.newMoney, ad.Mission.Wallet.newTickets));
    }

    [Fact]
    public void The_extra_continue_advert_gives_the_time_back_and_resumes_the_failed_mission()
    {
        using var ad = new AdvertMission();
        NearlyOutOfTime(ad);
        var (main, timer, ui) = (ad.Mission.Main, ad.Mission.Timer, ad.Mission.Ui);
        // The clock has 0.05 seconds left, so this wait covers the failure and the time until the
        // end panel's advert button can be clicked.
        ad.Run(3.5f);
        Assert.True(timer.isStopped);

        ad.Mission.Click(ui.adGameOver!);
        Assert.True(ad.Card.IsShown);
        ad.WatchToEnd();

        // The clock runs again from the moment the card goes.
        float resumed = main.timeOfLevel - main.timeExtraContinue;
        Assert.InRange(timer.currentTimer, resumed, resumed + 0.2f);
        Assert.False(timer.isStopped);
        Assert.False(main.isGamePaused);
        Assert.False(ui.canvasGameOver!.ActiveSelf);
        ad.Run(1f);
        Assert.InRange(timer.currentTimer, resumed + 1f, resumed + 1.2f);

        // Out of time again, the player is not offered the extra time a second time.
        ad.Run(main.timeExtraContinue + 2.5f);
        Assert.True(ui.canvasGameOver.ActiveSelf);
        Assert.False(ui.adGameOver!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_next_advert_is_ready_only_after_the_cool_down_of_mission_play_not_of_a_paused_mission()
    {
        using var ad = new AdvertMission();
        ad.WaitForLoad();
        ad.Rewards.SetRewardAndShowAd(RewardedAdManager.StaticMoney);
        ad.WatchToEnd();
        // These three seconds are played, and count towards the cool-down.
        ad.Run(3f);

        ad.Mission.Main.isGamePaused = true;
        // Longer than the whole cool-down, but paused, so nothing of it may count.
        ad.Run(ad.Service.CooldownSeconds + 5f);
        Assert.False(RewardButtonShown(ad));
        Assert.False(ad.Service.IsLoaded(Unit));

        ad.Mission.Main.isGamePaused = false;
        // Three seconds before the pause and the cool-down less two after it make one second more
        // than the cool-down needs. If the pause had reset the count, the button would still be
        // hidden.
        ad.Run(ad.Service.CooldownSeconds - 2f);
        Assert.True(RewardButtonShown(ad));
    }

    [Fact]
    public void A_skipped_extra_continue_advert_leaves_the_mission_failed()
    {
        using var ad = new AdvertMission();
        NearlyOutOfTime(ad);
        var (main, timer, ui) = (ad.Mission.Main, ad.Mission.Timer, ad.Mission.Ui);
        // Enough to pass the limit by a moment. The button's handler is called directly, without
        // waiting for the panel as the watched case does.
        ad.Run(0.2f);

        ui.ExtraAdContinueButton();
        ad.Skip();
        ad.Run(1f);

        Assert.True(timer.isStopped);
        Assert.True(main.isGamePaused);
        // The clock rests exactly on the limit, so no extra time was given back.
        Assert.Equal(main.timeOfLevel, timer.currentTimer);
        Assert.True(ui.canvasGameOver!.ActiveSelf);
    }

    [Theory]
    [InlineData(RewardedAdManager.StaticMoney)]
    [InlineData(RewardedAdManager.StaticTickets)]
    [InlineData(RewardedAdManager.PassengerUpgrade)]
    [InlineData(RewardedAdManager.NoMoneyReward)]
    [InlineData(RewardedAdManager.NoReward)]
    public void A_skipped_advert_pays_nothing_reports_nothing_and_the_next_one_loads(string rewardType)
    {
        using var ad = new AdvertMission();
        ad.WaitForLoad();
        var wallet = ad.Mission.Wallet;
        // Taken together, these three cover what the reward types can change: money, tickets and
        // the passenger level.
        var before = (wallet.newMoney, wallet.newTickets, ad.Mission.Main.plScript!.pUpdateLvl);

        ad.Rewards.SetRewardAndShowAd(rewardType);
        ad.Skip();
        ad.Run(2f);

        Assert.False(ad.Card.IsShown);
        Assert.Equal(before, (wallet.newMoney, wallet.newTickets, ad.Mission.Main.plScript.pUpdateLvl));
        Assert.Equal(0, AdvertMission.CountEvents(QuorvelAnalytics.RewardedAdSuccessEvent));
        Assert.Equal(2, RewardedLoads());
        // A skipped advert brings no cool-down: the next one is loaded and on offer within about
        // two seconds.
        Assert.True(RewardButtonShown(ad));
        Assert.False(ad.Mission.Main.isGamePaused);
        Assert.False(ad.Mission.Ui.canvasNotReady!.ActiveSelf);
    }

    [Fact]
    public void Changing_the_reward_type_while_the_advert_is_up_does_not_change_what_it_pays()
    {
        using var ad = new AdvertMission();
        ad.WaitForLoad();
        var wallet = ad.Mission.Wallet;
        float money0 = wallet.newMoney, tickets0 = wallet.newTickets;

        ad.Rewards.SetRewardAndShowAd(RewardedAdManager.StaticTickets);
        // The reward was fixed when the advert was shown, so this later change must not turn five
        // tickets into money.
        ad.Rewards.RewardType = RewardedAdManager.StaticMoney;
        ad.WatchToEnd();

        Assert.Equal((money0, tickets0 + 5f), (wallet.newMoney, wallet.newTickets));
    }

    [Fact]
    public void The_reward_button_plays_the_advert_for_the_reward_it_offers()
    {
        using var ad = new AdvertMission();
        // Long enough for the load and for a reward to have been drawn. The draw is random to the
        // test, so it reads the offer and works out the expected payment from it.
        ad.Run(2.5f);
        var offered = ad.Rewards.RewardType;
        Assert.Contains(offered, new[] { RewardedAdManager.StaticMoney, RewardedAdManager.StaticTickets });
        var wallet = ad.Mission.Wallet;
        float money0 = wallet.newMoney, tickets0 = wallet.newTickets;

        ad.Mission.Click(ad.Mission.Tween.reward_mui!);
        Assert.True(ad.Card.IsShown);
        ad.WatchToEnd();

        bool money = offered == RewardedAdManager.StaticMoney;
        Assert.Equal((money0 + (money ? 500f : 0f), tickets0 + (money ? 0f : 5f)), (wallet.newMoney, wallet.newTickets));
    }

    // A zero draw kept the type before it: empty at the start and after the half-time advert, so
    // the button showed money, played the advert and paid nothing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_reward_button_pays_what_it_shows_after_a_zero_draw_and_after_other_adverts(bool afterHalfTime)
    {
        using var ad = new AdvertMission();
        ad.WaitForLoad();
        var wallet = ad.Mission.Wallet;
        // Sets up by hand the state in which the type is empty while the offer and its picture
        // both say money.
        ad.Rewards.RewardType = RewardedAdManager.NoReward;
        ad.Rewards.OfferedReward = RewardedAdManager.StaticMoney;
        ad.Rewards._imageOfReward!.Picture = ad.Rewards._spriteOfReward[0];
        if (afterHalfTime)
        {
            // Stands in for the half-time advert: it leaves the type empty again and uses up the
            // loaded advert, hence the second wait.
            ad.Rewards.SetRewardAndShowAd(RewardedAdManager.NoReward);
            ad.Skip();
            ad.WaitForLoad();
        }
        // A draw of zero changes neither picture nor offer, so the button must pay the money it
        // still shows.
        ad.Rewards.ApplyRewardDraw(0);
        float money = wallet.newMoney;

        ad.Mission.Click(ad.Mission.Tween.reward_mui!);
        ad.WatchToEnd();

        Assert.Equal("ui/money", ad.Rewards._imageOfReward.Picture);
        Assert.Equal(money + 500f, wallet.newMoney);
    }

    [Fact]
    public void The_half_time_advert_watched_to_the_end_pays_nothing_but_is_reported_and_draws_a_new_offer()
    {
        using var ad = new AdvertMission();
        ad.WaitForLoad();
        var wallet = ad.Mission.Wallet;
        float money0 = wallet.newMoney, tickets0 = wallet.newTickets;
        // Exactly half of the mission's time; the next frames put the advert up on their own, with
        // the empty reward type.
        ad.Mission.Timer.currentTimer = ad.Mission.Main.timeOfLevel / 2f;
        ad.Run(0.1f);
        Assert.True(ad.Card.IsShown);
        Assert.Equal("", ad.Rewards.RewardType);

        ad.WatchToEnd();

        Assert.Equal((money0, tickets0), (wallet.newMoney, wallet.newTickets));
        // Watching to the end is reported although nothing is paid. Afterwards the type is one of
        // the two paying ones again, so a new offer was drawn.
        Assert.Equal(1, AdvertMission.CountEvents(QuorvelAnalytics.RewardedAdSuccessEvent));
        Assert.Contains(ad.Rewards.RewardType, new[] { RewardedAdManager.StaticMoney, RewardedAdManager.StaticTickets });
    }

    // The end panel's buttons put up the no-reward advert; the next scene waits for it to end.
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void Leaving_the_end_panel_waits_for_its_advert_to_run_to_the_end(bool next, int scene)
    {
        using var ad = new AdvertMission();
        ad.WaitForLoad();
        var mission = ad.Mission;
        // Handing every task its full count wins the mission, and the wait after it lets the end
        // panel come up before a button is clicked.
        foreach (var row in mission.Main.taskSystem!.task)
            row.TakeInfo(row.count);
        mission.Run(3.5f);

        mission.Click(next ? mission.Ui.nextLvlGameOver! : mission.Ui.menuGameOver!);
        // Stops half a second short of the advert's end: the mission, build index 2, is still the
        // current scene and nothing is reported. The second added below crosses the end, and the
        // scene changes to 0 for the menu or 3 for the next mission.
        mission.Run(ad.Service.AdvertSeconds - 0.5f);
        Assert.Equal(2, mission.Scene.BuildIndex);
        Assert.True(ad.Card.IsShown);
        Assert.Equal(0, AdvertMission.CountEvents(QuorvelAnalytics.RewardedAdSuccessEvent));

        mission.Run(1f);

        Assert.Equal(scene, mission.Scene.BuildIndex);
        Assert.Equal(1, AdvertMission.CountEvents(QuorvelAnalytics.RewardedAdSuccessEvent));
    }

    // Nobody at the desk: the mission must not stand still for good under the card.
    [Fact]
    public void The_half_time_advert_may_be_skipped_at_once_and_left_alone_it_gives_the_mission_back()
    {
        using var ad = new AdvertMission();
        ad.WaitForLoad();
        var timer = ad.Mission.Timer;
        timer.currentTimer = ad.Mission.Main.timeOfLevel / 2f;
        ad.Run(0.1f);
        Assert.True(ad.Card.IsShown);
        Assert.True(ad.Card.CanSkip);
        // Read while the card is up, when the clock stands still, so later growth can come only
        // from play after the card has closed.
        float clock = timer.currentTimer;

        // Nobody clicks here: the advert must end by itself, which leaves about two seconds of
        // play. The check asks for only one, as a margin.
        ad.Run(ad.Service.AdvertSeconds + 2f);

        Assert.False(ad.Card.IsShown);
        Assert.False(ad.Mission.Main.isGamePaused);
        Assert.True(timer.currentTimer > clock + 1f);
    }

    [Fact]
    public void The_mission_stands_still_under_the_card_and_runs_on_once_it_has_gone()
    {
        using var ad = new AdvertMission();
        ad.Run(2f);
        var (main, timer) = (ad.Mission.Main, ad.Mission.Timer);
        var site = main.trScript[0];
        // The mission clock and one site's production are both read, because they are counted
        // separately and each must stop.
        float clock = timer.currentTimer, production = site.timeCurrent;

        ad.Rewards.SetRewardAndShowAd(RewardedAdManager.NoReward);
        ad.Run(3f);
        // Compared without a tolerance: not even one frame may count under the card.
        Assert.Equal((clock, production), (timer.currentTimer, site.timeCurrent));
        Assert.True(main.isGamePaused);
        Assert.False(ad.Mission.CameraControl.Enabled);

        // Escape belongs to the card while it is up: it skips, and the pause panel stays shut.
        ad.Mission.PressEscape();
        Assert.False(ad.Card.IsShown);
        Assert.False(ad.Mission.Ui.canvasPause!.ActiveSelf);
        Assert.False(main.isGamePaused);
        Assert.True(ad.Mission.CameraControl.Enabled);
        ad.Run(1f);
        // One second of play adds one second to the clock, so the time spent under the card is not
        // caught up.
        Assert.InRange(timer.currentTimer - clock, 0.9f, 1.1f);
    }

    [Fact]
    public void An_advert_over_a_paused_mission_leaves_it_paused()
    {
        using var ad = new AdvertMission();
        ad.WaitForLoad();
        var main = ad.Mission.Main;
        // Paused by the player before the advert. Closing the card must bring back the state it
        // found and not simply resume the mission.
        ad.Mission.Ui.PauseGame();
        Assert.True(main.isGamePaused);

        ad.Rewards.SetRewardAndShowAd(RewardedAdManager.NoReward);
        ad.WatchToEnd();

        Assert.True(main.isGamePaused);
        Assert.True(ad.Mission.Ui.canvasPause!.ActiveSelf);
    }

    // An advert loaded, the half-time one already shown, and the clock a moment from running out.
    private static void NearlyOutOfTime(AdvertMission ad)
    {
        // The wait comes first because it moves the clock as well, and would use up the last 0.05
        // seconds if they were set before it.
        ad.WaitForLoad();
        // Without this flag the clock, now past the half, would bring up the half-time advert and
        // use the one just loaded.
        ad.Mission.Timer.isAdWasShowed = true;
        ad.Mission.Timer.currentTimer = ad.Mission.Main.timeOfLevel - 0.05f;
    }
}
