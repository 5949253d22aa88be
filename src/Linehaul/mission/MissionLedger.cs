using Linehaul.Market;

namespace Linehaul.Mission;

/// <summary>
/// This mission's money by cause: what came in and went out for each <see cref="MoneyCause"/>,
/// deliveries by goods, and per mission minute the income and the balance at its end, for the
/// ledger panel and its graph. Listeners hear of every change of either currency as it is made.
/// </summary>
public sealed class MissionLedger
{
    /// <summary>Minutes the graph keeps; a mission with all its extra time stays well inside.</summary>
    public const int MaxMinutes = 60;

    public const float SecondsPerMinute = 60f;

    private static readonly int CauseCount = Enum.GetValues<MoneyCause>().Length;

    private readonly float[] income = new float[CauseCount];
    private readonly float[] spending = new float[CauseCount];
    private readonly float[] deliveries = new float[Goods.Names.Count];
    private readonly float[] incomeInMinute = new float[MaxMinutes];
    private readonly float[] balanceAtMinute = new float[MaxMinutes];
    private int minute;
    private float balance;

    /// <summary>Every change, money and tickets, as it is recorded.</summary>
    public event Action<LedgerEntry>? Recorded;

    /// <summary>The minute of the mission now, counted from 0.</summary>
    public int CurrentMinute => minute;

    /// <summary>Money in for a cause this mission.</summary>
    public float IncomeOf(MoneyCause cause) => income[(int)cause];

    /// <summary>Money out for a cause this mission, as a positive amount.</summary>
    public float SpendingOf(MoneyCause cause) => spending[(int)cause];

    /// <summary>What deliveries of one goods have paid this mission; 0 for a name that is no goods.</summary>
    public float DeliveriesOf(string goods)
    {
        int index = IndexOfGoods(goods);
        return index < 0 ? 0f : deliveries[index];
    }

    public float TotalIncome => Sum(income);

    public float TotalSpending => Sum(spending);

    /// <summary>The money that came in during a minute of the mission (the current one still filling).</summary>
    public float IncomeInMinute(int index) => index >= 0 && index <= minute ? incomeInMinute[index] : 0f;

    /// <summary>The balance at the end of a past minute, or now for the current one.</summary>
    public float BalanceAtMinute(int index) => index == minute ? balance : index >= 0 && index < minute ? balanceAtMinute[index] : 0f;

    public void Record(in LedgerEntry change)
    {
        if (!change.IsTicket && float.IsFinite(change.Amount))
        {
            int cause = (int)change.Cause;
            if (change.Amount >= 0f)
            {
                income[cause] += change.Amount;
                incomeInMinute[minute] += change.Amount;
                if (change.Cause == MoneyCause.Delivery && change.Goods != null && IndexOfGoods(change.Goods) is var goods and >= 0)
                    deliveries[goods] += change.Amount;
            }
            else
            {
                spending[cause] -= change.Amount;
            }
        }
        Recorded?.Invoke(change);
    }

    /// <summary>Moves the ledger to the mission time, closing the minutes that have passed with the balance they ended on.</summary>
    public void Tick(float elapsedSeconds, float currentBalance)
    {
        int now = Math.Clamp((int)(elapsedSeconds / SecondsPerMinute), 0, MaxMinutes - 1);
        while (minute < now)
        {
            balanceAtMinute[minute] = currentBalance;
            minute++;
        }
        balance = currentBalance;
    }

    private static int IndexOfGoods(string goods)
    {
        var names = Goods.Names;
        for (int i = 0; i < names.Count; i++)
        {
            if (names[i] == goods)
                return i;
        }
        return -1;
    }

    private static float Sum(float[] values)
    {
        float total = 0f;
        for (int i = 0; i < values.Length; i++)
            total += values[i];
        return total;
    }
}
