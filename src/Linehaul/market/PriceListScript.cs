using Linehaul.Platform;

namespace Linehaul.Market;

/// <summary>
/// The price list with its schedule and the passenger price upgrade. Its rows, countdown and
/// upgrade come later; until then opening, closing and refreshing it change nothing.
/// </summary>
public class PriceListScript : Component
{
    public virtual void OpenPriceList()
    {
    }

    public virtual void ClosePriceList()
    {
    }

    /// <summary>Rechecks whether the passenger price upgrade is affordable.</summary>
    public virtual void CheckPassenger()
    {
    }
}
