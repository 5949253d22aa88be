using Linehaul.Platform;

namespace Linehaul.Market;

/// <summary>
/// Whatever hands cargo to the price manager for sale (a wagon): its object is the wallet's
/// sender, and it keeps the value of its last sale for the train's takings.
/// </summary>
public interface ICargoSeller
{
    SceneObject Owner { get; }

    float totalPrice { get; set; }
}
