/*
 * Carries a train's saved state between the running train and its file: SaveSystem builds one from
 * the train to save it, and SavedRecordCodec writes or reads its members in layout order.
 */
namespace Linehaul.Persistence;

/// <summary>A train file: a train's upgrade level, condition and the two ends of its route.</summary>
public sealed record TrainData(int upgradeLvl, float repair, string? firstWay, string? secondWay) : ISavedRecord<TrainData>
{
    /// <summary>
    /// Renaming a record parameter also changes the member name given to the layout.
    /// </summary>
    private static readonly NrbfClassLayout FileLayout = new(
        nameof(TrainData),
        NrbfMember.Int32(nameof(upgradeLvl)),
        NrbfMember.Single(nameof(repair)),
        NrbfMember.String(nameof(firstWay)),
        NrbfMember.String(nameof(secondWay)));

    public TrainData(ITrainRecordSource train)
        : this(train.UpgradeLvl, train.NewRepair, train.FirstWay, train.SecondWay)
    {
    }

    static NrbfClassLayout ISavedRecord<TrainData>.Layout => FileLayout;

    /// <summary>
    /// C# evaluates arguments left to right, so the reads follow the order WriteMembers uses.
    /// </summary>
    static TrainData ISavedRecord<TrainData>.ReadMembers(NrbfRecordReader reader) =>
        new(reader.ReadInt32(), reader.ReadSingle(), reader.ReadString(), reader.ReadString());

    void ISavedRecord<TrainData>.WriteMembers(NrbfRecordWriter writer)
    {
        writer.WriteInt32(upgradeLvl);
        writer.WriteSingle(repair);
        writer.WriteString(firstWay);
        writer.WriteString(secondWay);
    }
}
