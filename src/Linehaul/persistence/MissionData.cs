using Linehaul.Platform.Log;
using Linehaul.Progression;

namespace Linehaul.Persistence;

/// <summary>A mission file: one mission's unlock flag, last winning time, stars and wins.</summary>
public sealed record MissionData(int IsMapUnlocked, int BestTime, int CountStars, int CountPlays) : ISavedRecord<MissionData>
{
    private static readonly NrbfClassLayout FileLayout = new(
        nameof(MissionData),
        NrbfMember.Int32(nameof(IsMapUnlocked)),
        NrbfMember.Int32(nameof(BestTime)),
        NrbfMember.Int32(nameof(CountStars)),
        NrbfMember.Int32(nameof(CountPlays)));

    public MissionData(Map map)
        : this(map._isMapUnlocked ? 1 : 0, map._bestTime, map._stars, map.timesPlayed)
    {
    }

    public const int MaxStars = 3;

    static NrbfClassLayout ISavedRecord<MissionData>.Layout => FileLayout;

    /// <summary>
    /// This record with every value out of its range replaced by the entry's own value; a bad
    /// unlock flag locks, so no damaged file opens a mission early.
    /// </summary>
    public MissionData Checked(GameLog log, Map map, string path) => new(
        SavedValue.Checked(log, IsMapUnlocked, 0, 1, 0, path, nameof(IsMapUnlocked)),
        SavedValue.Checked(log, BestTime, 0, int.MaxValue, map._bestTime, path, nameof(BestTime)),
        SavedValue.Checked(log, CountStars, 0, MaxStars, map._stars, path, nameof(CountStars)),
        SavedValue.Checked(log, CountPlays, 0, int.MaxValue, map.timesPlayed, path, nameof(CountPlays)));

    static MissionData ISavedRecord<MissionData>.ReadMembers(NrbfRecordReader reader) =>
        new(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());

    void ISavedRecord<MissionData>.WriteMembers(NrbfRecordWriter writer)
    {
        writer.WriteInt32(IsMapUnlocked);
        writer.WriteInt32(BestTime);
        writer.WriteInt32(CountStars);
        writer.WriteInt32(CountPlays);
    }
}
