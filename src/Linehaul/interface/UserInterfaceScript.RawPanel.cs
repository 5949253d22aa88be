using Linehaul.Platform;
using Linehaul.Towns;

namespace Linehaul.Interface;

// The raw-material site panel's operations; the panel itself is a component of its own.
public partial class UserInterfaceScript
{
    public SceneObject? canvasRaw;

    public RawPanel? rawPanel;

    /// <summary>Per-frame refresh of an open raw-material site panel.</summary>
    public void UpdateInfoRaw()
    {
        if (townRawScript != null)
            rawPanel?.Refresh(townRawScript);
    }

    /// <summary>A raw site was upgraded: rewrite the site panel's current and next level values (at level 4, "MaxLvl").</summary>
    public virtual void ShowRawUpgrade(TownRawScript site) => rawPanel?.ShowUpgrade(site);

    /// <summary>The raw site's second storage opened: hide its locked picture (emptySecondFullBar).</summary>
    public virtual void HideEmptySecondStorage() => rawPanel?.HideEmptySecondStorage();

    private void FillRawPanel(TownRawScript site) => rawPanel?.Fill(site);
}
