using System.Globalization;
using Linehaul.Platform.Log;
using Linehaul.Platform.Storage;
using Linehaul.Progression;

namespace Linehaul.Persistence;

/// <summary>
/// The progress files in the data folder: the player file, one file per mission and the train
/// files. Every file holds one record in the MS-NRBF binary format and is replaced whole, through
/// a temporary file, at each save. Loads never throw: an unreadable file gives null.
/// </summary>
public static class SaveSystem
{
    public const string PlayerFileName = "player.data";
    public const string MissionFileEnding = ".map";
    public const string TrainFileEnding = ".ur";

    public static string PlayerFilePath => DataFolder.Path + "/" + PlayerFileName;

    /// <summary>The mission file is named after the map entry's object: mission 3's entry "3" saves to "3.map".</summary>
    public static string MissionFilePath(Map map) => DataFolder.Path + "/" + SaveFileName.From(map.Owner.Name) + MissionFileEnding;

    public static string TrainFilePath(ITrainRecordSource train) =>
        DataFolder.Path + "/" + SaveFileName.From(train.ObjectName + train.TrainId.ToString(CultureInfo.InvariantCulture)) + TrainFileEnding;

    // The player file is rewritten whenever the ticket balance moves: one buffer serves every write.
    private static readonly MemoryStream PlayerFileBuffer = new(64);
    private static string? playerFilePath;
    private static string? playerFileFolder;

    /// <summary>How often the player file is forced to the disk; a test may give it its own clock.</summary>
    public static DiskFlushSchedule PlayerFileFlush { get; set; } = new(DiskFlushSchedule.DefaultInterval);

    /// <summary>Stores the ticket balance, flushed to disk now and then (every time when <paramref name="forceFlush"/>); false when the disk refused.</summary>
    public static bool SavePlayerData(IPlayerTickets wallet, bool forceFlush = true)
    {
        bool flush = PlayerFileFlush.TakeFlush(forceFlush);
        return SavedRecordFile.Write(CachedPlayerFilePath(), new PlayerDataData(wallet), PlayerFileBuffer, flush);
    }

    private static string CachedPlayerFilePath()
    {
        string folder = DataFolder.Path;
        if (!ReferenceEquals(folder, playerFileFolder))
        {
            playerFileFolder = folder;
            playerFilePath = PlayerFilePath;
        }
        return playerFilePath!;
    }

    /// <summary>The stored balance; on a first start the wallet's authored balance, which is stored first.</summary>
    public static PlayerDataData? LoadPlayerData(IPlayerTickets wallet)
    {
        string path = PlayerFilePath;
        if (AtomicFile.Exists(path))
            return SavedRecordFile.Read<PlayerDataData>(path);
        var record = new PlayerDataData(wallet);
        SavedRecordFile.Write(path, record);
        return record;
    }

    public static void SaveMission(Map map) => SavedRecordFile.Write(MissionFilePath(map), new MissionData(map));

    /// <summary>The stored record; on a first start the entry's authored values, which are stored first.</summary>
    public static MissionData? LoadMission(Map map)
    {
        string path = MissionFilePath(map);
        if (AtomicFile.Exists(path))
            return SavedRecordFile.Read<MissionData>(path);
        var record = new MissionData(map);
        SavedRecordFile.Write(path, record);
        return record;
    }

    public static void SaveTrainLastMap(ITrainRecordSource train) =>
        SavedRecordFile.Write(TrainFilePath(train), new TrainData(train));

    /// <summary>The stored record, or null; a train never saved is an error in the log, not a new file.</summary>
    public static TrainData? LoadTrainLastMap(ITrainRecordSource train)
    {
        string path = TrainFilePath(train);
        if (AtomicFile.Exists(path))
            return SavedRecordFile.Read<TrainData>(path);
        GameLog.Error("Save file not found in " + path);
        return null;
    }
}
