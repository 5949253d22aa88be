// The fleet's operations on a train: new wagons, the upgrade, the sale and the depot row.
using Linehaul.Platform;

namespace Linehaul.Trains;

public partial class TrainScript
{
    /// <summary>
    /// Creates one wagon of the fleet's template at <paramref name="typeWagon"/> (0 freight,
    /// 1 passenger) and attaches it without payment: coupled at the end of a train on its route,
    /// parked with the train that waits for one. Wagons are not children of the train, so that
    /// they move only by following it.
    /// </summary>
    public WagonScript? BuyWagon(int typeWagon)
    {
        var templates = tsScript?.wagonPref;
        if (templates == null || typeWagon < 0 || typeWagon >= templates.Length)
            return null;
        if (wagon.Count == 0)
            tPointer?.Hide();

        var created = Scene.Instantiate(templates[typeWagon], Transform.Parent).GetComponent<WagonScript>();
        if (created == null)
            return null;
        created.train = this;
        wagon.Add(created);
        created.GetWagonNumber();
        created.Hide();
        if (road != null && placeWhereIAm != null)
            created.CoupleBehind(WagonAhead(created));
        return created;
    }

    /// <summary>The train menu's upgrade button: buys the next step.</summary>
    public void Upgrade() => TrainUpgrades.Buy(this);

    /// <summary>The sale panel's confirm button.</summary>
    public void SellTrain() => TrainSale.Sell(this);

    public void AddDepotElement() => DepotRow.Add(this);

    /// <summary>Selects the train's depot row, or deselects it when it already is.</summary>
    public void SelectThis() => DepotRow.Select(this);

    public void CloseElementDepot() => DepotRow.Deselect(this);
}
