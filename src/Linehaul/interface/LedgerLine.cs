using Linehaul.Mission;
using Linehaul.Platform.Interface;

namespace Linehaul.Interface;

/// <summary>One line of the ledger: a cause (or, under the deliveries, a goods) and its amount this mission.</summary>
public sealed class LedgerLine
{
    public required UiRect Rect { get; init; }
    public required LocalizedLabel Name { get; init; }
    public required Label Amount { get; init; }

    /// <summary>The goods' picture on a delivery line; none on a cause line.</summary>
    public Image? Icon { get; init; }

    public MoneyCause Cause { get; init; }

    /// <summary>Income or spending of the cause.</summary>
    public bool IsIncome { get; init; }
}
