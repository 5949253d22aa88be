/*
 * Checks that loading a damaged, foreign or oversized save file gives null, and that a record
 * naming another library still loads. Most tests save a good train record into a temporary folder,
 * change its bytes on disk, then load it again through SaveSystem. The warnings in the engine's
 * log show why a file was refused. Replace and Latin1 do the byte editing, so the patterns in the
 * test data must match the bytes the codec writes.
 */
using System.Text;
using Linehaul.Persistence;
using Linehaul.Platform.Log;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Persistence;

/// <summary>A file that is not exactly one record of the expected class loads as none, quietly and without a throw.</summary>
public sealed class UnreadableSaveFileTests : IDisposable
{
    /// <summary>
    /// The damage cases search for these strings with their length byte, such as 4 before Farm, so
    /// other names here would leave those patterns without a match.
    /// </summary>
    private static readonly TestTrain Train = new("Train", 4, 2, 0.5f, "Farm", "Town");

    private readonly TestEngine folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The path SaveTrainLastMap writes for Train; tests read it straight after saving, and
    /// ReadAllBytes would throw if the names differed.
    /// </summary>
    private string TrainFile => folder.File("Train4.ur");

    [Fact]
    public void A_file_of_another_class_is_none_and_stays_as_it_was()
    {
        // A well-formed record of the wrong class, so the refusal comes from the class and not
        // from broken bytes.
        byte[] missionBytes = SavedRecordCodec.Encode(new MissionData(1, 90, 3, 2));
        File.WriteAllBytes(folder.File("player.data"), missionBytes);

        Assert.Null(SaveSystem.LoadPlayerData(folder.Engine, new TestWallet(40)));

        // A refused file must not be overwritten or deleted by the load.
        Assert.Equal(missionBytes, File.ReadAllBytes(folder.File("player.data")));
        Assert.Single(folder.Engine.Log.LinesAt(LogLevel.Warning));
    }

    [Fact]
    public void Every_truncation_is_none()
    {
        SaveSystem.SaveTrainLastMap(folder.Engine, Train);
        byte[] whole = File.ReadAllBytes(TrainFile);

        // Starts at the empty file and stops one byte short of the whole, so every proper prefix
        // is tried.
        for (int length = 0; length < whole.Length; length++)
        {
            File.WriteAllBytes(TrainFile, whole[..length]);
            Assert.Null(SaveSystem.LoadTrainLastMap(folder.Engine, Train));
        }
        // Putting the full bytes back proves that the nulls above came from the missing tail and
        // not from a record that could not load anyway.
        File.WriteAllBytes(TrainFile, whole);
        Assert.Equal(new TrainData(Train), SaveSystem.LoadTrainLastMap(folder.Engine, Train));
    }

    [Fact]
    public void Random_bytes_are_none()
    {
        // The fixed seed repeats the same noise in each run, so a failure can be reproduced.
        var random = new Random(20240611);
        SaveSystem.SaveTrainLastMap(folder.Engine, Train);
        byte[] valid = File.ReadAllBytes(TrainFile);
        // After the last member name come four binary types, two primitive types and the library id.
        int valuesStart = valid.AsSpan().IndexOf("secondWay"u8) + "secondWay".Length + 4 + 2 + 4;
        // Checks the computed offset: the library id fills the four bytes before the values, and
        // its low byte is 2.
        Assert.Equal(2, valid[valuesStart - 4]);

        for (int i = 0; i < 500; i++)
        {
            byte[] noise = new byte[random.Next(0, 300)];
            random.NextBytes(noise);
            // Odd rounds keep the valid bytes up to the first value and put noise after them, so
            // the value reader is reached too; even rounds are noise from the first byte.
            if (i % 2 == 1)
                noise = [.. valid[..valuesStart], .. noise];
            File.WriteAllBytes(TrainFile, noise);
            Assert.Null(SaveSystem.LoadTrainLastMap(folder.Engine, Train));
        }
    }

    /// <summary>
    /// Each case swaps one byte pattern and names part of the expected warning. For the huge
    /// length, FF FF FF FF 07 decodes seven bits at a time to 2147483647, while 15 bytes remain
    /// (Farm, the Town record and the end byte), hence 2147483632 bytes early. The next prefix
    /// decodes to 4 plus 2^32, beyond an int, and the overlong one still means 4 but takes six
    /// bytes.
    /// </summary>
    [Theory]
    [InlineData("class name", "TrainData", "TrainDatA", "class TrainDatA")]
    [InlineData("member name", "repair", "rEpair", "member repair missing")]
    [InlineData("primitive type of repair", "\u0000\u0000\u0001\u0001\u0008\u000B", "\u0000\u0000\u0001\u0001\u0008\u0008", "another primitive type")]
    [InlineData("string member as a reference", "\u0006\u0004\u0000\u0000\u0000", "\u0009\u0003\u0000\u0000\u0000", "record type 9")]
    [InlineData("string id used twice", "\u0006\u0004\u0000\u0000\u0000", "\u0006\u0003\u0000\u0000\u0000", "id 3 is not a new")]
    [InlineData("string id of the root", "\u0006\u0004\u0000\u0000\u0000", "\u0006\u0001\u0000\u0000\u0000", "id 1 is not a new")]
    [InlineData("header id", "\u0000\u0001\u0000\u0000\u0000\u00FF\u00FF\u00FF\u00FF", "\u0000\u0001\u0000\u0000\u0000\u00FE\u00FF\u00FF\u00FF", "header id")]
    [InlineData("huge string length", "\u0004Farm", "\u00FF\u00FF\u00FF\u00FF\u0007Farm", "ends 2147483632 bytes early")]
    [InlineData("length past the largest int", "\u0004Farm", "\u0084\u0080\u0080\u0080\u0010Farm", "out of range")]
    [InlineData("overlong length prefix", "\u0004Farm", "\u0084\u0080\u0080\u0080\u0080\u0000Farm", "prefix too long")]
    [InlineData("string that is not UTF-8", "\u0004Farm", "\u0004F\u00C3rm", "not UTF-8")]
    [InlineData("no message end", "Town\u000B", "Town", "ends 1 bytes early")]
    [InlineData("bytes after the message end", "Town\u000B", "Town\u000B\u000B", "bytes after the message end")]
    public void A_damaged_train_file_is_none(string damage, string find, string replaceWith, string reason)
    {
        SaveSystem.SaveTrainLastMap(folder.Engine, Train);
        byte[] valid = File.ReadAllBytes(TrainFile);

        File.WriteAllBytes(TrainFile, Replace(valid, Latin1(find), Latin1(replaceWith)));

        // Assert.True is used instead of Assert.Null so that a failure prints the name of the
        // damage.
        Assert.True(SaveSystem.LoadTrainLastMap(folder.Engine, Train) == null, damage);
        Assert.Contains(reason, Assert.Single(folder.Engine.Log.LinesAt(LogLevel.Warning)));
    }

    [Fact]
    public void A_file_far_larger_than_any_record_is_not_read()
    {
        SaveSystem.SaveTrainLastMap(folder.Engine, Train);
        // OpenWrite keeps the existing record at the front while SetLength grows the file to one
        // byte over the limit. The block closes the stream before the load opens the file.
        using (var stream = File.OpenWrite(TrainFile))
            stream.SetLength(SavedRecordFile.MaxFileBytes + 1);

        Assert.Null(SaveSystem.LoadTrainLastMap(folder.Engine, Train));
    }

    [Fact]
    public void A_record_from_a_build_with_another_library_name_still_reads()
    {
        byte[] ours = SavedRecordCodec.Encode(new MissionData(1, 61, 1, 1));
        // The length prefix has to change with the name: Assembly-CSharp is 7 characters longer
        // than Linehaul, so 63 (3F) becomes 70 (46).
        byte[] theirs = Replace(ours,
            Latin1("\u003FLinehaul, "),
            Latin1("\u0046Assembly-CSharp, "));
        File.WriteAllBytes(folder.File("5.map"), theirs);

        var map = MapFixture.Create("5");

        Assert.True(map._isMapUnlocked);
        Assert.Equal(61, map._bestTime);
        // Reading must not rewrite the record under the current library name.
        Assert.Equal(theirs, File.ReadAllBytes(folder.File("5.map")));
    }

    /// <summary>
    /// Latin-1 turns each character up to U+00FF into one byte of the same value, so the escapes in
    /// the test data are literal bytes; UTF-8 would make two bytes of U+00FF.
    /// </summary>
    private static byte[] Latin1(string text) => Encoding.Latin1.GetBytes(text);

    /// <summary>
    /// Swaps the first match only, and the two patterns may differ in length. The assertion stops a
    /// test whose pattern is absent, which would otherwise load an undamaged file.
    /// </summary>
    private static byte[] Replace(byte[] source, byte[] find, byte[] replaceWith)
    {
        int at = source.AsSpan().IndexOf(find);
        Assert.True(at >= 0, "the pattern to damage is not in the file");
        return [.. source[..at], .. replaceWith, .. source[(at + find.Length)..]];
    }
}
