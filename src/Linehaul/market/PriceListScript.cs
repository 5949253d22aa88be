using System.Collections;
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Routines;

namespace Linehaul.Market;

/// <summary>
/// The price list (menu 5) with the mission's price schedule: it counts down to each scheduled
/// change, moves every listed goods kind by its own random percentage, announces the next
/// change's direction with a picture, and sells the four-step passenger price upgrade.
/// </summary>
public class PriceListScript : Component, IAwake, IFrameStep
{
    public const int ModeGrowth = 0;
    public const int ModeFall = 1;
    public const int ModeUnknown = 2;

    /// <summary>The passenger upgrade's last step; from here on it is used up.</summary>
    public const int LastPassengerStep = 3;

    /// <summary>Written as is: the schedule has run out.</summary>
    public const string NoChangeText = "N/A";

    /// <summary>Written as is: the passenger upgrade is used up.</summary>
    public const string MaxLevelText = "MaxLvl";

    /// <summary>The mode picture is opaque after this share of <see cref="changeTime"/>.</summary>
    public const float FadeRate = 2.55f;

    public const string PassengerUpgradeReward = "PassengerUpgrade";

    public PriceManager? pManager;
    public UserInterfaceScript? uiScript;

    /// <summary>The rows, in display order.</summary>
    public List<PriceListItemScript> item = new();

    public SceneObject? canvas;

    /// <summary>The countdown to the next change.</summary>
    public Label? timer;

    /// <summary>The picture of the announced mode.</summary>
    public Image? graph;

    /// <summary>Mode pictures: growth, fall, unknown.</summary>
    public string[] graphSprite = ["ui/price_up", "ui/price_down", "ui/price_unknown"];

    public Label? pricePassenger;

    /// <summary>The price of the next passenger upgrade, or <see cref="MaxLevelText"/>.</summary>
    public Label? passengerPriceUpdate;

    /// <summary>The passenger price each upgrade sets: element i by the upgrade that leaves step i.</summary>
    public float[] newTicketCost = [];

    /// <summary>Price of the upgrade that leaves each step.</summary>
    public float[] pUpdateCost = [];

    /// <summary>Per step: that upgrade is paid in tickets.</summary>
    public bool[] pUpdateIsTicket = [];

    /// <summary>Passenger upgrade step, 0 to 4.</summary>
    public int pUpdateLvl;

    public Button? passengerButtonUpdate;
    public Button? passengerButtonUpdateAd;
    public Image? currencyPassengerUpdate;

    /// <summary>Where the upgrade price label goes once the upgrades are used up.</summary>
    public SceneObject? pCenterPos;

    /// <summary>Seconds since the last scheduled change, or since the start.</summary>
    public float _currentTimer;

    /// <summary>Per scheduled change: seconds to wait after the one before (or after the start).</summary>
    public float[] timeToMode = [];

    /// <summary>Index of the next scheduled change.</summary>
    public int timesOfUpdate;

    /// <summary>Length in seconds of the mode picture's fade-in.</summary>
    public float changeTime = 1f;

    public TimerScript? timerS;

    /// <summary>The countdown runs.</summary>
    public bool isTimerWork;

    public bool isOpen;

    /// <summary>The running fade of the mode picture.</summary>
    public RoutineHandle? changeLerp;

    /// <summary>Announced mode of the next change.</summary>
    public int mode;

    /// <summary>Per scheduled change: its announced mode. Its length is the number of changes.</summary>
    public int[] modes = [];

    public SoundSource? Source;
    public string PriceIncreaseSound = ClipIds.PriceUp;
    public string PriceDecreaseSound = ClipIds.PriceDown;
    public string PriceUnknownSound = ClipIds.PriceUnknown;
    public string UpgradeSound = ClipIds.Upgrade;

    // The whole seconds the countdown shows, so its text is made only when they change.
    private int shownSeconds = -1;
    private ClockTextCache countdownTexts = new(0f);

    /// <summary>Every scheduled change has happened (or the mission has none).</summary>
    public bool IsScheduleOver => timesOfUpdate >= modes.Length || timesOfUpdate >= timeToMode.Length;

    private MainSceneScript? MainScript => uiScript?.mainScript;

    void IAwake.Awake()
    {
        Source ??= GetComponent<SoundSource>();
        if (Source != null)
        {
            Scene.Sounds.Add(Source);
        }
        float longest = 0f;
        for (int i = 0; i < timeToMode.Length; i++)
        {
            longest = Math.Max(longest, timeToMode[i]);
        }
        countdownTexts = new ClockTextCache(longest);
        isTimerWork = !IsScheduleOver;
        if (timesOfUpdate >= 0 && timesOfUpdate < modes.Length)
        {
            mode = modes[timesOfUpdate];
        }
    }

    void IFrameStep.FrameStep(float deltaTime)
    {
        if ((MainScript?.isGamePaused ?? false) || !isTimerWork)
        {
            return;
        }
        _currentTimer += deltaTime;
        float remaining = timeToMode[timesOfUpdate] - _currentTimer;
        if (remaining <= 0f)
        {
            UpdatePrices();
        }
        else if (isOpen)
        {
            ShowCountdown(remaining);
        }
    }

    /// <summary>Applies the scheduled change: every row moves by its own draw from the change's range.</summary>
    public void UpdatePrices()
    {
        isTimerWork = false;
        int k = timesOfUpdate;
        float min = PercentAt(pManager?.randomPercengeMin, k);
        float max = PercentAt(pManager?.randomPercengeMax, k);
        for (int i = 0; i < item.Count; i++)
        {
            var row = item[i];
            float percent = Scene.Random.Range(min, max);
            row.GetPrice();
            float factor = percent / 100f + 1f;
            pManager?.RandomUpdate(row._name, factor);
            row.CheckDifference(factor);
            row.GetPrice();
            row.ShowPrice();
            if (uiScript != null && uiScript.idMenu == MenuIds.None)
            {
                PlayPriceAnimation();
            }
        }
        Source?.PlayOneShot(ModeSound());

        timesOfUpdate += 1;
        _currentTimer = 0f;
        if (IsScheduleOver)
        {
            SetTimerText(NoChangeText);
            StopModeFade();
            graph?.Owner.SetActive(false);
            return;
        }
        mode = modes[timesOfUpdate];
        GetMode();
        isTimerWork = true;
    }

    public void OpenPriceList()
    {
        isOpen = true;
        for (int i = 0; i < item.Count; i++)
        {
            item[i].Open();
        }
        if (IsScheduleOver)
        {
            SetTimerText(NoChangeText);
            graph?.Owner.SetActive(false);
        }
        else
        {
            ShowCountdown(timeToMode[timesOfUpdate] - _currentTimer);
            GetMode();
        }
        CheckPassenger();
    }

    public void ClosePriceList()
    {
        for (int i = 0; i < item.Count; i++)
        {
            item[i].HideMarkers();
        }
        isOpen = false;
        uiScript?.priceListGrow?.SetActive(false);
        uiScript?.priceListQ?.SetActive(false);
        uiScript?.priceListDecrease?.SetActive(false);
        StopModeFade();
    }

    /// <summary>Starts the fade-in of the announced mode's picture; a mode without a picture changes nothing.</summary>
    public void GetMode()
    {
        if (mode < 0 || mode > ModeUnknown || mode >= graphSprite.Length)
        {
            return;
        }
        StopModeFade();
        changeLerp = StartRoutine(ChangeMode(graphSprite[mode]));
    }

    /// <summary>The picture takes the icon and fades in, reaching full opacity early in <see cref="changeTime"/>.</summary>
    public IEnumerator ChangeMode(string picture)
    {
        if (graph == null)
        {
            yield break;
        }
        graph.Owner.SetActive(true);
        graph.Picture = picture;
        graph.Color = Color.White.WithAlpha(0f);
        float elapsed = 0f;
        while (elapsed < changeTime)
        {
            graph.Opacity = Math.Min(1f, FadeRate * elapsed / changeTime);
            elapsed += Scene.Time.DeltaTime;
            yield return null;
        }
        graph.Color = Color.White;
    }

    /// <summary>Refreshes the passenger upgrade: its price and currency and whether the wallet covers it, or the used-up state.</summary>
    public virtual void CheckPassenger()
    {
        int level = pUpdateLvl;
        if (pricePassenger != null)
        {
            pricePassenger.Text = FormatNumsHelper.FormatNum(pManager?.GetPrice(Goods.Passenger) ?? 0f);
        }
        if (level > LastPassengerStep)
        {
            MovePriceLabel(pCenterPos);
            currencyPassengerUpdate?.Owner.SetActive(false);
            SetButtons(false);
            SetUpgradeText(MaxLevelText);
            return;
        }

        MovePriceLabel(passengerButtonUpdate?.Owner);
        currencyPassengerUpdate?.Owner.SetActive(true);
        float cost = At(pUpdateCost, level);
        bool inTickets = At(pUpdateIsTicket, level);
        SetUpgradeText(FormatNumsHelper.FormatNum(cost));
        SetCurrency(inTickets);
        if (passengerButtonUpdate != null)
        {
            var wallet = MainScript?.pData;
            float balance = wallet == null ? 0f : inTickets ? wallet.newTickets : wallet.newMoney;
            passengerButtonUpdate.Interactable = balance >= cost;
        }
    }

    /// <summary>Buys the next passenger upgrade, or grants it for a watched advert without payment.</summary>
    public void UpgradePassenger(bool isAd)
    {
        int level = pUpdateLvl;
        SetButtons(true);
        if (level > LastPassengerStep)
        {
            SetButtons(false);
            SetUpgradeText(MaxLevelText);
            return;
        }
        float cost = At(pUpdateCost, level);
        SetUpgradeText(FormatNumsHelper.FormatNum(cost));
        if (!isAd)
        {
            var wallet = MainScript?.pData;
            bool inTickets = At(pUpdateIsTicket, level);
            SetCurrency(inTickets);
            float balance = wallet == null ? 0f : inTickets ? wallet.newTickets : wallet.newMoney;
            if (wallet == null || cost > balance)
            {
                CheckPassenger();
                return;
            }
            if (inTickets)
            {
                wallet.ChangeTickets(Owner, -cost, true, this, MoneyCause.Upgrade);
            }
            else
            {
                wallet.ChangeMoney(Owner, -cost, true, this, MoneyCause.Upgrade);
            }
        }

        var audio = uiScript?.audioUI;
        audio?.PlaySound(audio.MoneyDecreaseSound);
        Source?.PlayOneShot(UpgradeSound);
        pUpdateLvl = level + 1;
        uiScript?.uiTween?.UpgradePriceList();
        pManager?.UpdatePrice(Goods.Passenger, At(newTicketCost, level));
        CheckPassenger();
    }

    /// <summary>The advert button of the passenger upgrade: an advert that grants the next step.</summary>
    public void WatchPassengerAd()
    {
        if (Services.RewardedAdManager.S != null)
        {
            Services.RewardedAdManager.S.RewardType = PassengerUpgradeReward;
        }
        Services.RewardedAds.S?.ShowAd();
    }

    private void PlayPriceAnimation()
    {
        var tween = uiScript?.uiTween;
        switch (mode)
        {
            case ModeGrowth: tween?.PriceGrow(); break;
            case ModeFall: tween?.PriceDecrease(); break;
            case ModeUnknown: tween?.PriceUnknown(); break;
        }
    }

    private string ModeSound() => mode switch
    {
        ModeGrowth => PriceIncreaseSound,
        ModeFall => PriceDecreaseSound,
        _ => PriceUnknownSound,
    };

    private void ShowCountdown(float remaining)
    {
        int whole = ClockText.WholeSeconds(remaining);
        if (whole == shownSeconds || timer == null)
        {
            return;
        }
        shownSeconds = whole;
        timer.Text = countdownTexts.Get(whole);
    }

    private void SetTimerText(string text)
    {
        shownSeconds = -1;
        if (timer != null)
        {
            timer.Text = text;
        }
    }

    private void StopModeFade()
    {
        if (changeLerp != null)
        {
            StopRoutine(changeLerp);
            changeLerp = null;
        }
    }

    private void MovePriceLabel(SceneObject? parent)
    {
        if (passengerPriceUpdate == null || parent == null)
        {
            return;
        }
        passengerPriceUpdate.Transform.SetParent(parent.Transform, keepWorld: false);
        if (passengerPriceUpdate.Owner.GetComponent<UiRect>() is { } rect)
        {
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
    }

    private void SetButtons(bool interactable)
    {
        if (passengerButtonUpdate != null)
        {
            passengerButtonUpdate.Interactable = interactable;
        }
        if (passengerButtonUpdateAd != null)
        {
            passengerButtonUpdateAd.Interactable = interactable;
        }
    }

    private void SetUpgradeText(string text)
    {
        if (passengerPriceUpdate != null)
        {
            passengerPriceUpdate.Text = text;
        }
    }

    private void SetCurrency(bool inTickets)
    {
        if (currencyPassengerUpdate != null && uiScript != null)
        {
            currencyPassengerUpdate.Picture = inTickets ? uiScript.currencyTickets : uiScript.currencyMoney;
        }
    }

    private static float PercentAt(float[]? values, int index) =>
        values != null && index >= 0 && index < values.Length ? values[index] : 0f;

    private static T? At<T>(T[] values, int index) => index >= 0 && index < values.Length ? values[index] : default;
}
