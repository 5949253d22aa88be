/*
 * Checks that a faster game speed only packs more game time into each drawn frame and leaves the
 * outcome of a mission alone. PlayToTheEnd plays mission 2 from a fixed seed at a given speed
 * until the game-over panel shows, and Describe turns the final scene into one string, so equal
 * strings mean equal states. The other test clicks the speed caption in a ComposedMission and
 * follows the clock, the caption colours and the speed across a pause.
 */
using System.Globalization;
using System.Text;
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Services;
using Linehaul.Tests.Platform;
using Linehaul.Autoplay;
using Linehaul.Towns;
using Linehaul.Trains;
using Linehaul.Tests.Scenes;
using Linehaul.Tests.Playthrough;

namespace Linehaul.Tests.Mission;

public sealed class GameSpeedTests
{
    /// <summary>
    /// Both runs start from this seed; with different seeds their end states would not be
    /// comparable.
    /// </summary>
    private const int Seed = 11;

    [Fact]
    public void The_same_seed_at_x1_and_x4_ends_mission_2_in_the_same_state()
    {
        string atOne = PlayToTheEnd(speed: 1, out float seconds);
        string atFour = PlayToTheEnd(speed: 4, out float fastSeconds);

        // Makes sure the run really ended in failure, since two runs cut off by the frame limit
        // could also give equal strings.
        Assert.Contains("result " + UserInterfaceScript.FailKey, atOne);
        Assert.Equal(atOne, atFour);
        // The same mission in a quarter of the drawn frames.
        Assert.Equal(seconds / 4f, fastSeconds, 1);
    }

    [Fact]
    public void Faster_speeds_run_the_mission_clock_faster_and_the_buttons_show_which_runs()
    {
        using var mission = new ComposedMission();
        var speed = mission.Scene.FindObjectOfType<GameSpeed>()!;
        mission.Run(1f);
        float before = mission.Timer.currentTimer;

        mission.Click(speed.speedCaptions[2]!);
        mission.Run(1f);

        Assert.Equal(4, mission.Scene.SimulationSpeed);
        // One drawn second at x4 is four seconds on the mission clock, compared to one decimal.
        Assert.Equal(4f, mission.Timer.currentTimer - before, 1);
        Assert.Equal(GameSpeed.SelectedColor, speed.speedCaptions[2]!.Color);
        Assert.Equal(GameSpeed.IdleColor, speed.speedCaptions[0]!.Color);

        // The pause panel comes in at the usual pace, and the chosen speed returns with the game.
        mission.Ui.PauseGame();
        mission.Run(0.1f);
        Assert.Equal(1, mission.Scene.SimulationSpeed);
        mission.Ui.ResumeGame();
        mission.Run(0.1f);
        Assert.Equal(4, mission.Scene.SimulationSpeed);
    }

    // A train on the link there is, then nothing but time: adverts are skipped at the same drawn-frame
    // boundaries in both runs, every fourth game frame at x1, so the two runs see the same inputs.
    private static string PlayToTheEnd(int speed, out float drawnSeconds)
    {
        using var state = new TestEngine(shippedStrings: true);
        var loop = StartedGame.Loop(state, 2, Seed);
        var player = new MissionPlayer(loop, _ => { });
        // Bought before the speed is set, so the purchase takes the same game frames in both runs.
        player.BuyTrain(MissionPlayer.Universal, "Vallora", "Ambergate");
        loop.Scene.FindObjectOfType<GameSpeed>()!.SetSpeed(speed);

        var adverts = loop.Scene.FindObjectOfType<LocalAdvertisingService>()!;
        int frames = 0;
        while (!player.Interface.IsGameOverShown && frames < 200_000)
        {
            // Four game frames per round: four drawn frames at speed 1, one at speed 4. The speed
            // has to divide 4; above 4 this loop would run no frame and the outer one would not
            // advance.
            for (int i = 0; i < 4 / speed; i++)
            {
                loop.RunFrame(PlayerHands.Frame);
                frames++;
            }
            if (adverts.IsShowing)
            {
                adverts.EndShow(AdvertCompletion.Skipped);
            }
        }
        // Counts drawn frames, not game frames, which is why the x4 run comes out at a quarter.
        drawnSeconds = frames * PlayerHands.Frame;
        return Describe(loop.Scene);
    }

    private static string Describe(Scene scene)
    {
        var text = new StringBuilder();
        var clock = scene.FindObjectOfType<TimerScript>()!;
        var wallet = scene.FindObjectOfType<PlayerData>()!;
        var ui = scene.FindObjectOfType<UserInterfaceScript>()!;
        // The round-trip format R keeps every digit of a float, so even the smallest drift between
        // two runs changes the string.
        text.Append(CultureInfo.InvariantCulture, $"result {ui.resultGame?.Key} at {clock.currentTimer:R}; ");
        text.Append(CultureInfo.InvariantCulture, $"money {wallet.newMoney:R} earned {wallet._earnedMoney:R} tickets {wallet.newTickets:R}; ");
        var sites = new List<TownRawScript>();
        scene.FindObjectsOfType(sites);
        foreach (var site in sites)
        {
            text.Append(CultureInfo.InvariantCulture, $"{site.townName} {site.peopleCount:R}/{site.rawCount:R}/{site.productCount:R}; ");
        }
        var trains = new List<TrainScript>();
        scene.FindObjectsOfType(trains);
        foreach (var train in trains)
        {
            text.Append(CultureInfo.InvariantCulture, $"train at {train.Transform.Position} health {train.health:R}; ");
        }
        return text.ToString();
    }
}
