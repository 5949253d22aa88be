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
        DataFolder.Path + "/" + SaveFileName.From(TrainName(train)) + TrainFileEnding;

    private static string TrainName(ITrainRecordSource train) =>
        train.ObjectName + train.TrainId.ToString(CultureInfo.InvariantCulture);

    // A file stored under the name an older build gave it is still found, until the next save writes the new name.
    private static string Stored(string path, string name, string ending)
    {
        if (AtomicFile.Exists(path))
            return path;
        string legacy = DataFolder.Path + "/" + SaveFileName.Legacy(name) + ending;
        return legacy != path && AtomicFile.Exists(legacy) ? legacy : path;
    }

    public static void SavePlayerData(IPlayerTickets wallet) =>
        SavedRecordFile.Write(PlayerFilePath, new PlayerDataData(wallet));

    /// <summary>The stored balance; on a first start the wallet's authored balance, which is stored first.</summary>
    public static PlayerDataData? LoadPlayerData(IPlayerTickets wallet)
    {
        string path = PlayerFilePath;
        if (AtomicFile.Exists(path))
            return SavedRecordFile.Read<PlayerDataData>(path)?.Checked(wallet.GetTickets(), path);
        var record = new PlayerDataData(wallet);
        SavedRecordFile.Write(path, record);
        return record;
    }

    public static void SaveMission(Map map) => SavedRecordFile.Write(MissionFilePath(map), new MissionData(map));

    /// <summary>The stored record; on a first start the entry's authored values, which are stored first.</summary>
    public static MissionData? LoadMission(Map map)
    {
        string path = Stored(MissionFilePath(map), map.Owner.Name, MissionFileEnding);
        if (AtomicFile.Exists(path))
            return SavedRecordFile.Read<MissionData>(path)?.Checked(map, path);
        var record = new MissionData(map);
        SavedRecordFile.Write(path, record);
        return record;
    }

    public static void SaveTrainLastMap(ITrainRecordSource train) =>
        SavedRecordFile.Write(TrainFilePath(train), new TrainData(train));

    /// <summary>The stored record, or null; a train never saved is an error in the log, not a new file.</summary>
    public static TrainData? LoadTrainLastMap(ITrainRecordSource train)
    {
        string path = Stored(TrainFilePath(train), TrainName(train), TrainFileEnding);
        if (AtomicFile.Exists(path))
            return SavedRecordFile.Read<TrainData>(path);
        GameLog.Error("Save file not found in " + path);
        return null;
    }
}
