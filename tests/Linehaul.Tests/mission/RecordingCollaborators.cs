/*
 * Replaces collaborators of the mission code with doubles that override one method each and only
 * record the call, without running the base behaviour. Tasks and analytics fill lists of their
 * own, while shop, price list and tween append method names to a list passed in. Giving them the
 * same list keeps the order of calls across objects.
 */
using Linehaul.Market;
using Linehaul.Mission;
using Linehaul.Presentation;
using Linehaul.Progression;
using Linehaul.Services;

namespace Linehaul.Tests.Mission;

/// <summary>A task-list report from the wallet.</summary>
internal readonly record struct WalletReport(float Count, string Name, bool IsEarn);

internal sealed class RecordingTasks : TasksSystemScript
{
    public List<WalletReport> Reports { get; } = new();

    /// <summary>
    /// The player data is dropped, so reports compare equal by amount, name and direction alone.
    /// </summary>
    public override void GetInfo(PlayerData pData, float count, string name, bool isEarn) =>
        Reports.Add(new WalletReport(count, name, isEarn));
}

internal sealed class RecordingAnalytics : QuorvelAnalytics
{
    public List<int> MissionSuccesses { get; } = new();

    public override void OnMissionSuccess(int missionId) => MissionSuccesses.Add(missionId);
}

internal sealed class RecordingShop(List<string> calls) : ShopScript
{
    public override void CheckUpgrade() => calls.Add(nameof(CheckUpgrade));
}

internal sealed class RecordingPriceList(List<string> calls) : PriceListScript
{
    public override void CheckPassenger() => calls.Add(nameof(CheckPassenger));
}

internal sealed class RecordingTween(List<string> calls) : UITween
{
    public override void OpenMainUI() => calls.Add(nameof(OpenMainUI));
}
