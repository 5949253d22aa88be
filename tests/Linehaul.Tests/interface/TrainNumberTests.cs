/*
 * Buys one train in a started game and checks that its texts in the depot, the train menu and the
 * repair, sell and wagon panels carry the same number and route. The constructor prepares loop,
 * player and train for the test, and Dispose releases the engine beneath them.
 */
using Linehaul.Autoplay;
using Linehaul.Platform;
using Linehaul.Tests.Platform;
using Linehaul.Trains;
using Linehaul.Tests.Playthrough;

namespace Linehaul.Tests.Interface;

/// <summary>A train is known by its number and route wherever the player meets it.</summary>
public sealed class TrainNumberTests : IDisposable
{
    private const string Route = "#1 Vallora \u2013 Ambergate";

    private readonly TestEngine state = new(shippedStrings: true);
    private readonly GameLoop loop;
    private readonly MissionPlayer player;
    private readonly TrainScript train;

    public TrainNumberTests()
    {
        loop = StartedGame.Loop(state, 2, 5);
        player = new MissionPlayer(loop, _ => { });
        player.BuyTrain(MissionPlayer.Universal, "Vallora", "Ambergate");
        player.Hands.Wait(1f);
        // A newly bought train is at the end of the fleet list, hence the last index.
        train = player.Fleet.train[^1].GetComponent<TrainScript>()!;
    }

    public void Dispose() => state.Dispose();

    [Fact]
    public void The_depot_the_train_menu_and_its_panels_name_the_train_by_number_and_route()
    {
        var ui = player.Interface;
        Assert.Equal("#1", train.numberTagText!.Text);

        ui.OpenDepot();
        player.Hands.Wait(1f);
        Assert.Equal(Route, train.routeText!.Text);

        ui.OpenTrainMenu(train);
        player.Hands.Wait(1f);
        Assert.Equal(Route, ui.trainMenuPanel!.routeTrainTrainMenu!.Text);

        ui.OpenRepairTrain();
        Assert.Equal(Route, ui.repairTrainPanel!.routeText!.Text);
        // The sub-panels are closed one after another before the next opens, while the train menu
        // beneath keeps the train they name.
        ui.CloseRepairTrain();
        ui.OpenSellMenuTrain();
        Assert.Equal(Route, ui.sellTrainPanel!.routeText!.Text);
        ui.CloseSellMenuTrain();
        ui.OpenWagonBuyMenu();
        Assert.Equal(Route, ui.wagonBuyPanel!.routeText!.Text);
    }
}
