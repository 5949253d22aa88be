/*
 * Exercises file replacement that is all or nothing: a reader finds either the old content or the
 * complete new one. Each test works in its own temporary folder, writes through the class under
 * test, and then checks both the target's content and what else is left in the folder. Failures
 * are provoked at different stages, once inside the writing callback and once at the final rename,
 * because each stage has to clean up its temporary file.
 */
using Linehaul.Platform.Storage;

namespace Linehaul.Tests.Platform.Storage;

public class AtomicFileTests
{
    [Fact]
    public void Round_trips_bytes_and_text_and_replaces_the_old_file()
    {
        using var folder = new TempFolder();
        string path = folder.File("player.data");

        AtomicFile.WriteAllBytes(path, [1, 2, 3, 4]);
        Assert.True(AtomicFile.Exists(path));
        Assert.Equal([1, 2, 3, 4], AtomicFile.ReadAllBytes(path));

        AtomicFile.WriteAllText(path, "Линия");
        Assert.Equal("Линия", AtomicFile.ReadAllText(path));
        // No byte order mark: the first byte is the first letter's UTF-8 lead byte.
        Assert.Equal(0xD0, AtomicFile.ReadAllBytes(path)[0]);
        // Listing the folder shows that two successful writes left no temporary file beside the
        // target.
        Assert.Equal(["player.data"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Failed_write_keeps_the_old_content_and_no_temporary_file()
    {
        using var folder = new TempFolder();
        string path = folder.File("1.map");
        AtomicFile.WriteAllText(path, "old");

        // The callback fails after some bytes have gone into the stream. Its own exception has to
        // reach the caller, while those bytes must not reach the target.
        Assert.Throws<InvalidOperationException>(() => AtomicFile.Write(path, stream =>
        {
            stream.Write("half of the new"u8);
            throw new InvalidOperationException("crash while writing");
        }));

        Assert.Equal("old", AtomicFile.ReadAllText(path));
        Assert.Equal(["1.map"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Leftovers_of_an_interrupted_write_neither_block_a_save_nor_outlive_the_next_start()
    {
        using var folder = new TempFolder();
        string path = folder.File("player.data");
        // What a crash mid-save leaves: a temporary file, and a folder where the temporary name used to be.
        File.WriteAllText(path + ".0badc0de" + AtomicFile.TempSuffix, "half");
        // A folder under this name stops any writer that would always use the plain suffixed name
        // for its temporary file, so a save has to find another one.
        Directory.CreateDirectory(path + AtomicFile.TempSuffix);
        File.WriteAllText(folder.File("notes.txt"), "not ours");

        AtomicFile.WriteAllText(path, "new");
        // The first save creates the target and the second replaces it, so both cases are tried
        // with the leftovers present.
        AtomicFile.WriteAllText(path, "newer");
        Assert.Equal("newer", AtomicFile.ReadAllText(path));

        // The two items removed are the half-written file and the blocking folder. Files without
        // the temporary suffix have to survive.
        Assert.Equal(2, AtomicFile.ClearStale(folder.Path));
        Assert.Equal(["notes.txt", "player.data"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName).Order());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bytes_from_a_buffer_replace_the_file_whole_with_or_without_a_flush(bool flush)
    {
        using var folder = new TempFolder();
        string path = folder.File("player.data");
        // The old content is longer than the new, so bytes left from an overwrite in place would
        // show up in the comparison.
        AtomicFile.WriteAllBytes(path, [9, 9, 9, 9, 9, 9]);

        byte[] buffer = [1, 2, 3, 4, 5, 6, 7, 8];
        // Only the first three of the buffer's eight bytes are passed, as when a larger buffer is
        // reused.
        AtomicFile.WriteAllBytes(path, buffer.AsSpan(0, 3), flush);

        Assert.Equal([1, 2, 3], AtomicFile.ReadAllBytes(path));
        Assert.Equal(["player.data"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_rename_that_fails_keeps_the_old_content_and_no_temporary_file()
    {
        using var folder = new TempFolder();
        // A folder in the file's place refuses the rename after the temporary file is written.
        string path = folder.File("blocked");
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside"), "old");

        // ThrowsAny also accepts types derived from IOException, whereas Throws demands the exact
        // type.
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(path, [1, 2, 3], flushToDisk: false));

        Assert.Equal("old", File.ReadAllText(Path.Combine(path, "inside")));
        Assert.Empty(Directory.GetFiles(folder.Path, "*" + AtomicFile.TempSuffix));
    }

    [Fact]
    public void Creates_a_missing_folder()
    {
        using var folder = new TempFolder();
        // Two folder levels are missing, so creating only the direct parent would not be enough.
        string path = Path.Combine(folder.Path, "a", "b", "prefs.json");

        AtomicFile.WriteAllText(path, "{}");

        Assert.Equal("{}", AtomicFile.ReadAllText(path));
    }
}
