/*
 * Damages a real journal in one of several ways, puts it where a resumed game would look, and
 * follows it through the two steps of resuming. JournalResume.Open judges the file and the content
 * digest; if it returns a journal, JournalResume.Replay plays it and compares the state reached.
 * Whichever step refuses must give a fitting reason and move the file aside unchanged.
 */
using Linehaul.Autoplay;
using Linehaul.Persistence.Journal;
using Linehaul.Scenes.Composition;
using Linehaul.Scenes.Content;

namespace Linehaul.Tests.Persistence.Journal;

/// <summary>A damaged journal, or one that does not arrive where it was, is refused with its reason and kept as ".bad"; the progress files stay as they were.</summary>
public sealed class JournalRefusalTests
{
    private static readonly byte[] Content = ContentDigest.Of(ContentPaths.Root);

    /// <summary>
    /// Playing a mission is slow, so one run of 400 actions is recorded on first use and shared by
    /// the cases. Damaged works on a copy, which keeps the shared bytes intact.
    /// </summary>
    private static readonly Lazy<byte[]> Kept = new(() => JournalReplayTests.PlayAndStop(2, 4, 400, 1 / 60f).Journal);

    [Theory]
    [InlineData("not a journal", "not a journal")]
    [InlineData("empty", "not a journal")]
    [InlineData("header cut", "no header")]
    [InlineData("byte flipped in the middle", "damaged at byte")]
    [InlineData("other content", "content has changed")]
    [InlineData("other state", "not where it was")]
    public void A_bad_journal_is_refused_and_kept_aside(string damage, string reason)
    {
        using var game = new HeadlessGame();
        string folder = game.Engine.DataFolder.Path;
        string path = Path.Combine(folder, JournalFile.FileName);
        File.WriteAllBytes(path, Damaged(damage));
        // Stands for the player's progress; its content does not matter, just that the refusal
        // leaves it alone.
        File.WriteAllBytes(Path.Combine(folder, "player.data"), [1, 2, 3]);
        // For this case the journal itself is undamaged and the digest it is checked against
        // differs instead.
        var content = damage == "other content" ? new byte[ContentDigest.Length] : Content;

        string? refusal = null;
        var journal = JournalResume.Open(path, content, out refusal);
        // Open has already set the reason when it returns null. Otherwise Replay must return null
        // and supply it.
        if (journal != null)
        {
            Assert.Null(JournalResume.Replay(path, journal, new GameScenes(), game.Engine, out refusal));
        }

        Assert.Contains(reason, refusal);
        Assert.False(File.Exists(path));
        // Damaged gives the same bytes on each call for the same case, so calling it again yields
        // what was written above.
        Assert.Equal(Damaged(damage), File.ReadAllBytes(path + JournalFile.BadEnding));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(folder, "player.data")));
    }

    // Whole chunks, each with a good check, where the last one's digest (eight bytes before the time left) vouches for another state.
    internal static byte[] WithLastDigestChanged(byte[] bytes)
    {
        var chunks = JournalChunks.Split(bytes);
        using var file = new MemoryStream();
        file.Write(JournalChunks.Magic);
        for (int i = 0; i < chunks.Count; i++)
        {
            var payload = chunks[i].ToArray();
            // The last four bytes are the time left, so the digest spans ^12 to ^5 and this flips
            // one bit in its final byte. Append then frames the changed payload anew, so the
            // mismatch shows up in the replay and not as a damaged chunk.
            if (i == chunks.Count - 1)
                payload[^5] ^= 0x01;
            JournalChunks.Append(file, payload);
        }
        return file.ToArray();
    }

    private static byte[] Damaged(string damage)
    {
        var bytes = Kept.Value.ToArray();
        switch (damage)
        {
            case "not a journal":
                return "{\"Money\": 10}"u8.ToArray();
            case "empty":
                return [];
            case "header cut":
                // Keeps the opening marker and 20 bytes more, so the file is recognised as a
                // journal but its header is incomplete.
                return bytes[..(JournalChunks.Magic.Length + 20)];
            case "byte flipped in the middle":
                bytes[bytes.Length / 2] ^= 0x40;
                return bytes;
            case "other state":
                return WithLastDigestChanged(bytes);
            // Reached by "other content", where the bytes stay as recorded.
            default:
                return bytes;
        }
    }
}
