using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Presentation;
using Linehaul.Progression;
using Linehaul.Towns;

namespace Linehaul.Tests.Towns;

/// <summary>A production report: which site, how many, of what.</summary>
internal readonly record struct ProductionReport(string Site, float Count, string Name);

/// <summary>
/// The base is not called, so a report moves no task forward.
/// </summary>
internal sealed class RecordingSiteTasks : TasksSystemScript
{
    public List<ProductionReport> Reports { get; } = new();

    public override void GetInfo(TownRawScript townRawScript, float count, string name) =>
        Reports.Add(new ProductionReport(townRawScript.townName, count, name));
}

/// <summary>The interface controller with the site hooks written to a shared list.</summary>
internal sealed class RecordingSiteInterface(List<string> calls) : UserInterfaceScript
{
    public int PeopleIcons { get; set; } = 10;

    /// <summary>The empty count of the last people-icon refresh; -1 before any.</summary>
    public int EmptyPeopleIcons { get; private set; } = -1;

    public override void OpenTownRaw() => calls.Add(nameof(OpenTownRaw));

    public override void OpenNoMoneyMenu(float value) => calls.Add($"{nameof(OpenNoMoneyMenu)} {value}");

    public override int CountPeopleIcons() => PeopleIcons;

    public override void SetPeopleIcons(int emptyCount) => EmptyPeopleIcons = emptyCount;

    /// <summary>
    /// The level is written into the text at the moment of the call, so a later upgrade does not
    /// alter the entry.
    /// </summary>
    public override void ShowTownUpgrade(TownRawScript site) => calls.Add($"{nameof(ShowTownUpgrade)} {site.upgradeLvl}");

    public override void ShowRawUpgrade(TownRawScript site) => calls.Add($"{nameof(ShowRawUpgrade)} {site.upgradeLvl}");

    public override void HideEmptySecondStorage() => calls.Add(nameof(HideEmptySecondStorage));
}

internal sealed class RecordingSiteTween(List<string> calls) : UITween
{
    public override void UpgradeTown() => calls.Add(nameof(UpgradeTown));

    public override void UpgradeRaw() => calls.Add(nameof(UpgradeRaw));
}

/// <summary>A tutorial report with the step it found.</summary>
internal readonly record struct TutorialReport(string Info, int Step);

internal sealed class RecordingTutorial : Tutorial
{
    public List<TutorialReport> Reports { get; } = new();

    /// <summary>
    /// Keeps the step as it was when the report came in; the base is not called, so the report
    /// itself cannot advance it.
    /// </summary>
    public override void GetInfo(string info) => Reports.Add(new TutorialReport(info, step));
}

internal sealed class RecordingRouteChoice : TownRawManager
{
    public List<TownRawScript> Clicks { get; } = new();

    public override void CheckClick(TownRawScript townRawScript) => Clicks.Add(townRawScript);
}

/// <summary>The marker with every spawn ("Spawn reason icon") and hide written down.</summary>
internal sealed class RecordingPointer : TargetPointer
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Filters afresh each time it is read, so it also shows spawns made since the last look.
    /// </summary>
    public IEnumerable<string> Spawns => Calls.Where(c => c.StartsWith("Spawn", StringComparison.Ordinal));

    public override void Spawn(SceneObject target, string reason, bool isCamToTarget, string? sprite)
    {
        // A null sprite adds nothing after the second space, so such an entry ends in a space that
        // an exact comparison must include.
        Calls.Add($"Spawn {reason} {sprite}");
        base.Spawn(target, reason, isCamToTarget, sprite);
    }

    public override void Hide()
    {
        Calls.Add(nameof(Hide));
        base.Hide();
    }
}
