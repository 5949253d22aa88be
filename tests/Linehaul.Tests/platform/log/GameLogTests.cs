using Linehaul.Platform.Log;
using Xunit;

namespace Linehaul.Tests.Platform.Log;

[Collection(GlobalStateCollection.Name)]
public sealed class GameLogTests : IDisposable
{
    public GameLogTests()
    {
        GameLog.Close();
        GameLog.Clear();
    }

    public void Dispose()
    {
        GameLog.Close();
        GameLog.Clear();
    }

    [Fact]
    public void Remembers_the_exact_texts_in_order_with_their_level()
    {
        GameLog.Info("gameover Success");
        GameLog.Warning("Too Much Trains");
        GameLog.Error("Save file not found in /tmp/x");

        Assert.Equal(["gameover Success", "Too Much Trains", "Save file not found in /tmp/x"], GameLog.Lines);
        Assert.Equal(["Too Much Trains"], GameLog.LinesAt(LogLevel.Warning));
        Assert.Equal(["gameover Success"], GameLog.LinesAt(LogLevel.Info));
    }

    [Fact]
    public void Keeps_only_the_latest_lines()
    {
        for (int i = 0; i < GameLog.Capacity + 5; i++)
            GameLog.Info($"line {i}");

        var lines = GameLog.Lines;
        Assert.Equal(GameLog.Capacity, lines.Count);
        Assert.Equal("line 5", lines[0]);
        Assert.Equal($"line {GameLog.Capacity + 4}", lines[^1]);
    }

    [Fact]
    public void Appends_every_line_to_the_file_across_sessions()
    {
        using var folder = new TempFolder();

        GameLog.Open(folder.Path);
        GameLog.Info("first session");
        // Flushed per line: readable before the log is closed.
        Assert.Contains("first session", ReadShared(folder.File(GameLog.FileName)));
        GameLog.Close();
        GameLog.Open(folder.Path);
        GameLog.Error("second session");
        GameLog.Close();

        var fileLines = File.ReadAllLines(folder.File(GameLog.FileName));
        Assert.Single(fileLines, line => line.EndsWith(" INFO first session", StringComparison.Ordinal));
        Assert.Single(fileLines, line => line.EndsWith(" ERROR second session", StringComparison.Ordinal));
        Assert.Equal(["first session", "second session"], GameLog.Lines);
    }

    [Fact]
    public void Unwritable_folder_leaves_the_log_on_the_console()
    {
        using var folder = new TempFolder();
        string blocked = folder.File("not-a-folder");
        File.WriteAllText(blocked, "");

        GameLog.Open(blocked);
        GameLog.Info("still logged");

        Assert.Null(GameLog.FilePath);
        Assert.Single(GameLog.LinesAt(LogLevel.Warning));
        Assert.Equal("still logged", GameLog.Lines[^1]);
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
