using Linehaul.Platform;

namespace Linehaul.Trains;

/// <summary>The depot row's button: a press selects the row's train, or deselects it when it already is.</summary>
public class SelectTrainInDepot : Component
{
    /// <summary>The row's train.</summary>
    public TrainScript? tScript;

    public void Select()
    {
        var train = tScript;
        if (train == null)
            return;
        if (train.isTrainSelectDepot)
            train.CloseElementDepot();
        else
            train.tsScript?.SelectElementDepot(train);
    }

    public void This(TrainScript train) => tScript = train;
}
