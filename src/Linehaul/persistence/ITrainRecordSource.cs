namespace Linehaul.Persistence;

/// <summary>What a train file is named after and written from.</summary>
public interface ITrainRecordSource
{
    /// <summary>Name of the train's scene object.</summary>
    string ObjectName { get; }

    int TrainId { get; }

    int UpgradeLvl { get; }

    /// <summary>The condition after the offered repair.</summary>
    float NewRepair { get; }

    /// <summary>Name of the route's first site, null while the train has no route.</summary>
    string? FirstWay { get; }

    /// <summary>Name of the route's second site, null while the train has no route.</summary>
    string? SecondWay { get; }
}
