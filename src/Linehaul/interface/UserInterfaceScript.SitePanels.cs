using Linehaul.Platform;

namespace Linehaul.Interface;

// Opening a site panel: the town panel or the raw-material site panel, over the background panel.
public partial class UserInterfaceScript
{
    public const string MaxLevelKey = "MaxLvl";

    public static readonly Color UpgradeButtonColor = new(109f / 255f, 234f / 255f, 113f / 255f, 1f);

    /// <summary>The line under the site panels: what the site takes and where its goods go.</summary>
    public SiteTradeLine? siteTrade;

    /// <summary>The site bubble's open button: the full panel of the site in <see cref="townRawScript"/>.</summary>
    public virtual void OpenTownRaw()
    {
        var site = townRawScript;
        if (site == null)
        {
            return;
        }
        siteTrade?.Show(site);
        bgfgname?.SetKey(site.townName);
        uiTween?.CloseMainMenu();
        idMenu = MenuIds.TownRaw;
        uiTween?.OpenBgFB();
        if (mainScript != null)
        {
            mainScript.isTownRawOpened = true;
        }
        SetCameraControl(false);
        mainScript?.townRawScript?.CloseTownRawInfo();
        if (site.Source != null && site.TownOpen.Length > 0)
        {
            site.Source.Clip = site.TownOpen;
            site.Source.Play();
        }

        if (site.isTown)
        {
            uiTween?.OpenTown();
            MoveBackground(1);
            FillTownPanel(site);
        }
        else
        {
            MoveBackground(2);
            uiTween?.OpenRaw();
            FillRawPanel(site);
        }
    }

    private void MoveBackground(int anchor)
    {
        if (bgPos.Length > anchor)
        {
            bgPos[0].AnchoredPosition = bgPos[anchor].AnchoredPosition;
        }
    }
}
