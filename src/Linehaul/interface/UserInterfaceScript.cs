using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Interface;

/// <summary>
/// The mission's screen interface: which full-screen menu is open, the always-visible counters
/// and the end panels. So far it holds only what the mission controller and the wallet reach;
/// the menus, panels and their refreshes come later.
/// </summary>
public class UserInterfaceScript : Component
{
    public UITween? uiTween;

    /// <summary>The fleet manager, whose selected train the train menu shows.</summary>
    public TrainSystemScript? tsScript;

    /// <summary>The open full-screen menu; <see cref="MenuIds.None"/> when none is.</summary>
    public int idMenu = MenuIds.None;

    /// <summary>Experience label of the main interface: shown / threshold.</summary>
    public Label? exp;

    /// <summary>Experience bar of the main interface.</summary>
    public Image? fullbarExp;

    public bool isRepairMenuOpen;
    public bool isSellMenuOpen;
    public bool isWagonBuyMenuOpen;

    /// <summary>The end-of-mission panel.</summary>
    public SceneObject? canvasGameOver;

    public virtual void OpenTownRaw()
    {
    }

    public virtual void OpenGameOverSuccess()
    {
    }

    public virtual void OpenGameOverFail()
    {
    }

    /// <summary>Refreshes which trains the train shop offers and which the player can afford.</summary>
    public virtual void CheckUnlockedTrains()
    {
    }

    /// <summary>Refreshes the train menu's upgrade button for that train.</summary>
    public virtual void CheckTrainUpgrade(TrainScript? tScript)
    {
    }

    public virtual void UpdateRepairInfo()
    {
    }

    public virtual void UpdateInfoSellMenuTrain()
    {
    }

    public virtual void UpdateWagonBuyMenu()
    {
    }

    // ---- Hooks the rail network and the sites call; empty until the panels exist. ----

    /// <summary>The site whose bubble or panel is open or was opened last.</summary>
    public TownRawScript? townRawScript;

    /// <summary>Offers tickets for the money missing to pay <paramref name="value"/>.</summary>
    public virtual void OpenNoMoneyMenu(float value)
    {
    }

    /// <summary>How many people icons the town panel has.</summary>
    public virtual int CountPeopleIcons() => 0;

    /// <summary>Every people icon of the town panel shows full, then the first emptyCount show empty.</summary>
    public virtual void SetPeopleIcons(int emptyCount)
    {
    }

    /// <summary>A town was upgraded: rewrite the town panel's current and next level values (at level 4, "MaxLvl").</summary>
    public virtual void ShowTownUpgrade(TownRawScript site)
    {
    }

    /// <summary>A raw site was upgraded: rewrite the site panel's current and next level values (at level 4, "MaxLvl").</summary>
    public virtual void ShowRawUpgrade(TownRawScript site)
    {
    }

    /// <summary>The raw site's second storage opened: hide its locked picture (emptySecondFullBar).</summary>
    public virtual void HideEmptySecondStorage()
    {
    }

    // ---- End of the panel hooks. ----
}
