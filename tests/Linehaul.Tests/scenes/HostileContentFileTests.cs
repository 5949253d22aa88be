/*
 * Puts a named pipe or a link to a device where a content file or the log should be, and checks
 * that the game reacts within a time limit. The constructor copies the whole content tree into a
 * temporary folder, so the one replaced file is the only thing that can make a load fail. Replace
 * then swaps in the special file, and Load or GameLog.Open meets it on a worker task. Racing that
 * task against a delay turns a blocked read into a failed assertion instead of a hung test run.
 */
using System.Runtime.InteropServices;
using Linehaul.Platform.Localization;
using Linehaul.Platform.Log;
using Linehaul.Scenes.Content;
using Linehaul.Tests.Persistence;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Scenes;

/// <summary>
/// Content files and the log replaced by something that is not a regular file: a named pipe that
/// no one writes to, or an endless device. Each is refused at once with the file named, and never
/// read into memory past a small limit.
/// </summary>
public sealed class HostileContentFileTests : IDisposable
{
    /// <summary>
    /// Only an upper bound: WhenAny returns as soon as the load ends, so a passing test does not
    /// wait this long.
    /// </summary>
    private static readonly TimeSpan Prompt = TimeSpan.FromSeconds(10);

    private readonly TempContentFolder folder = new();

    public HostileContentFileTests()
    {
        foreach (var source in Directory.GetFiles(ContentPaths.Root, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps subfolders such as missions and catalogue, which the loaders
            // and the error messages rely on.
            var target = Path.Combine(folder.Content, Path.GetRelativePath(ContentPaths.Root, source));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }
    }

    public void Dispose() => folder.Dispose();

    [LinuxTheory]
    [InlineData("missions/2.json", "pipe", "not a regular file")]
    [InlineData("missions/2.json", "/dev/zero", "larger than")]
    [InlineData("catalogue/sites.json", "pipe", "not a regular file")]
    [InlineData("catalogue/sites.json", "/dev/zero", "larger than")]
    [InlineData("menu.json", "pipe", "not a regular file")]
    [InlineData("menu.json", "/dev/urandom", "larger than")]
    [InlineData("strings.csv", "pipe", "not a regular file")]
    [InlineData("strings.csv", "/dev/zero", "larger than")]
    public async Task A_content_file_that_is_not_a_regular_file_is_a_prompt_error_naming_it(string file, string kind, string reason)
    {
        Replace(Path.Combine(folder.Content, file), kind);

        var load = Task.Run(() => Load(file));

        // WhenAny hands back the finished task without throwing its exception, so a failed load
        // passes here and is examined by the next line.
        Assert.True(await Task.WhenAny(load, Task.Delay(Prompt)) == load, $"loading {file} as {kind} did not return");
        var e = await Assert.ThrowsAnyAsync<Exception>(() => load);
        Assert.Contains(file, e.Message);
        Assert.Contains(reason, e.Message);
    }

    [LinuxTheory]
    [InlineData("pipe")]
    public async Task A_named_pipe_in_place_of_the_log_leaves_the_log_on_the_console(string kind)
    {
        using var data = new TempFolder();
        Replace(data.File(GameLog.FileName), kind);
        var log = new GameLog();

        var open = Task.Run(() => log.Open(data.Path));

        Assert.True(await Task.WhenAny(open, Task.Delay(Prompt)) == open, "opening the log on a named pipe did not return");
        log.Info("still logged");
        Assert.Null(log.FilePath);
        // Falling back is reported, not silent: exactly one warning, and no file path.
        Assert.Single(log.LinesAt(LogLevel.Warning));
        log.Close();
    }

    private void Load(string file)
    {
        switch (file)
        {
            case "menu.json":
                MenuLoader.Load(Path.Combine(folder.Content, file));
                break;
            case "strings.csv":
                StringTable.Load(Path.Combine(folder.Content, file));
                break;
            default:
                // Serves catalogue/sites.json too: loading mission 2 must reach the catalogue, and
                // the error must name that file rather than the mission.
                MissionLoader.Load(Path.Combine(folder.Content, "missions", "2.json"));
                break;
        }
    }

    private static void Replace(string path, string kind)
    {
        // Both mkfifo and CreateSymbolicLink fail on an existing path. Delete accepts a missing
        // file, as with the log, which has not been created yet.
        File.Delete(path);
        // The mode is octal 600, read and write for the owner, in binary because C# has no octal
        // literals.
        if (kind == "pipe")
            Assert.Equal(0, MakeFifo(path, 0b110_000_000));
        else
            File.CreateSymbolicLink(path, kind);
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
