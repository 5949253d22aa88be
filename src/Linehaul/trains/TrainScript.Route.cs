// Taking a train off its route, for a new one or for good.
namespace Linehaul.Trains;

public partial class TrainScript
{
    /// <summary>The train runs a route: it has its two ends.</summary>
    public bool HasRoute => way.Count > 0;

    /// <summary>
    /// Takes the train off the route it runs, so a new one can replace it cleanly: what it carries
    /// is sold where it stands at the market price, as on a sale, and it leaves every site's list.
    /// It then waits, empty and out of sight, for its new ends.
    /// </summary>
    public void LeaveRoute()
    {
        StopAllRoutines();
        SellCargoAboard();
        LeaveSites();

        way.Clear();
        road = null;
        placeWhereIAm = null;
        placeWhereIAmGoing = null;
        canIMove = false;
        displace = false;
        isSpeedDecrease = false;
        isWagonsLoad = false;
        isWagonsUnload = false;
        speed = 0f;
        totalCargoPrice = 0f;
        MovementSource?.Stop();
        for (int i = 0; i < wagon.Count; i++)
            wagon[i].Empty();
        wagonsLoad.Clear();
        Transform.Position = WagonScript.ParkedPosition;
    }

    /// <summary>Sells what the wagons of this trip hold and have not yet delivered, where the train stands.</summary>
    public void SellCargoAboard()
    {
        var market = tsScript?.priceManager;
        if (market == null)
            return;
        for (int i = 0; i < wagonsLoad.Count; i++)
        {
            var car = wagonsLoad[i];
            float amount = CargoAboard(car, out string goods);
            if (amount > 0f)
                car.totalPrice = market.Sell(car.Owner, amount, goods, car);
        }
    }

    /// <summary>The train leaves the lists of the trains heading to each site.</summary>
    public void LeaveSites()
    {
        var sites = main?.allTowns;
        if (sites == null)
            return;
        for (int i = 0; i < sites.Count; i++)
            sites[i].trains.Remove(this);
    }

    // The wagon's cargo goes by the name it was chosen for: its cargo name is set only when it
    // starts filling.
    private static float CargoAboard(WagonScript car, out string goods)
    {
        goods = car.nLW > 0f ? car.typeOfWeight : car.orderedCargo;
        return car.UnpaidCargo;
    }
}
