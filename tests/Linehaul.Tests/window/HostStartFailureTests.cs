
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
        Assert.DoesNotContain("   at ", run.Error);
    }

    [DisplayFact]
    public void A_broken_mission_shows_its_error_and_then_fails_naming_file_and_path()
    {
        string content = Path.Combine(binaries, "content");
        CopyFolder(Path.Combine(Path.GetDirectoryName(DesktopProcess.HostAssembly)!, "content"), content, skip: null);
        string mission = Path.Combine(content, "missions", "2.json");
        File.WriteAllText(mission, File.ReadAllText(mission).Replace("\"_missionId\": 2,", "\"_missionId\": 7,", StringComparison.Ordinal));

        var run = DesktopProcess.RunCopy(assembly, folder, ["--mission", "2", "--frames", "2", "--data-dir", Path.Combine(folder, "data")]);

        Assert.Equal(ContentErrorExit, run.ExitCode);
        Assert.Contains("content/missions/2.json: $.mission._missionId:", run.Error);
    }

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
