/*
 * Tests the rule checker first, then the runs that depend on it. The theory starts a seeded game,
 * damages one thing by hand and expects `FirstViolation` to return a text containing the given
 * words. The two facts play whole seeded runs through `SoakRun` and read the outcome from its
 * result.
 */
using Linehaul.Autoplay;
using Linehaul.Autoplay.Soak;
using Linehaul.Market;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Progression;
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
    [InlineData("people lost", "Passenger: start")]
    [InlineData("money from nowhere", "no component")]
    [InlineData("cheap exchange", "exchanged")]
    [InlineData("task ahead", "task")]
    public void Each_broken_rule_is_caught_and_named(string damage, string named)
    {
        using var game = new HeadlessGame();
        var loop = new GameLoop(new GameScenes(), 2, seed: 1, engine: game.Engine);
        loop.RunFrame(MissionRun.FastFrame);
        var invariants = new SoakInvariants(loop.Scene);
        // The game must be clean before the damage, or a violation already there could pass for
        // the injected one.
        Assert.Null(invariants.FirstViolation());

        var wallet = loop.Scene.FindObjectOfType<PlayerData>()!;
        var site = loop.Scene.FindObjectOfType<TownRawScript>()!;
        var fleet = loop.Scene.FindObjectOfType<TrainSystemScript>()!;
        var sites = new List<TownRawScript>();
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
            case "people lost":
                loop.Scene.FindObjectsOfType(sites);
                // Picking a site with at least one person keeps the count from going below zero,
                // so the missing person is the only thing wrong.
                sites.First(s => s.newPeople >= 1f).newPeople -= 1f;
                break;
            case "money from nowhere":
                // Unlike the direct write in the "money" case, this goes through `ChangeMoney`,
                // but names no component as the source.
                wallet.ChangeMoney(wallet.Owner, 10f, false);
                break;
            case "cheap exchange":
                var exchange = loop.Scene.FindObjectOfType<ConvertScript>()!;
                // Both halves name the exchange as their source, so what is left to catch is the
                // rate: 1000 money for one ticket.
                wallet.ChangeTickets(exchange.Owner, -1f, true, exchange);
                wallet.ChangeMoney(exchange.Owner, 1000f, false, exchange);
                break;
            case "task ahead":
                loop.Scene.FindObjectOfType<TasksSystemScript>()!.task[0].newCurrentCount += 1f;
                break;
            default:
                // Handles "ghost train": the site lists a train that was never added to the
                // fleet's own list.
                site.trains.Add(loop.Scene.Instantiate(fleet.trainPrefab[0], fleet.Transform).GetComponent<TrainScript>()!);
                break;
        }

        // A null result, meaning nothing was caught, fails here too.
        Assert.Contains(named, invariants.FirstViolation());
    }

    [Fact]
    public void A_seeded_soak_run_plays_and_replays_the_same_and_breaks_no_rule()
    {
        var first = SoakRun.Play(2, seed: 3);
        var again = SoakRun.Play(2, seed: 3);

        Assert.True(first.Clean, first.Violation?.Rule ?? first.Exception);
        // A run that hardly acts would be clean trivially, so a minimum of actions is required.
        Assert.True(first.Actions > 100);
        Assert.Equal((first.Frames, first.Actions, first.MostTrains), (again.Frames, again.Actions, again.MostTrains));
    }

    // The seed on which this player once filled Sodrin's raw store to 60 of 50 with product from Clamento.
    [Fact]
    public void The_harsh_player_crowds_the_map_and_breaks_no_rule()
    {
        var run = SoakRun.Play(1, seed: 6, SoakPlayers.Harsh);

        Assert.True(run.Clean, run.Violation?.Rule ?? run.Exception);
        Assert.True(run.MostTrains >= 10, $"the fleet grew to {run.MostTrains} trains only");
        Assert.True(run.Moves > 50, $"{run.Moves} moves");
    }
}
