using Linehaul.Progression;
using Linehaul.Trains;

namespace Linehaul.Interface;

// The train panels: the depot, the train shop, the train menu and its sub-panels.
public partial class UserInterfaceScript
{
    public const string DepotTitle = "Depot";
    public const string TrainShopTitle = "Train Shop";
    public const string TrainMenuTitle = "Train Menu";
    public const string DepotOpenedReport = "DepotWasOpened";
    public const string ShopOpenedReport = "ShopWasOpened";

    public bool isRepairMenuOpen;
    public bool isSellMenuOpen;
    public bool isWagonBuyMenuOpen;

    public DepotPanel? depotPanel;
    public TrainShopPanel? trainShopPanel;
    public TrainMenuPanel? trainMenuPanel;
    public RepairTrainPanel? repairTrainPanel;
    public SellTrainPanel? sellTrainPanel;
    public WagonBuyPanel? wagonBuyPanel;

    private TrainScript? SelectedTrain => tsScript?.tScript;

    /// <summary>The selected train's wagon in its menu slot: the wagon picture and the given cargo picture.</summary>
    public void ShowWagonCargo(WagonScript wagon, string cargoPicture) => trainMenuPanel?.ShowWagon(wagon, cargoPicture);

    /// <summary>While the train menu is open: the wagon's slot label shows its load and capacity.</summary>
    public void ShowWagonLoad(WagonScript wagon) => trainMenuPanel?.ShowLoad(wagon);

    /// <summary>While the train menu shows this train: its condition, condition colour and maximum.</summary>
    public void ShowTrainHealth(TrainScript train) => trainMenuPanel?.ShowHealth(train);

    /// <summary>The main interface's depot button, and where a sale returns to: the list of the player's trains.</summary>
    public void OpenDepot()
    {
        Tutorial.Instance?.GetInfo(DepotOpenedReport);
        var fleet = tsScript;
        fleet?.CloseElementDepot();
        if (fleet != null)
        {
            fleet.tScript = null;
        }
        var main = mainScript;
        if (main != null && main.isTownRawInfoOpened)
        {
            main.townRawScript?.CloseTownRawInfo();
        }
        if (fleet != null)
        {
            for (int i = 0; i < fleet.train.Count; i++)
            {
                if (fleet.train[i].GetComponent<TrainScript>() is { } train)
                {
                    DepotRow.ShowCondition(train);
                    DepotRow.ShowRoute(train);
                    DepotRow.ShowEarnings(train);
                }
            }
        }

        uiTween?.CloseMainMenu();
        idMenu = MenuIds.Depot;
        uiTween?.OpenDepot();
        bgfgname?.SetKey(DepotTitle);
        uiTween?.OpenBgFB();
        if (main != null)
        {
            main.isDepotOpen = true;
        }
        SetCameraControl(false);
        depotPanel?.ResetList(fleet?.bottomsize ?? 0f);
        depotPanel?.ClearDetail();
    }

    /// <summary>The depot's shop button: the train models on offer; the depot closes first.</summary>
    public void OpenTrainShop()
    {
        Tutorial.Instance?.GetInfo(ShopOpenedReport);
        trainShopPanel?.ScrollToTop();
        CheckUnlockedTrains();
        CloseMenu();
        uiTween?.CloseMainMenu();
        idMenu = MenuIds.TrainShop;
        uiTween?.OpenTrainShop();
        bgfgname?.SetKey(TrainShopTitle);
        uiTween?.OpenBgFB();
        if (mainScript != null)
        {
            mainScript.isTrainShopOpen = true;
        }
        SetCameraControl(false);
    }

    private Func<TrainInfo, float>? shopPrice;

    /// <summary>Refreshes which trains the train shop offers, at what price, and which the player can afford.</summary>
    public virtual void CheckUnlockedTrains()
    {
        var wallet = Wallet;
        var fleet = tsScript;
        Func<TrainInfo, float> price = fleet != null ? shopPrice ??= fleet.ShopPrice : static info => info.priceTrain;
        trainShopPanel?.CheckUnlockedTrains(wallet?.trainUnlocked ?? Array.Empty<bool>(), fleet?.tInfo ?? Array.Empty<TrainInfo>(), price,
            wallet, currencyMoney, currencyTickets);
    }

    /// <summary>One train's menu; opened from the depot it closes the depot, from the map the caller hides the main interface.</summary>
    public void OpenTrainMenu(TrainScript tScript)
    {
        var main = mainScript;
        uiTween?.CloseDepot();
        uiTween?.CloseBgFB();
        if (main != null)
        {
            main.isDepotOpen = false;
        }
        depotPanel?.ResetTop();
        tsScript?.CloseElementDepot();
        if (tsScript != null)
        {
            tsScript.tScript = tScript;
        }

        idMenu = MenuIds.TrainMenu;
        bgfgname?.SetKey(TrainMenuTitle);
        if (main != null)
        {
            main.isTrainMenuOpen = true;
        }
        uiTween?.OpenBgFB();
        uiTween?.OpenTrainMenu();

        var menu = trainMenuPanel;
        menu?.Fill(tScript);
        tScript.ShowHp();
        menu?.ShowHealth(tScript);
        SetCameraControl(false);
        CheckTrainUpgrade(tScript);
    }

    /// <summary>Refreshes the train menu's upgrade area for that train.</summary>
    public virtual void CheckTrainUpgrade(TrainScript? tScript)
    {
        if (tScript != null)
        {
            trainMenuPanel?.CheckTrainUpgrade(tScript, Wallet, currencyMoney, currencyTickets);
        }
    }

    /// <summary>The train menu's repair button.</summary>
    public void OpenRepairTrain()
    {
        var train = SelectedTrain;
        if (train == null)
        {
            return;
        }
        isRepairMenuOpen = true;
        train.ShowHp();
        uiTween?.OpenRepairMenu();
        repairTrainPanel?.Fill(train, Wallet);
    }

    public virtual void UpdateRepairInfo()
    {
        if (SelectedTrain is { } train)
        {
            repairTrainPanel?.Refresh(train, Wallet);
        }
    }

    public void CloseRepairTrain() => uiTween?.CloseRepairMenu();

    /// <summary>The train menu's sale button.</summary>
    public void OpenSellMenuTrain()
    {
        var train = SelectedTrain;
        if (train == null)
        {
            return;
        }
        uiTween?.OpenSellMenu();
        isSellMenuOpen = true;
        train.ShowHp();
        sellTrainPanel?.Fill(train);
    }

    public virtual void UpdateInfoSellMenuTrain()
    {
        if (SelectedTrain is { } train)
        {
            sellTrainPanel?.Refresh(train);
        }
    }

    public void CloseSellMenuTrain() => uiTween?.CloseSellMenu();

    /// <summary>An empty wagon slot of the train menu: the wagons the train can take, with their prices.</summary>
    public void OpenWagonBuyMenu()
    {
        isWagonBuyMenuOpen = true;
        wagonBuyPanel?.EnableButtons();
        SelectedTrain?.ShowRouteTitle(wagonBuyPanel?.routeText);
        uiTween?.OpenWagonMenu();
        wagonBuyPanel?.Refresh(SelectedTrain, tsScript?.wagonPref ?? Array.Empty<WagonTemplate>(), Wallet, enableFirst: false);
    }

    public virtual void UpdateWagonBuyMenu() =>
        wagonBuyPanel?.Refresh(SelectedTrain, tsScript?.wagonPref ?? Array.Empty<WagonTemplate>(), Wallet, enableFirst: true);

    public void CloseWagonBuyMenu() => uiTween?.CloseWagonMenu();

    /// <summary>A wagon was bought: its slot in the train menu shows it, empty (or with its passengers' picture).</summary>
    public void ShowBoughtWagon(WagonScript wagon) =>
        trainMenuPanel?.ShowWagon(wagon, wagon.typeOfWagon == WagonScript.Passenger ? wagon.passengersSprite : wagon.emptySpriteCargo);

    // Esc over a sub-panel of the train menu closes just that panel, or first the no-money panel over it.
    private bool CloseTrainSubPanel()
    {
        if (isNoMoneyOpen && (isRepairMenuOpen || isSellMenuOpen || isWagonBuyMenuOpen))
        {
            uiTween?.CloseNoMoney();
        }
        else if (isRepairMenuOpen)
        {
            CloseRepairTrain();
        }
        else if (isSellMenuOpen)
        {
            CloseSellMenuTrain();
        }
        else if (isWagonBuyMenuOpen)
        {
            CloseWagonBuyMenu();
        }
        else
        {
            return false;
        }
        return true;
    }
}
