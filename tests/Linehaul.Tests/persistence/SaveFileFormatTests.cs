/*
 * Compares saved files with the .NET binary serialization format, NRBF. One test spells out the
 * whole player file byte by byte with the Int32 and Text helpers. The others save through
 * SaveSystem and pass the file to Decode, which checks the names in the record before the test
 * checks its values. Together they pin names, member order and encoding, so a change to any of
 * these shows up here.
 */
using System.Formats.Nrbf;
using System.Text;
using Linehaul.Persistence;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Persistence;

/// <summary>Every file the game writes decodes with an independent reader of the published format.</summary>
public sealed class SaveFileFormatTests : IDisposable
{
    /// <summary>
    /// The library name is stored in each file, so it belongs to the format and must not follow the
    /// assembly's real version.
    /// </summary>
    private const string Library = "Linehaul, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    private readonly TestEngine folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Player_file_is_exactly_the_one_record_sequence()
    {
        SaveSystem.SavePlayerData(folder.Engine, new TestWallet(12.5f));

        // The stream header: record type 0, root object 1, header id -1, format version 1.0.
        var expected = new List<byte> { 0 };
        Int32(expected, 1);
        Int32(expected, -1);
        Int32(expected, 1);
        Int32(expected, 0);
        // Record type 12 declares the library under id 2, which the class record refers to further
        // down.
        expected.Add(12);
        Int32(expected, 2);
        Text(expected, Library);
        // Record type 5 describes a class with its members and their types: object id 1, the name,
        // one member.
        expected.Add(5);
        Int32(expected, 1);
        Text(expected, "PlayerDataData");
        Int32(expected, 1);
        Text(expected, "Tickets");
        expected.Add(0); // primitive
        expected.Add(11); // single
        Int32(expected, 2);
        // The float is written as its raw bits, so it is compared without any rounding.
        Int32(expected, BitConverter.SingleToInt32Bits(12.5f));
        // This 11 is the record type that ends the stream, not the primitive type code used above.
        expected.Add(11);
        Assert.Equal(expected, File.ReadAllBytes(folder.File("player.data")));
    }

    [Fact]
    public void Player_file_decodes()
    {
        // Saving writes a negative balance as it stands; the range is checked only when loading.
        SaveSystem.SavePlayerData(folder.Engine, new TestWallet(-3.25f));

        var record = Decode("player.data", "PlayerDataData", "Tickets");
        Assert.Equal(-3.25f, record.GetSingle("Tickets"));
    }

    [Fact]
    public void Mission_file_decodes()
    {
        var map = MapFixture.Create("3");
        map._isMapUnlocked = true;
        // All four values differ, so two members written in each other's place would be noticed.
        map._bestTime = 754;
        map._stars = 2;
        map.timesPlayed = 5;
        SaveSystem.SaveMission(folder.Engine, map);

        var record = Decode("3.map", "MissionData", "IsMapUnlocked", "BestTime", "CountStars", "CountPlays");
        Assert.Equal([1, 754, 2, 5], [record.GetInt32("IsMapUnlocked"), record.GetInt32("BestTime"), record.GetInt32("CountStars"), record.GetInt32("CountPlays")]);
    }

    [Theory]
    [InlineData("Mill", "Town 2")]
    [InlineData("Мельница", null)]
    [InlineData(null, null)]
    [InlineData("", "long")]
    public void Train_file_decodes_with_its_strings(string? first, string? second)
    {
        // Past 127 bytes the length prefix takes two bytes.
        if (second == "long")
            second = new string('ж', 200);
        // Null and the empty string must come back as different values. The Cyrillic rows need a
        // prefix that counts UTF-8 bytes, not characters: 200 letters take 400 bytes.
        SaveSystem.SaveTrainLastMap(folder.Engine, new TestTrain("Train", 7, 3, 0.75f, first, second));

        var record = Decode("Train7.ur", "TrainData", "upgradeLvl", "repair", "firstWay", "secondWay");
        Assert.Equal(3, record.GetInt32("upgradeLvl"));
        Assert.Equal(0.75f, record.GetSingle("repair"));
        Assert.Equal(first, record.GetString("firstWay"));
        Assert.Equal(second, record.GetString("secondWay"));
    }

    private ClassRecord Decode(string fileName, string className, params string[] members)
    {
        using var stream = File.OpenRead(folder.File(fileName));
        // The check puts the stream back where it was, so decoding starts from the first byte.
        Assert.True(NrbfDecoder.StartsWithPayloadHeader(stream));
        var record = NrbfDecoder.DecodeClassRecord(stream);
        Assert.Equal(className, record.TypeName.FullName);
        Assert.Equal(Library, record.TypeName.AssemblyName?.FullName);
        // Compared in sequence, so a member that is renamed, added or moved fails here.
        Assert.Equal(members, record.MemberNames);
        return record;
    }

    private static void Int32(List<byte> bytes, int value)
    {
        // Lowest byte first: 1 becomes 1, 0, 0, 0 and -1 becomes four bytes of 255.
        for (int shift = 0; shift < 32; shift += 8)
            bytes.Add((byte)(value >> shift));
    }

    private static void Text(List<byte> bytes, string value)
    {
        // One length byte is valid only up to 127 bytes of ASCII, which the names used here stay
        // below.
        bytes.Add((byte)value.Length);
        bytes.AddRange(Encoding.ASCII.GetBytes(value));
    }
}
