/*
 * Checks the two places a GameLog keeps its lines: a bounded list in memory and, between Open and
 * Close, a file in the given folder. The list holds the bare texts and carries on across sessions,
 * while the file adds the level and is appended to.
 */
using Linehaul.Platform.Log;

namespace Linehaul.Tests.Platform.Log;

public sealed class GameLogTests : IDisposable
{
    private readonly GameLog log = new();

    /// <summary>
    /// Runs after each test, so Close has to accept a log that was never opened or is already
    /// closed.
    /// </summary>
    public void Dispose() => log.Close();

    [Fact]
    public void Remembers_the_exact_texts_in_order_with_their_level()
    {
        log.Info("gameover Success");
        log.Warning("Too Much Trains");
        log.Error("Save file not found in /tmp/x");

        Assert.Equal(["gameover Success", "Too Much Trains", "Save file not found in /tmp/x"], log.Lines);
        Assert.Equal(["Too Much Trains"], log.LinesAt(LogLevel.Warning));
        Assert.Equal(["gameover Success"], log.LinesAt(LogLevel.Info));
    }

    [Fact]
    public void Keeps_only_the_latest_lines()
    {
        for (int i = 0; i < GameLog.Capacity + 5; i++)
            log.Info($"line {i}");

        var lines = log.Lines;
        Assert.Equal(GameLog.Capacity, lines.Count);
        Assert.Equal("line 5", lines[0]);
        Assert.Equal($"line {GameLog.Capacity + 4}", lines[^1]);
    }

    [Fact]
    public void Appends_every_line_to_the_file_across_sessions()
    {
        // Disposed at the end of the method, before the class's own Dispose, so the test closes
        // the log itself to let go of the file first.
        using var folder = new TempFolder();

        log.Open(folder.Path);
        log.Info("first session");
        // Flushed per line: readable before the log is closed.
        Assert.Contains("first session", ReadShared(folder.File(GameLog.FileName)));
        log.Close();
        log.Open(folder.Path);
        log.Error("second session");
        log.Close();

        var fileLines = File.ReadAllLines(folder.File(GameLog.FileName));
        // Matches only the end of the line, as the level follows other text. Single also proves
        // that reopening neither erased nor repeated it.
        Assert.Single(fileLines, line => line.EndsWith(" INFO first session", StringComparison.Ordinal));
        Assert.Single(fileLines, line => line.EndsWith(" ERROR second session", StringComparison.Ordinal));
        Assert.Equal(["first session", "second session"], log.Lines);
    }

    [Fact]
    public void What_was_logged_before_the_file_opened_reaches_the_file()
    {
        using var folder = new TempFolder();

        log.Warning("a bad preference, read before the log opened");
        // Opening writes out the lines already remembered, each of them once.
        log.Open(folder.Path);
        log.Info("later");
        log.Close();

        var fileLines = File.ReadAllLines(folder.File(GameLog.FileName));
        Assert.Single(fileLines, line => line.EndsWith(" WARNING a bad preference, read before the log opened", StringComparison.Ordinal));
        Assert.Single(fileLines, line => line.EndsWith(" INFO later", StringComparison.Ordinal));
    }

    [Fact]
    public void Unwritable_folder_leaves_the_log_on_the_console()
    {
        using var folder = new TempFolder();
        // A plain file takes the folder's place, so no log file can be created inside it. Open
        // must report that as one warning instead of throwing.
        string blocked = folder.File("not-a-folder");
        File.WriteAllText(blocked, "");

        log.Open(blocked);
        log.Info("still logged");

        Assert.Null(log.FilePath);
        Assert.Single(log.LinesAt(LogLevel.Warning));
        Assert.Equal("still logged", log.Lines[^1]);
    }

    private static string ReadShared(string path)
    {
        // The log still has the file open for writing; on Windows, opening it without sharing
        // write access would be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
