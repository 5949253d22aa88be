using System.Globalization;
using System.Numerics;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Trains;

namespace Linehaul.Interface;

/// <summary>
/// The train menu: one train's name, type, speed and condition, its upgrades with the button for
/// the next, and its four wagon slots with their loads (an empty slot offers a new wagon).
/// </summary>
public class TrainMenuPanel : Component
{
    public const string SpeedKey = "KM/H";
    public const string MaxLevelKey = "MaxLvl";

    public SceneObject? canvasTrainMenu;

    /// <summary>Shown while the train has no route.</summary>
    public SceneObject? panelNoRoute;

    public LocalizedLabel? nameTrainTrainMenu;

    /// <summary>"#3 Vallora – Ambergate".</summary>
    public Label? routeTrainTrainMenu;
    public LocalizedLabel? speedTrainTrainMenu;
    public Image? imageTrainTrainMenu;

    /// <summary>The condition bar, tinted by the condition band.</summary>
    public Image? imageHealthTrainMenu;

    /// <summary>The five upgrade places, in step order.</summary>
    public UiRect[] upgradesTrainTrainMenu = [];

    public Label? healthTrainTrainMenu;

    /// <summary>Under the Repair and Sell captions: what the next repair costs and what a sale pays.</summary>
    public Label? repairPriceTrainMenu;
    public Label? sellPriceTrainMenu;
    public Label? maxHealthTrainTrainMenu;
    public LocalizedLabel? typeTrainTrainMenu;

    // By wagon slot.
    public Image[] wagonTrainMenu = [];
    public Button[] buyWagonTrainMenu = [];
    public Image[] wagonCargoSprite = [];
    public Label[] loadWeightTrainMenu = [];

    // By upgrade step.
    public LocalizedLabel[] nameAbility = [];
    public SceneObject[] maskAbility = [];

    public Button? upgradeTrain;

    /// <summary>The next step's price, or "MaxLvl" at the highest level.</summary>
    public LocalizedLabel? upgradeTrainPrice;

    public Image? currencyUpgradeTrain;

    /// <summary>Where the price label sits: centred on the button at the highest level, beside the currency otherwise.</summary>
    public UiRect? centerUpgradeTrain;
    public UiRect? rightUpgradeTrain;

    /// <summary>"Not enough tickets", under a ticket price the player cannot pay.</summary>
    public SceneObject? shortTicketsTrainMenu;

    public Color priceColor = Color.White;
    public Color shortColor = InterfaceColors.Failure;

    public static readonly Color EmptyCargoColor = new(1f, 1f, 1f, 0.25f);

    // The load labels are rewritten every physics step while the menu is open: only a change builds text.
    private readonly float[] shownLoad = new float[TrainSystemScript.MaxWagons];
    private readonly float[] shownCapacity = new float[TrainSystemScript.MaxWagons];

    /// <summary>Name, speed, picture, type, condition, wagons and the no-route note of the train.</summary>
    public void Fill(TrainScript train)
    {
        nameTrainTrainMenu?.SetKey(train.trainName);
        if (routeTrainTrainMenu != null)
            routeTrainTrainMenu.Text = train.RouteTitle();
        ShowSpeed(train);
        if (imageTrainTrainMenu != null)
            imageTrainTrainMenu.Picture = train.trainSprite;
        ShowHealth(train);
        if (typeTrainTrainMenu != null)
        {
            typeTrainTrainMenu.SetKey(train.typeTrain);
            typeTrainTrainMenu.Color = InterfaceColors.ReadableOn(train.colorTypeTrain, InterfaceColors.Row);
        }
        ShowWagons(train);
        panelNoRoute?.SetActive(train.way.Count == 0);
    }

    public void ShowSpeed(TrainScript train) =>
        speedTrainTrainMenu?.SetKey(SpeedKey, train.maxSpeed.ToString(CultureInfo.CurrentCulture));

    public void ShowMaxHealth(TrainScript train)
    {
        if (maxHealthTrainTrainMenu != null)
            maxHealthTrainTrainMenu.Text = train.maxHealth.ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>Condition in its band's colour, the maximum, and the bar.</summary>
    public void ShowHealth(TrainScript train)
    {
        if (healthTrainTrainMenu != null)
        {
            healthTrainTrainMenu.Text = train.health.ToString(CultureInfo.CurrentCulture);
            healthTrainTrainMenu.Color = train.colorHealth;
        }
        ShowMaxHealth(train);
        if (repairPriceTrainMenu != null || sellPriceTrainMenu != null)
        {
            train.CheckRepair();
            train.CalculateSellPrice();
        }
        repairPriceTrainMenu?.ShowNum(train.repairCost);
        sellPriceTrainMenu?.ShowNum(train.sellPrice + train.sellExtraPrice);
        if (imageHealthTrainMenu != null)
        {
            imageHealthTrainMenu.Color = train.colorHealth;
            imageHealthTrainMenu.FillAmount = train.maxHealth > 0f ? Math.Clamp(train.health / train.maxHealth, 0f, 1f) : 0f;
        }
    }

    /// <summary>Every slot empty with its buy button, then each wagon in its slot with its cargo and load.</summary>
    public void ShowWagons(TrainScript train)
    {
        for (int i = 0; i < wagonTrainMenu.Length; i++)
            wagonTrainMenu[i].Owner.SetActive(false);
        for (int i = 0; i < buyWagonTrainMenu.Length; i++)
            buyWagonTrainMenu[i].Owner.SetActive(true);
        Array.Fill(shownLoad, float.NaN);
        Array.Fill(shownCapacity, float.NaN);
        for (int i = 0; i < train.wagon.Count; i++)
        {
            var wagon = train.wagon[i];
            ShowWagon(wagon, wagon.spriteCargo.Length > 0 ? wagon.spriteCargo : wagon.emptySpriteCargo);
            ShowLoad(wagon);
        }
    }

    /// <summary>The wagon's slot shows its picture and the given cargo picture instead of the buy button.</summary>
    public void ShowWagon(WagonScript wagon, string cargoPicture)
    {
        int slot = wagon.wagonNum;
        if (slot < 0)
            return;
        if (slot < wagonTrainMenu.Length)
        {
            wagonTrainMenu[slot].Picture = wagon.wagonSprite;
            wagonTrainMenu[slot].Owner.SetActive(true);
        }
        if (slot < buyWagonTrainMenu.Length)
            buyWagonTrainMenu[slot].Owner.SetActive(false);
        if (slot < wagonCargoSprite.Length)
        {
            var cargo = wagonCargoSprite[slot];
            cargo.Picture = cargoPicture;
            // The empty-cargo picture is a placeholder: drawn faint so a load stands out.
            cargo.Color = cargoPicture == wagon.emptySpriteCargo ? EmptyCargoColor : Color.White;
        }
    }

    /// <summary>The slot's load and capacity, in the short number format.</summary>
    public void ShowLoad(WagonScript wagon)
    {
        int slot = wagon.wagonNum;
        if (slot < 0 || slot >= loadWeightTrainMenu.Length || slot >= shownLoad.Length)
            return;
        float load = MathF.Round(wagon.loadWeight, MidpointRounding.ToEven);
        float capacity = MathF.Round(wagon.maxLoadWeight, MidpointRounding.ToEven);
        if (load.Equals(shownLoad[slot]) && capacity.Equals(shownCapacity[slot]))
            return;
        shownLoad[slot] = load;
        shownCapacity[slot] = capacity;
        loadWeightTrainMenu[slot].ShowNums(wagon.loadWeight, "/", wagon.maxLoadWeight);
    }

    /// <summary>
    /// The bought steps' names, the next step's price and currency, and the button: usable below
    /// the highest level, except that a ticket price the player cannot pay greys it.
    /// </summary>
    public void CheckTrainUpgrade(TrainScript train, PlayerData? wallet, string moneyPicture, string ticketPicture)
    {
        currencyUpgradeTrain?.Owner.SetActive(true);
        for (int i = 0; i < maskAbility.Length; i++)
            maskAbility[i].SetActive(true);
        for (int i = 0; i < train.upgradeLvl && i < train.tUpgrade.Length; i++)
        {
            if (i < maskAbility.Length)
                maskAbility[i].SetActive(false);
            if (i < nameAbility.Length)
                nameAbility[i].SetKey(train.tUpgrade[i].upgradeName);
        }
        if (currencyUpgradeTrain != null)
            currencyUpgradeTrain.Picture = train.isUpgradeTicket ? ticketPicture : moneyPicture;

        PlacePrice(rightUpgradeTrain);
        if (upgradeTrain != null)
            upgradeTrain.Interactable = true;
        shortTicketsTrainMenu?.SetActive(false);
        if (upgradeTrainPrice != null)
            upgradeTrainPrice.Color = priceColor;

        if (train.upgradeLvl < train.tUpgrade.Length)
        {
            var step = train.tUpgrade[train.upgradeLvl];
            ShowUpgradeCost(step.upgradeCost);
            bool affordable = wallet != null && wallet.CheckValue(step.upgradeCost, step.isTickets);
            ShortMoney.Show(upgradeTrain, affordable || step.isTickets);
            if (!affordable)
            {
                if (step.isTickets)
                    ShowShortTickets();
                return;
            }
        }
        else
        {
            ShortMoney.Show(upgradeTrain, true);
        }
        if (train.upgradeLvl == TrainUpgrades.MaxLevel)
        {
            ShowMaxLevel();
            currencyUpgradeTrain?.Owner.SetActive(false);
        }
        if (upgradeTrainPrice != null)
            upgradeTrainPrice.Transform.LocalScale = Vector3.One;
    }

    public void ShowUpgradeCost(float cost) => upgradeTrainPrice?.SetKey("", FormatNumsHelper.FormatNum(cost));

    /// <summary>Nothing left to buy: "MaxLvl" centred on a button that no longer works.</summary>
    public void ShowMaxLevel()
    {
        PlacePrice(centerUpgradeTrain);
        if (upgradeTrain != null)
            upgradeTrain.Interactable = false;
        upgradeTrainPrice?.SetKey(MaxLevelKey);
    }

    private void ShowShortTickets()
    {
        if (upgradeTrain != null)
            upgradeTrain.Interactable = false;
        if (upgradeTrainPrice != null)
            upgradeTrainPrice.Color = shortColor;
        shortTicketsTrainMenu?.SetActive(true);
    }

    private void PlacePrice(UiRect? anchor)
    {
        if (upgradeTrainPrice == null || anchor == null)
            return;
        upgradeTrainPrice.Transform.SetParent(anchor.Transform, keepWorld: false);
        var rect = upgradeTrainPrice.Owner.GetComponent<UiRect>();
        if (rect != null)
            rect.AnchoredPosition = Vector2.Zero;
    }
}
