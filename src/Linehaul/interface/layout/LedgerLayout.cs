/*
 * Builds the ledger's widgets once and leaves them hidden, with no amounts filled in: Build
 * creates the tree under the canvas and stores the parts that change in a LedgerPanel, which it
 * also puts in ui.ledgerPanel. A running x moves from the income column to the spending column to
 * the graph, and a running y moves down inside each column, so the order of the calls decides
 * where things land. The helpers each make one piece and return its label or row for the panel to
 * keep. Positions are measured from the body's top left corner, so y grows more negative
 * downwards.
 */
using System.Numerics;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Interface.Layout;

/// <summary>
/// The ledger menu's body under the menu background's strip: the income column, the spending
/// column and the graph with its legend, drawn with the interface's own panels and pictures.
/// </summary>
internal static class LedgerLayout
{
    public const string IncomeKey = "LedgerIncome";
    public const string SpendingKey = "LedgerSpending";
    public const string GraphKey = "LedgerGraph";
    public const string IncomeLegendKey = "LedgerIncomeLegend";
    public const string BalanceLegendKey = "LedgerBalanceLegend";

    /// <summary>
    /// The two columns take fixed widths and the graph gets what remains: it starts at x = 30 + 2 *
    /// (330 + 30) = 750 and is 1360 - 750 - 30 = 580 wide. A wider column or padding therefore
    /// narrows the graph.
    /// </summary>
    public static readonly Vector2 BodySize = new(1360, 680);
    public const float Padding = 30f;
    public const float ColumnWidth = 330f;
    public const float LineHeight = 50f;
    public const float FontSize = 28f;
    /// <summary>
    /// Each goods line lengthens the income column by 42.5. With four, the total's label ends 531
    /// below the top of a body 680 high; seven would still fit, ending at 658.5, and eight would
    /// not.
    /// </summary>
    public const int GoodsLines = 4;

    public static readonly Vector2 PlotSize = new(560, 440);

    public static readonly Color IncomeColour = Color.FromBytes(109, 234, 113);
    public static readonly Color SpendingColour = Color.FromBytes(255, 120, 130);

    /// <summary>
    /// Rows appear in this order. Each key serves both as the row's object name and as the
    /// localisation key of its caption. Delivery has to stay in this list, because its row is what
    /// triggers the building of the goods lines.
    /// </summary>
    private static readonly (MoneyCause Cause, string Key)[] Income =
    [
        (MoneyCause.Delivery, "LedgerDeliveries"), (MoneyCause.Sale, "LedgerSales"), (MoneyCause.Reward, "LedgerRewards"),
        (MoneyCause.Exchange, "LedgerExchange"),
    ];

    private static readonly (MoneyCause Cause, string Key)[] Spending =
    [
        (MoneyCause.Purchase, "LedgerPurchases"), (MoneyCause.Repair, "LedgerRepairs"), (MoneyCause.Upgrade, "LedgerUpgrades"),
        (MoneyCause.Shop, "LedgerShop"),
    ];

    /// <summary>
    /// The wallet may be null and is handed on to the panel as it is. The root is switched off
    /// last, after every part has been created and stored.
    /// </summary>
    public static LedgerPanel Build(Transform canvas, UserInterfaceScript ui, PlayerData? wallet)
    {
        var root = UiBuilder.Rect(canvas, "Ledger", Anchors.Stretch, Vector2.Zero);
        // The root stretches over the whole canvas, so it must not catch the pointer itself, or it
        // would cover everything around the body.
        root.RaycastTarget = false;
        var body = UiBuilder.Panel(root.Transform, "Body", Anchors.Center.At(0, -70), BodySize, InterfaceColors.Panel);
        var panel = root.Owner.AddComponent(new LedgerPanel { wallet = wallet, canvasLedger = root.Owner });
        ui.ledgerPanel = panel;

        var lines = new List<LedgerLine>();
        float x = Padding;
        Header(body.Transform, IncomeKey, x, IncomeColour);
        // Leaves 1.3 lines for the header: the first row starts at -30 - 65 = -95, below a header
        // that ends at -78.
        float y = -Padding - LineHeight * 1.3f;
        for (int i = 0; i < Income.Length; i++)
        {
            lines.Add(Line(body.Transform, Income[i].Key, Income[i].Cause, true, x, y, ui.currencyMoney));
            y -= LineHeight;
            if (Income[i].Cause == MoneyCause.Delivery)
            {
                // Moves y on by four lines of 42.5, so with deliveries at -95 the goods start at
                // -145 and the sales row lands at -315. That room stays reserved while the goods
                // rows are hidden.
                panel.goods = GoodsLinesAt(body.Transform, x, ref y);
            }
        }
        panel.totalIncome = Total(body.Transform, x, y - 10f, IncomeColour);

        x += ColumnWidth + Padding;
        Header(body.Transform, SpendingKey, x, SpendingColour);
        // Back to the height of the first income row, so the two columns line up. Having no goods
        // lines, this one ends higher, with its total at -305 against -475.
        y = -Padding - LineHeight * 1.3f;
        for (int i = 0; i < Spending.Length; i++)
        {
            lines.Add(Line(body.Transform, Spending[i].Key, Spending[i].Cause, false, x, y, ui.currencyMoney));
            y -= LineHeight;
        }
        panel.totalSpending = Total(body.Transform, x, y - 10f, SpendingColour);
        // Income and spending rows share one array, told apart by IsIncome; the goods rows are
        // kept separately in panel.goods.
        panel.causes = lines.ToArray();

        BuildGraph(body.Transform, panel, x + ColumnWidth + Padding, ui.currencyMoney);
        root.Owner.SetActive(false);
        return panel;
    }

    private static void Header(Transform body, string key, float x, Color colour) =>
        UiBuilder.LocalizedLabel(body, key, key, Anchors.TopLeft.At(x, -Padding), new Vector2(ColumnWidth, 48), 36, TextAlignment.Left, colour);

    private static LedgerLine Line(Transform body, string key, MoneyCause cause, bool income, float x, float y, string icon)
    {
        var row = UiBuilder.Rect(body, key, Anchors.TopLeft.At(x, y), new Vector2(ColumnWidth, LineHeight));
        row.RaycastTarget = false;
        var name = UiBuilder.LocalizedLabel(row.Transform, "Name", key, Anchors.Left, new Vector2(ColumnWidth * 0.7f, LineHeight), FontSize,
            TextAlignment.Left);
        var amount = UiBuilder.Label(row.Transform, "Amount", "", Anchors.Right, new Vector2(ColumnWidth * 0.3f, LineHeight), FontSize,
            TextAlignment.Right, income ? IncomeColour : SpendingColour);
        return new LedgerLine { Rect = row, Name = name, Amount = amount, Cause = cause, IsIncome = income };
    }

    // Indented under the deliveries, each with its goods' picture.
    private static LedgerLine[] GoodsLinesAt(Transform body, float x, ref float y)
    {
        // The row is narrowed by as much as it is shifted, so its right edge, and with it the
        // amounts, stays level with the full rows above: 30 + 30 + 300 = 30 + 330.
        const float indent = 30f;
        var lines = new LedgerLine[GoodsLines];
        for (int i = 0; i < GoodsLines; i++)
        {
            var row = UiBuilder.Rect(body, "Goods" + i, Anchors.TopLeft.At(x + indent, y), new Vector2(ColumnWidth - indent, LineHeight * 0.85f));
            row.RaycastTarget = false;
            var icon = UiBuilder.Picture(row.Transform, "Icon", "goods/Wheat", Anchors.Left, new Vector2(34, 34));
            // The name starts after the picture and gives up those 42 units of width, so it ends
            // at 58% of the row (174 of 300), where the amount's 42% begins.
            var name = UiBuilder.LocalizedLabel(row.Transform, "Name", "", Anchors.Left.At(42, 0), new Vector2((ColumnWidth - indent) * 0.58f - 42, LineHeight * 0.85f),
                FontSize * 0.85f, TextAlignment.Left, InterfaceParts.Muted);
            var amount = UiBuilder.Label(row.Transform, "Amount", "", Anchors.Right, new Vector2((ColumnWidth - indent) * 0.42f, LineHeight * 0.85f),
                FontSize * 0.85f, TextAlignment.Right, InterfaceParts.Muted);
            row.Owner.SetActive(false);
            lines[i] = new LedgerLine { Rect = row, Name = name, Amount = amount, Icon = icon, Cause = MoneyCause.Delivery, IsIncome = true };
            y -= LineHeight * 0.85f;
        }
        return lines;
    }

    private static Label Total(Transform body, float x, float y, Color colour)
    {
        // The rule sits just above the label: it covers y + 4 down to y + 1, and the text box
        // starts at y - 6.
        var rule = UiBuilder.Panel(body, "Rule", Anchors.TopLeft.At(x, y + 4f), new Vector2(ColumnWidth, 3), InterfaceParts.Muted, 0);
        InterfaceParts.RectOf(rule).RaycastTarget = false;
        return UiBuilder.Label(body, "Total", "", Anchors.TopLeft.At(x, y - 6f), new Vector2(ColumnWidth, LineHeight), 34, TextAlignment.Right, colour);
    }

    private static void BuildGraph(Transform body, LedgerPanel panel, float x, string moneyIcon)
    {
        float width = BodySize.X - x - Padding;
        UiBuilder.LocalizedLabel(body, "GraphTitle", GraphKey, Anchors.TopLeft.At(x, -Padding), new Vector2(width, 48), 32, TextAlignment.Left);
        var plot = UiBuilder.Panel(body, "Plot", Anchors.TopLeft.At(x, -Padding - 64), new Vector2(width, PlotSize.Y), InterfaceColors.Backdrop, 12);
        InterfaceParts.RectOf(plot).RaycastTarget = false;
        // Bars and dots start 12 above the plot's floor, and another 12 is kept free at the top:
        // 440 - 24 = 416 units to draw in.
        panel.plotHeight = PlotSize.Y - 24f;

        int columns = LedgerPanel.GraphMinutes;
        // One column per graph minute, with 10 units free at either side of the plot. A bar fills
        // the middle 70% of its column, leaving 15% on each side as the gap.
        float pitch = (width - 20f) / columns;
        panel.incomeBars = new Image[columns];
        panel.balanceDots = new Image[columns];
        for (int i = 0; i < columns; i++)
        {
            float left = 10f + i * pitch;
            var bar = UiBuilder.Panel(plot.Transform, "Bar" + i, Anchors.BottomLeft.At(left + pitch * 0.15f, 12f), new Vector2(pitch * 0.7f, 2f),
                IncomeColour with { A = 0.85f }, 4);
            InterfaceParts.RectOf(bar).RaycastTarget = false;
            panel.incomeBars[i] = bar;
            // The dot's middle marks the balance: its pivot is its centre, at the column's middle.
            var dotRect = UiBuilder.Rect(plot.Transform, "Dot" + i, new Anchors(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(left + pitch * 0.5f, 12f)),
                new Vector2(16, 16));
            dotRect.RaycastTarget = false;
            var dot = dotRect.Owner.AddComponent<Image>();
            dot.Picture = "ui/circle";
            dot.Color = InterfaceColors.Money;
            panel.balanceDots[i] = dot;
            bar.Owner.SetActive(false);
            dot.Owner.SetActive(false);
        }

        // Everything under the plot hangs from this line, at -30 - 64 - 440 - 8 = -542. The lower
        // legend starts 96 further down and is 40 high, ending at -678, so only 2 units of the
        // body are left if the plot is made taller.
        float below = -Padding - 64 - PlotSize.Y - 8f;
        // The two minute labels split the width in half and align outwards, which puts them under
        // the two ends of the plot.
        panel.firstMinute = UiBuilder.LocalizedLabel(body, "FirstMinute", LedgerPanel.MinuteKey, Anchors.TopLeft.At(x, below), new Vector2(width / 2, 36), 24,
            TextAlignment.Left, InterfaceParts.Muted, "1");
        panel.lastMinute = UiBuilder.LocalizedLabel(body, "LastMinute", LedgerPanel.MinuteKey, Anchors.TopLeft.At(x + width / 2, below), new Vector2(width / 2, 36), 24,
            TextAlignment.Right, InterfaceParts.Muted, "1");
        // The legend pictures repeat the shapes in the plot, a rounded block for the bars and a
        // circle for the dots, so colour is not the only clue.
        panel.incomeLegend = Legend(body, "IncomeLegend", IncomeLegendKey, x, below - 50f, width, IncomeColour, "ui/rounded");
        panel.balanceLegend = Legend(body, "BalanceLegend", BalanceLegendKey, x, below - 96f, width, InterfaceColors.Money, "ui/circle");
    }

    private static LocalizedLabel Legend(Transform body, string name, string key, float x, float y, float width, Color colour, string picture)
    {
        var row = UiBuilder.Rect(body, name, Anchors.TopLeft.At(x, y), new Vector2(width, 40));
        row.RaycastTarget = false;
        UiBuilder.Picture(row.Transform, "Key", picture, Anchors.Left.At(4, 0), new Vector2(26, 26), colour);
        return UiBuilder.LocalizedLabel(row.Transform, "Text", key, Anchors.Left.At(40, 0), new Vector2(width - 40, 40), 26, TextAlignment.Left,
            colour, "0");
    }
}
