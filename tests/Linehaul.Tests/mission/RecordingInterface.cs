/*
 * Appends the name of each overridden method to the list given at construction, without calling
 * the base method. A test can then compare the whole list, which checks at once which calls came,
 * how often and in what order.
 */
using Linehaul.Interface;
using Linehaul.Trains;

namespace Linehaul.Tests.Mission;

/// <summary>The interface controller with every call the mission code makes written to a shared list.</summary>
internal sealed class RecordingInterface : UserInterfaceScript
{
    private readonly List<string> calls;

    public RecordingInterface(List<string> calls)
    {
        this.calls = calls;
    }

    public override void OpenTownRaw() => calls.Add(nameof(OpenTownRaw));

    public override void OpenGameOverSuccess() => calls.Add(nameof(OpenGameOverSuccess));

    public override void OpenGameOverFail() => calls.Add(nameof(OpenGameOverFail));

    public override void CheckUnlockedTrains() => calls.Add(nameof(CheckUnlockedTrains));

    /// <summary>
    /// The train is not recorded, so a test sees that the check ran but not for which train.
    /// </summary>
    public override void CheckTrainUpgrade(TrainScript? tScript) => calls.Add(nameof(CheckTrainUpgrade));

    public override void UpdateRepairInfo() => calls.Add(nameof(UpdateRepairInfo));

    public override void UpdateInfoSellMenuTrain() => calls.Add(nameof(UpdateInfoSellMenuTrain));

    public override void UpdateWagonBuyMenu() => calls.Add(nameof(UpdateWagonBuyMenu));
}
