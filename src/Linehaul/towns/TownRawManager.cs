using Linehaul.Platform;
using Linehaul.Trains;

namespace Linehaul.Towns;

/// <summary>
/// Chooses the two sites of a train's route. For now it only receives the taps on sites while the
/// route choice is open; the choice itself comes later.
/// </summary>
public class TownRawManager : Component
{
    /// <summary>The train whose route is being chosen.</summary>
    public TrainScript? tScript;

    /// <summary>A site was tapped while the route choice is open.</summary>
    public virtual void CheckClick(TownRawScript townRawScript)
    {
    }

    /// <summary>Puts every site into the route choice; empty until the route choice exists.</summary>
    public virtual void OpenAll()
    {
    }
}
