namespace Linehaul.Market;

/// <summary>
/// Scene values of the price list: the schedule of price changes (the waiting time and announced
/// mode of each; their percentage ranges are the price manager's), the rows, and the four steps
/// of the passenger price upgrade.
/// </summary>
public sealed record PriceListSettings
{
    /// <summary>Per scheduled change: seconds of unpaused play after the change before it (or the start).</summary>
    public required float[] timeToMode { get; init; }

    /// <summary>Per scheduled change: 0 growth, 1 fall, 2 unknown. Only the picture, sound and animation follow it.</summary>
    public required int[] modes { get; init; }

    /// <summary>Seconds of the mode picture's fade-in.</summary>
    public float changeTime { get; init; } = 1f;

    public int timesOfUpdate { get; init; }

    /// <summary>The rows, in display order.</summary>
    public required PriceRowRecord[] item { get; init; }

    /// <summary>The passenger price set by the upgrade that leaves each step.</summary>
    public required float[] newTicketCost { get; init; }

    /// <summary>The price of the upgrade that leaves each step.</summary>
    public required float[] pUpdateCost { get; init; }

    /// <summary>Per step: that upgrade is paid in tickets.</summary>
    public required bool[] pUpdateIsTicket { get; init; }

    public int pUpdateLvl { get; init; }

    /// <summary>Gives a price list these values before it wakes; the arrays are copied. The rows are built by the layout.</summary>
    public void ApplyTo(PriceListScript list)
    {
        list.timeToMode = (float[])timeToMode.Clone();
        list.modes = (int[])modes.Clone();
        list.changeTime = changeTime;
        list.timesOfUpdate = timesOfUpdate;
        list.newTicketCost = (float[])newTicketCost.Clone();
        list.pUpdateCost = (float[])pUpdateCost.Clone();
        list.pUpdateIsTicket = (bool[])pUpdateIsTicket.Clone();
        list.pUpdateLvl = pUpdateLvl;
    }
}
