using System.Numerics;
using Linehaul.Market;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Interface;

/// <summary>
/// The ledger (menu 10): this mission's money in and out by cause, the deliveries split by the
/// goods that paid best, and a graph of the last <see cref="GraphMinutes"/> mission minutes with
/// the income of each minute as a bar and the balance at its end as a dot, each on its own scale,
/// which the legend states. Refreshed twice a second while open.
/// </summary>
public class LedgerPanel : Component, IFrameStep
{
    public const int GraphMinutes = 20;
    public const float RefreshSeconds = 0.5f;
    public const string TitleKey = "Ledger";
    public const string MinuteKey = "LedgerMinute";

    public PlayerData? wallet;
    public SceneObject? canvasLedger;

    /// <summary>The cause lines, income and spending, in the order they are shown.</summary>
    public LedgerLine[] causes = [];

    /// <summary>Lines under the deliveries for the goods that paid most, best first; unused ones hide.</summary>
    public LedgerLine[] goods = [];

    public Label? totalIncome;
    public Label? totalSpending;

    /// <summary>The plot's inner height in reference pixels: a full bar or a dot at the top is the legend's figure.</summary>
    public float plotHeight;

    public Image[] incomeBars = [];
    public Image[] balanceDots = [];
    public LocalizedLabel? incomeLegend;
    public LocalizedLabel? balanceLegend;
    public LocalizedLabel? firstMinute;
    public LocalizedLabel? lastMinute;

    public bool IsOpen { get; private set; }

    private readonly int[] goodsOrder = new int[Goods.Names.Count];
    private float sinceRefresh;

    public virtual void Open()
    {
        IsOpen = true;
        canvasLedger?.SetActive(true);
        Refresh();
    }

    public virtual void Close()
    {
        IsOpen = false;
        canvasLedger?.SetActive(false);
    }

    void IFrameStep.FrameStep(float deltaTime)
    {
        if (!IsOpen)
            return;
        sinceRefresh += Scene.Time.RealDeltaTime;
        if (sinceRefresh >= RefreshSeconds)
            Refresh();
    }

    /// <summary>Writes every line and redraws the graph from the ledger now.</summary>
    public void Refresh()
    {
        sinceRefresh = 0f;
        var ledger = wallet?.Ledger;
        if (ledger == null)
            return;
        for (int i = 0; i < causes.Length; i++)
        {
            var line = causes[i];
            float amount = line.IsIncome ? ledger.IncomeOf(line.Cause) : ledger.SpendingOf(line.Cause);
            ShowSigned(line.Amount, line.IsIncome, amount);
        }
        ShowGoods(ledger);
        ShowSigned(totalIncome, true, ledger.TotalIncome);
        ShowSigned(totalSpending, false, ledger.TotalSpending);
        DrawGraph(ledger);
    }

    private void ShowGoods(MissionLedger ledger)
    {
        var names = Goods.Names;
        int paid = 0;
        for (int i = 0; i < names.Count; i++)
        {
            if (ledger.DeliveriesOf(names[i]) > 0f)
                goodsOrder[paid++] = i;
        }
        // Best first; a handful of goods, so a plain insertion sort.
        for (int i = 1; i < paid; i++)
        {
            int at = goodsOrder[i];
            float value = ledger.DeliveriesOf(names[at]);
            int j = i - 1;
            while (j >= 0 && ledger.DeliveriesOf(names[goodsOrder[j]]) < value)
            {
                goodsOrder[j + 1] = goodsOrder[j];
                j--;
            }
            goodsOrder[j + 1] = at;
        }
        for (int i = 0; i < goods.Length; i++)
        {
            var line = goods[i];
            bool shown = i < paid;
            if (line.Rect.Owner.ActiveSelf != shown)
                line.Rect.Owner.SetActive(shown);
            if (!shown)
                continue;
            string name = names[goodsOrder[i]];
            line.Name.SetKey(name);
            if (line.Icon != null)
                line.Icon.Picture = Goods.PictureId(name);
            ShowSigned(line.Amount, true, ledger.DeliveriesOf(name));
        }
    }

    private void DrawGraph(MissionLedger ledger)
    {
        int last = ledger.CurrentMinute;
        int first = Math.Max(0, last - GraphMinutes + 1);
        float topIncome = 1f;
        float topBalance = 1f;
        for (int m = first; m <= last; m++)
        {
            topIncome = MathF.Max(topIncome, ledger.IncomeInMinute(m));
            topBalance = MathF.Max(topBalance, ledger.BalanceAtMinute(m));
        }
        for (int i = 0; i < incomeBars.Length; i++)
        {
            int m = first + i;
            bool shown = m <= last;
            SetShown(incomeBars[i].Owner, shown);
            SetShown(balanceDots[i].Owner, shown);
            if (!shown)
                continue;
            var bar = InterfaceParts.RectOf(incomeBars[i]);
            bar.SizeDelta = new Vector2(bar.SizeDelta.X, MathF.Max(2f, plotHeight * ledger.IncomeInMinute(m) / topIncome));
            var dot = InterfaceParts.RectOf(balanceDots[i]);
            float height = plotHeight * Math.Clamp(ledger.BalanceAtMinute(m) / topBalance, 0f, 1f);
            dot.AnchoredPosition = new Vector2(dot.AnchoredPosition.X, height);
        }
        incomeLegend?.SetArgument(Short(topIncome));
        balanceLegend?.SetArgument(Short(topBalance));
        firstMinute?.SetArgument(first + 1);
        lastMinute?.SetArgument(last + 1);
    }

    // "+120" in, "-45" out, a bare "0" for nothing yet.
    private static void ShowSigned(Label? label, bool income, float amount) =>
        label?.ShowNum(amount == 0f ? default : income ? "+" : "-", amount);

    private static void SetShown(SceneObject element, bool shown)
    {
        if (element.ActiveSelf != shown)
            element.SetActive(shown);
    }

    // The counters' short form, written without a string.
    private ReadOnlySpan<char> Short(float value)
    {
        shortBuffer ??= new char[24];
        return FormatNumsHelper.TryFormatNum(value, shortBuffer, out int written) ? shortBuffer.AsSpan(0, written) : ReadOnlySpan<char>.Empty;
    }

    private char[]? shortBuffer;
}
