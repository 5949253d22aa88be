/*
 * Assembles the market's components by hand and runs them in a game loop for the tests. Start
 * hands a new rig to GameLoop, which builds the scene through Build, and then runs one frame
 * before returning both. Build first creates the objects and links them to each other, then calls
 * Configure, and only after that attaches the main components to the root object. The recording
 * classes at the end write into the rig's one Calls list, so entries from the interface, the
 * animator and the adverts keep their common order.
 */
using Linehaul.Interface;
using Linehaul.Market;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;
using Linehaul.Progression;
using Linehaul.Services;
using Linehaul.Tests.Mission;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Market;

/// <summary>
/// The market of a mission without its world: a wallet, a price manager at 100 per unit for a few
/// goods, the price list with a three-change schedule and a passenger upgrade, the exchange, the
/// shop, and an interface controller and panel animator that record what they are asked to do.
/// The mission controller is a plain object (it never wakes). <see cref="Configure"/> runs before
/// anything wakes. The wallet saves, so it runs on the test's <see cref="TestEngine"/>.
/// </summary>
internal sealed class MarketRig : ISceneBuilder
{
    public const float Frame = 1f / 60f;

    /// <summary>The rows: goods, and whether the mission trades it.</summary>
    public static readonly (string Goods, bool Traded)[] Rows =
        [(Goods.Wheat, true), (Goods.Fish, true), (Goods.Wood, true), (Goods.Oil, true), (Goods.Iron, true), (Goods.Coal, false)];

    /// <summary>
    /// Private, so a rig is obtained through Start, which returns only once the scene has been
    /// built.
    /// </summary>
    private MarketRig(Action<MarketRig>? configure) => Configure = configure;

    public Action<MarketRig>? Configure { get; }

    /// <summary>Recorded interface and animation calls, in order.</summary>
    public List<string> Calls { get; } = new();

    /// <summary>
    /// This and the properties below hold null until Build fills them. Configure runs late in
    /// Build, so it can already use them.
    /// </summary>
    public Scene Scene { get; private set; } = null!;
    public MainSceneScript Main { get; private set; } = null!;
    public PlayerData Wallet { get; private set; } = null!;
    public RecordingTasks Tasks { get; private set; } = null!;
    public MarketInterface Ui { get; private set; } = null!;
    public MarketTween Tween { get; private set; } = null!;
    public PriceManager Prices { get; private set; } = null!;
    public PriceListScript List { get; private set; } = null!;
    public ConvertScript Convert { get; private set; } = null!;
    public ShopScript Shop { get; private set; } = null!;
    public SceneObject Root { get; private set; } = null!;

    /// <summary>
    /// Throws unless exactly one row carries the name, so Rows must not list a goods twice.
    /// </summary>
    public PriceListItemScript Row(string goods) => List.item.Single(r => r._name == goods);

    public static (GameLoop Loop, MarketRig Rig) Start(Action<MarketRig>? configure = null)
    {
        var rig = new MarketRig(configure);
        // The fixed seed makes the random price changes repeat from run to run.
        var loop = new GameLoop(rig, 2, seed: 5, engine: TestEngine.ForRig());
        // One frame lets the components start, so labels written at start, such as the exchange
        // rate, are ready when the test gets the rig.
        loop.RunFrame(Frame);
        return (loop, rig);
    }

    public void Build(Scene scene)
    {
        Scene = scene;
        Root = scene.CreateObject("Market");
        var services = scene.CreateObject("Services");
        services.AddComponent<RewardedAdManager>();
        services.AddComponent(new RecordingAds(Calls));

        Tasks = new RecordingTasks();
        // This object is never attached to the scene, so the market reads just what is set here or
        // in Configure: 100 money per ticket and 500 for an advert.
        Main = new MainSceneScript { _multiply = 100f, staticRewardMoney = 500f };
        Wallet = new PlayerData { mainScript = Main, taskSystem = Tasks, newMoney = 1000f, money = 1000f, newTickets = 20f, tickets = 20f };
        // Wallet and controller refer to each other, so this half of the link has to wait until
        // both exist. The interface and the animator are joined in the same way below.
        Main.pData = Wallet;
        Ui = new MarketInterface(Calls) { mainScript = Main };
        Tween = new MarketTween(Calls) { uiScript = Ui };
        Ui.uiTween = Tween;
        Main.uiScript = Ui;
        var channels = new[] { Root.AddComponent<SoundSource>(), Root.AddComponent<SoundSource>() };
        Ui.audioUI = new AudioUI { Source = channels };

        // The ranges pair by position: 5 to 15, -15 to -5 and -10 to 10 percent.
        Prices = new PriceManager { pData = Wallet, randomPercengeMin = [5f, -15f, -10f], randomPercengeMax = [15f, -5f, 10f], passengerPrice = 3f };
        // At a price of 100, a change in percent equals the change in money: 5 percent up gives
        // 105. Goods the mission does not trade get a price too.
        foreach (var (goods, _) in Rows)
            Prices.UpdatePrice(goods, 100f);

        // The upgrade arrays are read together by step: the first costs 300 money and sets the
        // passenger price to 4, while the third costs 3 tickets and sets it to 6.
        List = new PriceListScript
        {
            pManager = Prices,
            uiScript = Ui,
            timeToMode = [60f, 60f, 60f],
            modes = [0, 1, 2],
            changeTime = 1f,
            timer = Part<Label>("Countdown"),
            graph = Part<Image>("Mode"),
            pricePassenger = Part<Label>("PassengerPrice"),
            newTicketCost = [4f, 5f, 6f, 8f],
            pUpdateCost = [300f, 600f, 3f, 1200f],
            pUpdateIsTicket = [false, false, true, false],
            passengerButtonUpdate = Part<Button>("Upgrade"),
            passengerButtonUpdateAd = Part<Button>("UpgradeAd"),
            currencyPassengerUpdate = Part<Image>("UpgradeCurrency"),
            pCenterPos = Part<UiRect>("Centre").Owner,
            Source = Root.AddComponent<SoundSource>(),
        };
        // Set after the initializer because the label is a child of the upgrade button created in
        // it.
        List.passengerPriceUpdate = Part<Label>("UpgradeCost", List.passengerButtonUpdate.Owner);
        Ui.pList = List;
        Main.plScript = List;
        Ui.priceListGrow = Part<UiRect>("IndicatorGrow").Owner;
        Ui.priceListDecrease = Part<UiRect>("IndicatorDecrease").Owner;
        Ui.priceListQ = Part<UiRect>("IndicatorUnknown").Owner;
        // Rows come after the price manager and the list, because NewRow copies both references
        // into each row.
        foreach (var (goods, traded) in Rows)
            List.item.Add(NewRow(goods, traded));

        Convert = new ConvertScript
        {
            pData = Wallet,
            mainScript = Main,
            money = Part<Label>("ConvertMoney"),
            tickets = Part<Label>("ConvertTickets"),
            multiplyText = Part<Label>("Rate"),
            moneyNeed = Part<Label>("Shortfall"),
            moneyAd_nm = Part<Label>("AdvertMoney"),
            tickets_nm = Part<Label>("TicketsNeed"),
            money_bgnm = Part<Label>("OfferMoney"),
            tickets_bgnm = Part<Label>("OfferTickets"),
        };
        Ui.cScript = Convert;
        Ui.sliderConvertMenu = Part<Slider>("Share");
        Ui.canvasNoMoney = Part<UiRect>("NoMoney").Owner;

        Shop = new ShopScript { mainScript = Main };
        Main.sScript = Shop;

        // The last point at which a test can change the parts before they join the scene. A rate
        // set here, for instance, is the one the exchange shows when it starts.
        Configure?.Invoke(this);

        // The instances built above are attached as they are; letting the scene create new ones by
        // type would lose their values and links.
        Root.AddComponent(Wallet);
        Root.AddComponent(Prices);
        Root.AddComponent(List);
        Root.AddComponent(Convert);
        Root.AddComponent(Shop);
        Root.AddComponent(Ui.audioUI);
        Root.AddComponent(Ui);
        Root.AddComponent(Tween);
    }

    /// <summary>An item of the shop with its marks, button and labels; call from <see cref="Configure"/>.</summary>
    public ShopItemScript AddShopItem(string kind, float[] price, bool[] isTicket, int maxLvl = 3, float count = 0f, string info = "", string info2 = "")
    {
        var item = Part<ShopItemScript>("Item_" + kind);
        item.sScript = Shop;
        item._name = kind;
        // The arrays are kept as passed, with no check of their length against maxLvl, so the
        // caller must supply an entry for each level it uses.
        item._price = price;
        item._isTicket = isTicket;
        item._maxLvl = maxLvl;
        item._count = count;
        item._info = info;
        item._info2 = info2;
        // Each level has one full and one empty mark; a maxLvl of 3 gives Full0 to Full2 and
        // Empty0 to Empty2.
        item.abilityImageFull = Enumerable.Range(0, maxLvl).Select(i => Part<Image>("Full" + i, item.Owner)).ToArray();
        item.abilityImageEmpty = Enumerable.Range(0, maxLvl).Select(i => Part<Image>("Empty" + i, item.Owner)).ToArray();
        item.upgradeButton = Part<Button>("Buy", item.Owner);
        item._currencyImage = Part<Image>("Currency", item.Owner);
        item.priceText = Part<Label>("Price", item.Owner);
        item.countText = Part<Label>("Value", item.Owner);
        Shop._item.Add(item);
        return item;
    }

    private PriceListItemScript NewRow(string goods, bool traded)
    {
        var row = Part<PriceListItemScript>("Row_" + goods);
        row.pManager = Prices;
        row.pList = List;
        row._name = goods;
        row.isThisTypeOpen = traded;
        row._image = Goods.PictureId(goods);
        row.imageElement = Part<Image>("Icon", row.Owner);
        row.priceElement = Part<Label>("Price", row.Owner);
        row.currencyImage = Part<Image>("Currency", row.Owner);
        row.differentText = Part<Label>("Difference", row.Owner);
        // The difference text and both arrows start hidden, so a test that finds one active knows
        // a price change has shown it.
        row.differentText.Owner.SetActive(false);
        row.mask = Part<UiRect>("Mask", row.Owner).Owner;
        row.changeImageGrow = Part<Image>("Rising", row.Owner);
        row.changeImageDecrease = Part<Image>("Falling", row.Owner);
        row.changeImageGrow.Owner.SetActive(false);
        row.changeImageDecrease.Owner.SetActive(false);
        return row;
    }

    // An interface element under the root (or a parent): a rectangle with the component on it.
    private T Part<T>(string name, SceneObject? parent = null) where T : Component, new()
    {
        // Without a parent the element goes under Root, so Root must be set before the first call.
        var obj = Scene.CreateObject(name, (parent ?? Root).Transform);
        var rect = obj.AddComponent<UiRect>();
        // When T is UiRect the rectangle already added is returned, so the object does not get a
        // second one. The cast goes through Component because the compiler allows no direct
        // conversion from UiRect to T.
        return typeof(T) == typeof(UiRect) ? (T)(Component)rect : obj.AddComponent<T>();
    }
}

/// <summary>The interface controller; closing a menu is only written down.</summary>
internal sealed class MarketInterface(List<string> calls) : UserInterfaceScript
{
    /// <summary>
    /// The base method is not called, so the menu's state stays as it was and a test can check only
    /// that closing was requested.
    /// </summary>
    public override void CloseMenu() => calls.Add(nameof(CloseMenu));
}

/// <summary>The panel animator; the market's animations are only written down.</summary>
internal sealed class MarketTween(List<string> calls) : UITween
{
    /// <summary>
    /// This and the three overrides below also skip the base method, so the call is noted but no
    /// animation starts.
    /// </summary>
    public override void PriceGrow() => calls.Add(nameof(PriceGrow));

    public override void PriceDecrease() => calls.Add(nameof(PriceDecrease));

    public override void PriceUnknown() => calls.Add(nameof(PriceUnknown));

    public override void UpgradePriceList() => calls.Add(nameof(UpgradePriceList));

    public override void Convert() => calls.Add(nameof(Convert));

    public override void OpenNoMoney()
    {
        // Unlike the animations above, the panel's opening and closing still run in the base
        // class. The name is noted first, so anything the base call records comes after it.
        calls.Add(nameof(OpenNoMoney));
        base.OpenNoMoney();
    }

    public override void CloseNoMoney()
    {
        calls.Add(nameof(CloseNoMoney));
        base.CloseNoMoney();
    }
}

/// <summary>The advert player; showing an advert is written down with the reward it would pay.</summary>
internal sealed class RecordingAds(List<string> calls) : RewardedAds
{
    /// <summary>
    /// The reward type is read at the moment of the call, so it must be set on the manager before
    /// the advert is shown. With no manager present the entry is just the prefix.
    /// </summary>
    public override void ShowAd() => calls.Add("ShowAd:" + RewardedAdManager.S?.RewardType);
}
