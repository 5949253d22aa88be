using Linehaul.Platform;
using Linehaul.Towns;

namespace Linehaul.Interface;

// The town panel's operations; the panel itself is a component of its own.
public partial class UserInterfaceScript
{
    public SceneObject? canvasTown;

    public TownPanel? townPanel;

    /// <summary>Per-frame refresh of an open town panel.</summary>
    public void UpdateInfoTown()
    {
        if (townRawScript != null)
            townPanel?.Refresh(townRawScript);
    }

    /// <summary>How many people icons the town panel has.</summary>
    public virtual int CountPeopleIcons() => townPanel?.CountPeopleIcons() ?? 0;

    /// <summary>Every people icon of the town panel shows full, then the first emptyCount show empty.</summary>
    public virtual void SetPeopleIcons(int emptyCount) => townPanel?.SetPeopleIcons(emptyCount);

    /// <summary>A town was upgraded: rewrite the town panel's current and next level values (at level 4, "MaxLvl").</summary>
    public virtual void ShowTownUpgrade(TownRawScript site) => townPanel?.ShowUpgrade(site);

    private void FillTownPanel(TownRawScript site) => townPanel?.Fill(site);
}
