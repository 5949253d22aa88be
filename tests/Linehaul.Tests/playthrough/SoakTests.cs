using Linehaul.Autoplay;
using Linehaul.Autoplay.Soak;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Scenes.Composition;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Tests.Playthrough;

public sealed class SoakTests
{
    [Theory]
    [InlineData("money", "money")]
    [InlineData("tickets", "tickets")]
    [InlineData("stock", "people")]
    [InlineData("ghost train", "not in the fleet")]
    public void Each_broken_rule_is_caught_and_named(string damage, string named)
    {
        using var game = new HeadlessGame();
        var loop = new GameLoop(new GameScenes(), 2, seed: 1, engine: game.Engine);
        loop.RunFrame(MissionRun.FastFrame);
        var invariants = new SoakInvariants(loop.Scene);
        Assert.Null(invariants.FirstViolation());

        var wallet = loop.Scene.FindObjectOfType<PlayerData>()!;
        var site = loop.Scene.FindObjectOfType<TownRawScript>()!;
        var fleet = loop.Scene.FindObjectOfType<TrainSystemScript>()!;
        switch (damage)
        {
            case "money":
                wallet.newMoney += 10f;
                break;
            case "tickets":
                wallet.newTickets -= 1f;
                break;
            case "stock":
                site.newPeople = site.maxPeople + 5f;
                break;
            default:
                site.trains.Add(loop.Scene.Instantiate(fleet.trainPrefab[0], fleet.Transform).GetComponent<TrainScript>()!);
                break;
        }

        Assert.Contains(named, invariants.FirstViolation());
    }

    [Fact]
    public void A_seeded_soak_run_plays_and_replays_the_same_and_breaks_no_rule()
    {
        var first = SoakRun.Play(2, seed: 3);
        var again = SoakRun.Play(2, seed: 3);

        Assert.True(first.Clean, first.Violation?.Rule ?? first.Exception);
        Assert.True(first.Actions > 100);
        Assert.Equal((first.Frames, first.Actions, first.MostTrains), (again.Frames, again.Actions, again.MostTrains));
    }
}
