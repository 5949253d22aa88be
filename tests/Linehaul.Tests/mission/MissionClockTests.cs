/*
 * Runs the mission clock of a rig cut down to two seconds, past half time, to its end and on
 * through an extra continue. ShortMission sets the times; the tests then read the timer, the rig's
 * recorded Calls and the engine's log. An advert that is attempted shows up as an error line in
 * that log, so Count tells how often it came.
 */
using Linehaul.Services;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Mission;

public sealed class MissionClockTests : IDisposable
{
    /// <summary>
    /// Must equal the whole logged line, because Count compares complete lines.
    /// </summary>
    private const string HalfTimeAdLine = "Error showing Ad Unit Rewarded_Desktop: "
        + RewardedAds.NoServiceError + " - " + RewardedAds.NoServiceMessage;

    private readonly TestEngine folder = new();

    public void Dispose() => folder.Dispose();

    private int Count(string line)
    {
        int count = 0;
        foreach (var logged in folder.Engine.Log.Lines)
        {
            if (logged == line)
                count++;
        }
        return count;
    }

    private static (Linehaul.Platform.GameLoop Loop, MissionRig Rig) ShortMission() =>
        MissionRig.Start(configure: r =>
        {
            // Half time falls at 1 s and the end at 2 s; a continue gives 1 s back.
            r.Main.timeOfLevel = 2f;
            r.Main.timeExtraContinue = 1;
        });

    [Fact]
    public void The_clock_copies_the_mission_length_and_stands_still_while_paused()
    {
        var (loop, rig) = ShortMission();
        Assert.Equal(2f, rig.Timer.timeOfLevel);

        rig.Main.isGamePaused = true;
        float before = rig.Timer.currentTimer;
        loop.RunFor(1f);

        Assert.Equal(before, rig.Timer.currentTimer);
    }

    [Fact]
    public void Reaching_the_length_fails_once_at_exactly_the_length()
    {
        var (loop, rig) = ShortMission();

        // Runs a second past the end, so the time below must have been held at exactly 2 and not
        // left at a frame's overshoot.
        loop.RunFor(3f);
        // Unpausing does not restart a failed clock.
        rig.Main.isGamePaused = false;
        loop.RunFor(1f);

        Assert.Equal(2f, rig.Timer.currentTimer);
        Assert.True(rig.Timer.isStopped);
        Assert.Equal(["OpenGameOverFail"], rig.Calls);
        Assert.Equal(1, Count("gameoverFail"));
    }

    [Fact]
    public void The_half_time_advert_comes_once_and_pays_nothing()
    {
        var (loop, rig) = ShortMission();
        // A reward left waiting beforehand; the half-time advert has to clear it, or the wallet
        // would not stay at 1000.
        rig.RewardDispatcher.RewardType = "RewardStaticMoney";

        loop.RunFor(0.95f);
        Assert.Equal(0, Count(HalfTimeAdLine));
        loop.RunFor(0.1f);

        Assert.Equal(1, Count(HalfTimeAdLine));
        Assert.True(rig.Timer.isAdWasShowed);
        Assert.Equal("", rig.RewardDispatcher.RewardType);
        Assert.Equal(1000f, rig.Wallet.GetMoney());
    }

    [Fact]
    public void An_extra_continue_gives_time_back_and_the_half_time_advert_does_not_return()
    {
        var (loop, rig) = ShortMission();
        loop.RunFor(2.5f);
        // Switched off by hand, so the camera can only be on again through ExtraAdContinue.
        rig.CameraControl.Enabled = false;

        rig.Main.ExtraAdContinue();

        // 2 - 1 = 1 s is half time again, so only the memory of the shown advert keeps a second
        // one away.
        Assert.Equal(1f, rig.Timer.currentTimer);
        Assert.False(rig.Timer.isStopped);
        Assert.False(rig.Main.isGamePaused);
        Assert.True(rig.CameraControl.Enabled);
        Assert.False(rig.Ui.canvasGameOver!.ActiveSelf);
        Assert.Equal(["OpenGameOverFail", "OpenMainUI"], rig.Calls);

        loop.RunFor(0.5f);
        Assert.InRange(rig.Timer.currentTimer, 1.45f, 1.55f);
        loop.RunFor(1f);
        Assert.Equal(1, Count(HalfTimeAdLine));
        Assert.Equal(2f, rig.Timer.currentTimer);
        Assert.Equal(["OpenGameOverFail", "OpenMainUI", "OpenGameOverFail"], rig.Calls);
    }
}
