using Linehaul.Platform;

namespace Linehaul.Trains;

/// <summary>
/// A mission's trains: the shop's catalogue in shop order (the index is the kind's id), the two
/// wagon templates (0 freight, 1 passenger), and the fleet's colours.
/// </summary>
public sealed record TrainCatalogue
{
    public const int FreightWagon = 0;
    public const int PassengerWagon = 1;

    public required TrainRecord[] trains { get; init; }

    /// <summary>Index 0 the freight wagon, index 1 the passenger wagon.</summary>
    public required WagonTemplateRecord[] wagons { get; init; }

    /// <summary>Colours of the type marks "(U)", "(F)" and "(P)".</summary>
    public required Color[] colorTypeTrain { get; init; }

    /// <summary>Condition colours by band: full, then at least 80, 60, 40, 20 percent, then below.</summary>
    public required Color[] hpcolor { get; init; }
}
