using Linehaul.Platform;

namespace Linehaul.Progression;

/// <summary>
/// The shop of mission upgrades. Its items, their prices and the values they hand to the mission
/// controller come later; until then opening it and refreshing it show nothing.
/// </summary>
public class ShopScript : Component
{
    public virtual void OpenShop()
    {
    }

    /// <summary>Rechecks which items the player can afford.</summary>
    public virtual void CheckUpgrade()
    {
    }
}
