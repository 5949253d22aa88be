using FsCheck;
using FsCheck.Xunit;
using Linehaul.Persistence;
using Linehaul.Platform.Log;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Persistence;

/// <summary>
/// Any damage to a real save file: the loader reads it or refuses it with a warning and never
/// throws. (How long a load takes is a benchmark's question; a clock here fails on a busy machine.)
/// </summary>
public sealed class MutatedSaveFileProperties
{
    private static readonly byte[][] RealFiles =
    [
        SavedRecordCodec.Encode(new PlayerDataData(37f)),
        SavedRecordCodec.Encode(new MissionData(1, 412, 2, 5)),
        SavedRecordCodec.Encode(new TrainData(2, 0.75f, "Farm", "Town")),
    ];

    [Property(MaxTest = 400)]
    public void A_mutated_save_is_read_or_refused_with_a_warning_and_never_throws(
        NonNegativeInt source, (int At, byte Value)[] overwrites, int cut, byte[] inserted, int insertAt)
    {
        using var folder = new TestEngine();
        byte[] bytes = Mutate(RealFiles[source.Get % RealFiles.Length], overwrites, cut, inserted ?? [], insertAt);
        File.WriteAllBytes(SaveSystem.PlayerFilePath(folder.Engine), bytes);
        File.WriteAllBytes(folder.File("3.map"), bytes);
        var train = new TestTrain("Train", 12, 0, 1, null, null);
        File.WriteAllBytes(SaveSystem.TrainFilePath(folder.Engine, train), bytes);

        object?[] loaded =
        [
            SaveSystem.LoadPlayerData(folder.Engine, new TestWallet(40)),
            SaveSystem.LoadMission(folder.Engine, MapFixture.Create("3")),
            SaveSystem.LoadTrainLastMap(folder.Engine, train),
        ];
        // Each refusal says so; a read value out of its range is a warning too, so there may be more.
        Assert.True(folder.Engine.Log.LinesAt(LogLevel.Warning).Count >= loaded.Count(record => record == null));
    }

    private static byte[] Mutate(byte[] original, (int At, byte Value)[] overwrites, int cut, byte[] inserted, int insertAt)
    {
        var bytes = new List<byte>(original);
        foreach (var (at, value) in overwrites ?? [])
        {
            if (bytes.Count > 0)
                bytes[Math.Abs(at % bytes.Count)] = value;
        }
        if (inserted.Length > 0)
            bytes.InsertRange(Math.Abs(insertAt % (bytes.Count + 1)), inserted);
        // Most cases keep their length: a cut ends only about one file in four.
        if (cut % 4 == 0 && bytes.Count > 0)
            bytes.RemoveRange(Math.Abs(cut / 4 % bytes.Count), bytes.Count - Math.Abs(cut / 4 % bytes.Count));
        return [.. bytes];
    }
}
