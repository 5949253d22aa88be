/*
 * Encodes four sample records with SavedRecordCodec and writes them under fixed names, replacing
 * files already there, so mutation starts from bytes the codec itself produced.
 */
using Linehaul.Persistence;

namespace Linehaul.Fuzz;

/// <summary>The corpus: one real file of each record, as the game writes them.</summary>
public static class Corpus
{
    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "player.data"), SavedRecordCodec.Encode(new PlayerDataData(37f)));
        File.WriteAllBytes(Path.Combine(folder, "3.map"), SavedRecordCodec.Encode(new MissionData(1, 412, 2, 5)));
        File.WriteAllBytes(Path.Combine(folder, "Train12.ur"), SavedRecordCodec.Encode(new TrainData(2, 0.75f, "Farm", "Town")));
        // The null argument puts a record with an absent string among the seeds.
        File.WriteAllBytes(Path.Combine(folder, "Train13.ur"), SavedRecordCodec.Encode(new TrainData(0, 1f, null, "Mill")));
    }
}
