
/*
 * Copies the built host into a temporary folder without its content, so that tests can leave the
 * content out, restore it or spoil it while the real build stays untouched. The constructor makes
 * a new copy for each test, RunCopy starts it with the temporary folder as working directory, and
 * Dispose deletes everything. The tests tell failures apart by exit code: 5 for content, 1 for the
 * command line and 4 for the screenshot.
 */
namespace Linehaul.Tests.Window;

/// <summary>
/// A copy of the built host with its content taken away or spoiled: a start that cannot go on
/// says why in one line and ends with a non-zero exit.
/// </summary>
public sealed class HostStartFailureTests : IDisposable
{
    private const int ContentErrorExit = 5;

    private readonly string folder = Directory.CreateTempSubdirectory("linehaul-host-copy-").FullName;
    private readonly string assembly;
    private readonly string binaries;

    public HostStartFailureTests()
    {
        binaries = Path.Combine(folder, "bin");
        // HostAssembly builds the host if it is missing, so the first test to get here may take
        // much longer than the rest.
        CopyFolder(Path.GetDirectoryName(DesktopProcess.HostAssembly)!, binaries, skip: "content");
        assembly = Path.Combine(binaries, Path.GetFileName(DesktopProcess.HostAssembly));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Without_a_content_folder_it_says_where_it_looked_and_fails()
    {
        var run = DesktopProcess.RunCopy(assembly, folder, ["--frames", "1", "--data-dir", Path.Combine(folder, "data")]);

        Assert.Equal(ContentErrorExit, run.ExitCode);
        Assert.Contains("no content folder", run.Error);
        Assert.Contains(Path.Combine(binaries, "content"), run.Error);
        Assert.Contains(folder, run.Error);
        // Stack trace lines in .NET begin this way, so a raw exception dump fails the test.
        Assert.DoesNotContain("   at ", run.Error);
    }

    [DisplayFact]
    public void A_broken_mission_shows_its_error_and_then_fails_naming_file_and_path()
    {
        string content = Path.Combine(binaries, "content");
        // The constructor left the content out, so a full copy is needed before one mission can be
        // spoiled.
        CopyFolder(Path.Combine(Path.GetDirectoryName(DesktopProcess.HostAssembly)!, "content"), content, skip: null);
        string mission = Path.Combine(content, "missions", "2.json");
        // The id becomes 7 while the file is still 2.json. The replacement needs this exact text,
        // spacing included; if the mission file is reformatted, nothing changes and the host no
        // longer meets a broken mission.
        File.WriteAllText(mission, File.ReadAllText(mission).Replace("\"_missionId\": 2,", "\"_missionId\": 7,", StringComparison.Ordinal));

        var run = DesktopProcess.RunCopy(assembly, folder, ["--mission", "2", "--frames", "2", "--data-dir", Path.Combine(folder, "data")]);

        Assert.Equal(ContentErrorExit, run.ExitCode);
        Assert.Contains("content/missions/2.json: $.mission._missionId:", run.Error);
    }

    // Refused before anything starts: one line that names the flag, and the exit of a bad command line.
    [Theory]
    [InlineData("--data-dir", "a file", "is a file, not a folder")]
    [InlineData("--data-dir", "under a file", "lies under the file")]
    [InlineData("--data-dir", "", "the folder name is empty")]
    [InlineData("--scenario", "nope", "'nope' not recognized")]
    public void A_bad_folder_or_flag_is_one_line_and_a_failed_exit(string flag, string value, string says)
    {
        string file = Path.Combine(folder, "a-file");
        File.WriteAllText(file, "");
        // Attributes accept only constants, so the two path cases are named in words and become
        // real paths here. Any other value is passed on unchanged.
        string argument = value switch { "a file" => file, "under a file" => Path.Combine(file, "data"), _ => value };
        // The scenario flag is tried together with a benchmark run, the folder flag with an
        // ordinary one-frame run.
        string[] arguments = flag == "--scenario" ? ["--bench-frames", "5", flag, argument] : [flag, argument, "--frames", "1"];

        var run = DesktopProcess.RunCopy(assembly, folder, arguments);

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Linehaul: ", line);
        Assert.Contains(says, line);
        Assert.DoesNotContain("unexpected error", line);
    }

    [DisplayFact]
    public void A_screenshot_that_cannot_be_saved_fails_with_its_own_exit()
    {
        CopyFolder(Path.Combine(Path.GetDirectoryName(DesktopProcess.HostAssembly)!, "content"), Path.Combine(binaries, "content"), skip: null);

        // On Linux /proc belongs to the kernel and takes no new folders, so the save fails even if
        // the host tries to create the missing folder. The content is restored above so that the
        // run gets as far as saving.
        var run = DesktopProcess.RunCopy(assembly, folder,
            ["--frames", "2", "--screenshot", "/proc/no-such-folder/shot.png", "--data-dir", Path.Combine(folder, "data")]);

        Assert.Equal(4, run.ExitCode);
        Assert.Contains("could not save the screenshot", run.Error);
    }

    /// <summary>
    /// Copies a folder tree. The skipped name applies only to direct subfolders of the first level,
    /// because the recursion passes null; a deeper folder of the same name is still copied.
    /// File.Copy does not overwrite here, so a file already present in the target throws.
    /// </summary>
    private static void CopyFolder(string from, string to, string? skip)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        foreach (var sub in Directory.GetDirectories(from))
        {
            if (Path.GetFileName(sub) != skip)
            {
                CopyFolder(sub, Path.Combine(to, Path.GetFileName(sub)), skip: null);
            }
        }
    }
}
