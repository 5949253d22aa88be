using System.Globalization;
using Linehaul.Platform;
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

    public static string PlayerFilePath(EngineServices engine) => engine.DataFolder.Path + "/" + PlayerFileName;

    /// <summary>The mission file is named after the map entry's object: mission 3's entry "3" saves to "3.map".</summary>
    public static string MissionFilePath(EngineServices engine, Map map) => engine.DataFolder.Path + "/" + SaveFileName.From(map.Owner.Name) + MissionFileEnding;

    public static string TrainFilePath(EngineServices engine, ITrainRecordSource train) =>
        engine.DataFolder.Path + "/" + SaveFileName.From(TrainName(train)) + TrainFileEnding;

    private static string TrainName(ITrainRecordSource train) =>
        train.ObjectName + train.TrainId.ToString(CultureInfo.InvariantCulture);

    // A file stored under the name an older build gave it is still found, until the next save writes the new name.
    private static string Stored(EngineServices engine, string path, string name, string ending)
    {
        if (AtomicFile.Exists(path))
            return path;
        string legacy = engine.DataFolder.Path + "/" + SaveFileName.Legacy(name) + ending;
        return legacy != path && AtomicFile.Exists(legacy) ? legacy : path;
    }

    public static void SavePlayerData(EngineServices engine, IPlayerTickets wallet) =>
        SavedRecordFile.Write(engine.Log, PlayerFilePath(engine), new PlayerDataData(wallet));

    /// <summary>The stored balance; on a first start the wallet's authored balance, which is stored first.</summary>
    public static PlayerDataData? LoadPlayerData(EngineServices engine, IPlayerTickets wallet)
    {
        string path = PlayerFilePath(engine);
        if (AtomicFile.Exists(path))
            return SavedRecordFile.Read<PlayerDataData>(engine.Log, path)?.Checked(engine.Log, wallet.GetTickets(), path);
        var record = new PlayerDataData(wallet);
        SavedRecordFile.Write(engine.Log, path, record);
        return record;
    }

    public static void SaveMission(EngineServices engine, Map map) => SavedRecordFile.Write(engine.Log, MissionFilePath(engine, map), new MissionData(map));

    /// <summary>The stored record; on a first start the entry's authored values, which are stored first.</summary>
    public static MissionData? LoadMission(EngineServices engine, Map map)
    {
        string path = Stored(engine, MissionFilePath(engine, map), map.Owner.Name, MissionFileEnding);
        if (AtomicFile.Exists(path))
            return SavedRecordFile.Read<MissionData>(engine.Log, path)?.Checked(engine.Log, map, path);
        var record = new MissionData(map);
        SavedRecordFile.Write(engine.Log, path, record);
        return record;
    }

    public static void SaveTrainLastMap(EngineServices engine, ITrainRecordSource train) =>
        SavedRecordFile.Write(engine.Log, TrainFilePath(engine, train), new TrainData(train));

    /// <summary>The stored record, or null; a train never saved is an error in the log, not a new file.</summary>
    public static TrainData? LoadTrainLastMap(EngineServices engine, ITrainRecordSource train)
    {
        string path = Stored(engine, TrainFilePath(engine, train), TrainName(train), TrainFileEnding);
        if (AtomicFile.Exists(path))
            return SavedRecordFile.Read<TrainData>(engine.Log, path);
        engine.Log.Error("Save file not found in " + path);
        return null;
    }
}
