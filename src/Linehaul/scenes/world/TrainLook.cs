namespace Linehaul.Scenes.World;

/// <summary>The locomotive shape a kind of train is drawn with.</summary>
public enum TrainLook
{
    Steam,
    Diesel,
    Electric,
}
