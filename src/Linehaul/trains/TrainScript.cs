using Linehaul.Platform;

namespace Linehaul.Trains;

/// <summary>
/// One of the player's trains. Its movement, wagons, cargo, condition and upgrades come later;
/// for now it only gives the fleet manager and the interface a type for the selected train.
/// </summary>
public class TrainScript : Component
{
}
