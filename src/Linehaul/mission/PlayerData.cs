using Linehaul.Persistence;
using Linehaul.Platform;
using Linehaul.Platform.Audio;
using Linehaul.Progression;

namespace Linehaul.Mission;

/// <summary>
/// The player's wallet: money for this mission, tickets for good, what was earned and spent, and
/// which trains the shop offers. Every change of either currency goes through here; the ticket
/// balance is stored once at the end of a frame that changed it, and on pause, resume and quit.
/// </summary>
public class PlayerData : Component, IAwake, IFrameStep, IApplicationEvents, IPlayerTickets
{
    public const string MoneyKey = "Money";
    public const string TicketsKey = "Tickets";

    public TasksSystemScript? taskSystem;
    public MainSceneScript? mainScript;

    /// <summary>Money as displayed, gliding towards <see cref="newMoney"/>.</summary>
    public float money;

    /// <summary>The true money balance.</summary>
    public float newMoney;

    /// <summary>Tickets as displayed, gliding towards <see cref="newTickets"/>.</summary>
    public float tickets;

    /// <summary>The true ticket balance; the stored one replaces it at creation.</summary>
    public float newTickets;

    /// <summary>By train catalogue index: the train shop offers that train.</summary>
    public bool[] trainUnlocked = [];

    public float elapsedTimeTickets;
    public float elapsedTimeMoney;

    /// <summary>Glide time of both counters in seconds.</summary>
    public float timer = 3f;

    public float _spentMoney;
    public float _spentTickets;
    public float _earnedMoney;
    public float _earnedTickets;

    /// <summary>The wallet's own sound source; purchases play <see cref="SoundMoneyDecrease"/> on it.</summary>
    public SoundSource? Source;

    /// <summary>Clip id of the spending sound.</summary>
    public string SoundMoneyDecrease = "";

    private bool InMenuScene => Scene.BuildIndex == 0;

    // The balance the player file holds; NaN until it is known, so the first change is written.
    private float storedTickets = float.NaN;
    private Action? saveAtFrameEnd;

    /// <summary>Raised after every money or ticket change in a mission.</summary>
    public event Action? BalanceChanged;

    /// <summary>
    /// Every change of either currency as it is made, with who made it and how: for books kept
    /// outside the wallet (the interface needs only <see cref="BalanceChanged"/>).
    /// </summary>
    public event Action<WalletChange>? ChangeMade;

    /// <summary>This mission's money by cause and by minute; hears every change of either balance.</summary>
    public MissionLedger Ledger { get; } = new();

    /// <summary>Writes the player file for this wallet, with its buffer and its flush schedule.</summary>
    public PlayerFileWriter PlayerFile { get; } = new();

    void IAwake.Awake()
    {
        if (!InMenuScene && Source != null)
            Scene.Sounds.Add(Source);
        LoadData();
    }

    void IFrameStep.FrameStep(float deltaTime)
    {
        if (money != newMoney)
        {
            elapsedTimeMoney += deltaTime;
            money = Glide.Step(money, newMoney, elapsedTimeMoney, timer);
        }
        if (tickets != newTickets)
        {
            elapsedTimeTickets += deltaTime;
            tickets = Glide.Step(tickets, newTickets, elapsedTimeTickets, timer);
        }
        if (mainScript?.timerS is { } clock)
            Ledger.Tick(clock.currentTimer, newMoney);
        // A write that went out unflushed gets its flush once the flush interval has passed.
        if (PlayerFile.Flush.OwedAndDue)
            SaveAtFrameEnd();
    }

    // A paused game may never come back (a closed laptop, a flat battery): its save goes to the disk.
    void IApplicationEvents.OnApplicationPause() => SaveData(flushToDisk: true);

    void IApplicationEvents.OnApplicationResume() => SaveData();

    void IApplicationEvents.OnApplicationQuit() => SaveData(flushToDisk: true);

    /// <summary>
    /// Adds a signed amount of money; earnings (isEarn with a non-negative amount) advance earning
    /// tasks. <paramref name="by"/> is the component that makes the change, for the notification.
    /// </summary>
    public void ChangeMoney(SceneObject? sender, float count, bool isEarn, Component? by = null, MoneyCause cause = MoneyCause.Other,
        string? goods = null)
    {
        if (newMoney + count >= newMoney)
        {
            if (isEarn)
                taskSystem?.GetInfo(this, count, MoneyKey, true);
            _earnedMoney += count;
        }
        else
        {
            taskSystem?.GetInfo(this, count, MoneyKey, false);
            _spentMoney -= count;
        }
        elapsedTimeMoney = 0f;
        newMoney += count;
        CheckManuValues();
        SaveAtFrameEnd();
        ChangeMade?.Invoke(new WalletChange(sender, by, false, count, isEarn));
        Ledger.Record(new LedgerEntry(sender, count, false, cause, goods));
    }

    /// <summary>
    /// Pays for something sold back: no earning, and the <paramref name="refunded"/> part of it
    /// (money that had been spent on it) takes that spending back, from the statistics and from
    /// the open spending tasks. The rest counts as money received, as an exchange does.
    /// </summary>
    public void RefundMoney(SceneObject? sender, float count, float refunded, Component? by = null, MoneyCause cause = MoneyCause.Other)
    {
        if (!(count > 0f))
            return;
        refunded = Math.Clamp(refunded, 0f, count);
        taskSystem?.TakeBackSpending(refunded, MoneyKey);
        _spentMoney -= refunded;
        _earnedMoney += count - refunded;
        elapsedTimeMoney = 0f;
        newMoney += count;
        CheckManuValues();
        SaveAtFrameEnd();
        ChangeMade?.Invoke(new WalletChange(sender, by, false, count, false));
        Ledger.Record(new LedgerEntry(sender, count, false, cause));
    }

    /// <summary>Adds a signed amount of tickets, as <see cref="ChangeMoney"/> adds money.</summary>
    public void ChangeTickets(SceneObject? sender, float count, bool isEarn, Component? by = null, MoneyCause cause = MoneyCause.Other)
    {
        if (newTickets + count >= newTickets)
        {
            if (isEarn)
                taskSystem?.GetInfo(this, count, TicketsKey, true);
            _earnedTickets += count;
        }
        else
        {
            taskSystem?.GetInfo(this, count, TicketsKey, false);
            _spentTickets -= count;
        }
        elapsedTimeTickets = 0f;
        newTickets += count;
        CheckManuValues();
        SaveAtFrameEnd();
        ChangeMade?.Invoke(new WalletChange(sender, by, true, count, isEarn));
        Ledger.Record(new LedgerEntry(sender, count, true, cause));
    }

    /// <summary>Whether the true balance covers the price.</summary>
    public bool CheckValue(float value, bool isTicket) => value <= (isTicket ? newTickets : newMoney);

    public float GetMoney() => newMoney;

    public float GetTickets() => newTickets;

    /// <summary>How much money is missing to pay the value; 0 when the balance covers it.</summary>
    public float GetDifferenceMoney(float value) => Missing(newMoney, value);

    public float GetDifferenceTickets(float value) => Missing(newTickets, value);

    public float GetInfoEarnedMoney() => _earnedMoney;

    public float GetInfoEarnedTickets() => _earnedTickets;

    public float GetInfoSpentMoney() => _spentMoney;

    public float GetInfoSpentTickets() => _spentTickets;

    /// <summary>The money advert reward; not an earning.</summary>
    public void StaticMoneyToReward() => ChangeMoney(Owner, mainScript?.staticRewardMoney ?? 0f, false, this, MoneyCause.Reward);

    /// <summary>The ticket advert reward; not an earning.</summary>
    public void StaticTicketsToReward() => ChangeTickets(Owner, mainScript?.staticRewardTickets ?? 0f, false, this, MoneyCause.Reward);

    public void ChangeTrainState(int numTrain, bool openOrClose)
    {
        if (numTrain >= 0 && numTrain < trainUnlocked.Length)
        {
            trainUnlocked[numTrain] = openOrClose;
            Engine.Log.Info("Train: " + numTrain + (openOrClose ? " unlocked!" : " locked!"));
        }
        else
        {
            Engine.Log.Warning("Wrong NumberOfTrain! Enterred number: " + numTrain + " Max Train: " + trainUnlocked.Length);
        }
        mainScript?.uiScript?.CheckUnlockedTrains();
    }

    /// <summary>Stores the ticket balance now; the flush to disk is spaced out unless <paramref name="flushToDisk"/>.</summary>
    public virtual void SaveData(bool flushToDisk = false)
    {
        if (PlayerFile.Save(Engine, this, flushToDisk))
            storedTickets = newTickets;
    }

    /// <summary>Takes the stored ticket balance; a first start stores the authored one instead.</summary>
    public void LoadData()
    {
        var record = SaveSystem.LoadPlayerData(Engine, this);
        if (record != null)
            newTickets = storedTickets = record.Tickets;
    }

    // Many changes in one frame (a train bought with its wagons) make one write at its end.
    private void SaveAtFrameEnd() => Scene.AtEndOfFrame(saveAtFrameEnd ??= SaveIfChanged);

    // Money is not in the player file: a frame that only moved money leaves the file as it is.
    private void SaveIfChanged()
    {
        if (newTickets != storedTickets || PlayerFile.Flush.OwedAndDue)
            SaveData();
    }

    /// <summary>Tells whoever listens (the interface, which refreshes the open menu) that a balance changed.</summary>
    public void CheckManuValues()
    {
        // The menu scene's wallet only keeps the tickets; no menu there shows them.
        if (!InMenuScene)
            BalanceChanged?.Invoke();
    }

    private static float Missing(float balance, float value) => balance - value >= 0f ? 0f : value - balance;
}
