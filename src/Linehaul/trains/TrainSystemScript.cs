using Linehaul.Interface;
using Linehaul.Market;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Towns;

namespace Linehaul.Trains;

/// <summary>
/// The fleet manager: buys trains and wagons, keeps the player's trains with their depot rows, and
/// hands the train menu's repair, upgrade and sell buttons to the selected train.
/// </summary>
public class TrainSystemScript : Component, IAwake
{
    /// <summary>The fleet holds at most this many trains.</summary>
    public const int MaxTrains = 30;

    /// <summary>The fleet's cap in this scene: <see cref="MaxTrains"/> in play; only measuring scenes lift it.</summary>
    public int fleetCap = MaxTrains;

    public const string TooManyTrainsLog = "Too Much Trains";

    /// <summary>A train holds at most as many wagons as the train menu has slots.</summary>
    public const int MaxWagons = 4;

    /// <summary>The depot list shows this many rows before it grows.</summary>
    public const int RowsShown = 8;

    /// <summary>Height of one depot row, spacing included.</summary>
    public const float RowHeight = 83f;

    public PriceManager? priceManager;
    public MainSceneScript? mainScript;
    public UserInterfaceScript? uiScript;
    public TownRawManager? trManager;

    /// <summary>The selected train: the one whose menu is open or whose depot row is selected.</summary>
    public TrainScript? tScript;

    /// <summary>The player's trains in purchase order.</summary>
    public List<SceneObject> train = new();

    /// <summary>The train shop's catalogue; the index is the train kind's id.</summary>
    public TrainInfo[] tInfo = [];

    public SceneObject[] trainShopElements = [];

    /// <summary>Template of a depot row: child 0 the selection mask, 1 the name, 2 the maximum condition, 3 the condition.</summary>
    public ITemplate? prefElementDepot;

    /// <summary>The depot list's content, parent of the rows.</summary>
    public UiRect? contentDepot;

    /// <summary>Train templates by catalogue id.</summary>
    public TrainTemplate[] trainPrefab = [];

    public TrainScript? trainSelected;

    /// <summary>Wagon templates: index 0 freight, index 1 passenger.</summary>
    public WagonTemplate[] wagonPref = [];

    /// <summary>How far the depot list's content reaches below its view.</summary>
    public float bottomsize;

    public bool isTrainSelectDepot;
    public SceneObject? camObject;

    /// <summary>Condition colours by band (full, then 80, 60, 40, 20 percent, then below).</summary>
    public Color[] hpcolor = [];

    /// <summary>Depot row text colours: selected, neutral, neutral for the name.</summary>
    public Color colorSelect = Color.White;
    public Color colorNeutral = Color.White;
    public Color colorSecondNeutral = Color.White;

    /// <summary>Type mark colours: "(U)", "(F)", "(P)".</summary>
    public Color[] colorTypeTrain = [];

    private PlayerData? Wallet => mainScript?.pData;

    void IAwake.Awake()
    {
        mainScript ??= Scene.FindObjectOfType<MainSceneScript>();
        uiScript ??= mainScript?.uiScript;
        priceManager ??= Scene.FindObjectOfType<PriceManager>();
        trManager ??= Scene.FindObjectOfType<TownRawManager>();
    }

    /// <summary>A train is leaving the fleet: the list gives back the row it grew by for it.</summary>
    public void ShortenDepotList()
    {
        if (train.Count <= RowsShown)
            return;
        bottomsize -= RowHeight;
        if (contentDepot != null)
            contentDepot.OffsetMin = new System.Numerics.Vector2(0f, -bottomsize);
    }

    /// <summary>The train shop's buy button of catalogue kind <paramref name="id"/>.</summary>
    public void BuyTrain(int id)
    {
        if (id < 0 || id >= tInfo.Length || id >= trainPrefab.Length)
            return;
        var record = tInfo[id];
        if (train.Count >= fleetCap)
        {
            Engine.Log.Info(TooManyTrainsLog);
            return;
        }

        var wallet = Wallet;
        if (wallet == null)
            return;
        float price = record.priceTrain;
        if (record.isTicketCost)
        {
            if (!wallet.CheckValue(price, true))
                return;
            wallet.ChangeTickets(Owner, -price, true, this, MoneyCause.Purchase);
        }
        else
        {
            // The check covers the starting wagons too, so a purchase is whole or nothing.
            float whole = ShopPrice(record);
            if (!wallet.CheckValue(whole, false))
            {
                uiScript?.OpenNoMoneyMenu(whole, () => BuyTrain(id));
                return;
            }
            wallet.ChangeMoney(Owner, -price, true, this, MoneyCause.Purchase);
        }

        if (train.Count >= RowsShown)
        {
            bottomsize += RowHeight;
            if (contentDepot != null)
                contentDepot.OffsetMin = new System.Numerics.Vector2(0f, -bottomsize);
        }

        var created = Scene.Instantiate(trainPrefab[id], Transform).GetComponent<TrainScript>();
        if (created == null)
            return;
        created.Owner.AddComponent<TrainTap>();
        // Out of sight, in the depot, until its route puts it on the track.
        created.Transform.Position = WagonScript.ParkedPosition;
        created.trainNumber = NextTrainNumber();
        created.ShowNumberTag(withRoute: false);
        train.Add(created.Owner);
        tScript = created;
        created.AddDepotElement();
        created.trainId = train.Count - 1;

        uiScript?.CheckUnlockedTrains();
        uiScript?.CloseMenu();
        trManager?.ChooseRouteFor(created);

        var wagons = StartingWagons(created.typeTrain);
        for (int i = 0; i < wagons.Length; i++)
        {
            // A ticket price cannot take money on the side, so those wagons are in it.
            if (record.isTicketCost)
                AddWagon(tScript, wagons[i]);
            else
                BuyWagon(wagons[i]);
        }

        wallet.Source?.PlayOneShot(wallet.SoundMoneyDecrease);
        ZoomOutToMap();
    }

    /// <summary>One above the highest number running, so numbers follow the order of purchase.</summary>
    public int NextTrainNumber()
    {
        int highest = 0;
        for (int i = 0; i < train.Count; i++)
        {
            if (train[i].GetComponent<TrainScript>() is { } running)
                highest = Math.Max(highest, running.trainNumber);
        }
        return highest + 1;
    }

    /// <summary>
    /// One wagon of template <paramref name="type"/> (0 freight, 1 passenger) for the selected
    /// train, paid in money; short money opens the no-money panel.
    /// </summary>
    public void BuyWagon(int type)
    {
        var selected = tScript;
        if (type < 0 || type >= wagonPref.Length || selected == null || selected.wagon.Count >= MaxWagons)
            return;
        var wallet = Wallet;
        if (wallet == null)
            return;
        float price = wagonPref[type].price;
        if (!wallet.CheckValue(price, false))
        {
            uiScript?.OpenNoMoneyMenu(price, () => BuyWagon(type));
            return;
        }

        wallet.ChangeMoney(Owner, -price, true, this, MoneyCause.Purchase);
        if (AddWagon(selected, type) is { } wagon)
            wagon.paidPrice = price;
        wallet.Source?.PlayOneShot(wallet.SoundMoneyDecrease);
        uiScript?.CloseWagonBuyMenu();
    }

    /// <summary>The depot's select button: the selected train's menu.</summary>
    public void OpenTrainMenu()
    {
        if (tScript != null)
            uiScript?.OpenTrainMenu(tScript);
    }

    public void Repair() => tScript?.Repair();

    public void Upgrade() => tScript?.Upgrade();

    public void SellTrain() => tScript?.SellTrain();

    /// <summary>Wagons over all trains.</summary>
    public int GetWagonCount()
    {
        int count = 0;
        for (int i = 0; i < train.Count; i++)
        {
            var owned = train[i].GetComponent<TrainScript>();
            if (owned != null)
                count += owned.wagon.Count;
        }
        return count;
    }

    /// <summary>Deselects every selected depot row.</summary>
    public void CloseElementDepot()
    {
        for (int i = 0; i < train.Count; i++)
        {
            var owned = train[i].GetComponent<TrainScript>();
            if (owned != null && owned.isTrainSelectDepot)
                owned.CloseElementDepot();
        }
    }

    /// <summary>Selects the train's depot row, deselecting any other.</summary>
    public void SelectElementDepot(TrainScript selected)
    {
        for (int i = 0; i < train.Count; i++)
        {
            var owned = train[i].GetComponent<TrainScript>();
            if (owned != null && owned != selected && owned.isTrainSelectDepot)
                owned.CloseElementDepot();
        }
        tScript = selected;
        selected.SelectThis();
    }

    private static readonly int[] FreightWagons =
        [TrainCatalogue.FreightWagon, TrainCatalogue.FreightWagon, TrainCatalogue.FreightWagon, TrainCatalogue.FreightWagon];
    private static readonly int[] PassengerWagons =
        [TrainCatalogue.PassengerWagon, TrainCatalogue.PassengerWagon, TrainCatalogue.PassengerWagon, TrainCatalogue.PassengerWagon];
    private static readonly int[] MixedWagons =
        [TrainCatalogue.PassengerWagon, TrainCatalogue.PassengerWagon, TrainCatalogue.FreightWagon, TrainCatalogue.FreightWagon];

    /// <summary>The wagon templates a new train of the type comes with, in order.</summary>
    public static int[] StartingWagons(string typeTrain) => typeTrain switch
    {
        TrainInfo.FreightOnly => FreightWagons,
        TrainInfo.PassOnly => PassengerWagons,
        TrainInfo.Universal => MixedWagons,
        _ => [],
    };

    /// <summary>
    /// What the train shop asks for a model, all of it: in money, the train and its starting
    /// wagons; in tickets, the train, whose starting wagons come with it.
    /// </summary>
    public float ShopPrice(TrainInfo record)
    {
        float price = record.priceTrain;
        if (record.isTicketCost)
            return price;
        var wagons = StartingWagons(record.typeTrain);
        for (int i = 0; i < wagons.Length; i++)
        {
            if (wagons[i] < wagonPref.Length)
                price += wagonPref[wagons[i]].price;
        }
        return price;
    }

    // The new wagon answers taps and shows in the train's panel.
    private WagonScript? AddWagon(TrainScript? train, int type)
    {
        var wagon = train?.BuyWagon(type);
        if (wagon == null)
            return null;
        wagon.Owner.AddComponent<TrainTap>();
        uiScript?.ShowBoughtWagon(wagon);
        return wagon;
    }

    // A camera move still under way is left to finish.
    private void ZoomOutToMap() => mainScript?.FrameRouteChoice();
}
