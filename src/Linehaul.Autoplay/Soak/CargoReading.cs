using Linehaul.Trains;

namespace Linehaul.Autoplay.Soak;

/// <summary>
/// What a wagon of a trip holds, read from its load and its order alone: the books read it this
/// way rather than through the train's own sale code, so a fault there cannot hide itself.
/// </summary>
internal static class CargoReading
{
    /// <summary>The wagon has emptied into the site it stands at; its sale is still to come.</summary>
    public static bool IsEmptied(WagonScript car) =>
        car.nLW > 0f && car.newLoadWeight == 0f && !car.canIUnload && !car.loadOrUnload;

    /// <summary>What an emptied wagon brought that no stock took: it leaves the books when it is sold.</summary>
    public static float Unstocked(WagonScript car) => car.nLW - car.stockedLoad;

    /// <summary>
    /// Goods its origin gave up that are in neither a stock nor sold: what it took once filling
    /// began (until it is in the far end's stock, or sold where no stock takes it), and before
    /// that what it was chosen to carry.
    /// </summary>
    public static float Aboard(WagonScript car, out string goods)
    {
        if (car.nLW > 0f)
        {
            goods = car.typeOfWeight;
            return IsEmptied(car) ? Unstocked(car) : car.nLW;
        }
        goods = car.orderedCargo;
        return car.orderedLoad;
    }
}
