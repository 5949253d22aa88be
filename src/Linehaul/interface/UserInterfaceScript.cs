using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;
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
}
