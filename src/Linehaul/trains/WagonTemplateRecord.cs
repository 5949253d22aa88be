namespace Linehaul.Trains;

/// <summary>Authored values of a wagon template: price, capacities, follow factors and pictures.</summary>
public sealed record WagonTemplateRecord
{
    public const string Freight = "Freight";
    public const string Passenger = "Passenger";

    /// <summary><see cref="Freight"/> or <see cref="Passenger"/>.</summary>
    public required string typeOfWagon { get; init; }

    /// <summary>Purchase price in money.</summary>
    public required float price { get; init; }

    public required float maxLoadPassenger { get; init; }

    public required float maxLoadProduct { get; init; }

    public required float maxLoadRaw { get; init; }

    /// <summary>Speed divisor: the wagon moves train speed / sp units a second (10 keeps pace with the train).</summary>
    public required float sp { get; init; }

    /// <summary>Turn divisor: the wagon turns by train speed / trnsp × step time each step.</summary>
    public required float trnsp { get; init; }

    /// <summary>Picture ids: the empty wagon, the wagon with raw material and with products.</summary>
    public required string wagonSprite { get; init; }

    public required string spriteCargoR { get; init; }

    public required string spriteCargoP { get; init; }

    /// <summary>Cargo pictures: nothing on board, and passengers.</summary>
    public required string emptySpriteCargo { get; init; }

    public required string passengersSprite { get; init; }
}
