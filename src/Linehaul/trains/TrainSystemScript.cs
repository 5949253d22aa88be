using Linehaul.Platform;

namespace Linehaul.Trains;

/// <summary>
/// The fleet manager. The player owns no trains yet: buying trains and wagons, the depot list and
/// the forwarded train menu buttons come later.
/// </summary>
public class TrainSystemScript : Component
{
    /// <summary>The selected train: the one whose menu is open or whose depot row is selected.</summary>
    public TrainScript? tScript;

    /// <summary>The player's trains in purchase order.</summary>
    public List<SceneObject> train = new();

    /// <summary>Wagons over all trains.</summary>
    public virtual int GetWagonCount() => 0;

    /// <summary>Deselects every depot row; there are none yet.</summary>
    public virtual void CloseElementDepot()
    {
    }
}
