using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Linehaul.Tests.Window;

/// <summary>
/// The built desktop host running as a child process, from the build of the same configuration
/// as these tests. The test project deliberately does not reference the host or raylib.
/// </summary>
public sealed class DesktopProcess : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder error = new();
    private readonly object gate = new();

    private DesktopProcess(IReadOnlyList<string> arguments, IReadOnlyDictionary<string, string?>? environment, string? assembly = null, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(assembly ?? HostAssembly);
        if (workingDirectory != null)
        {
            start.WorkingDirectory = workingDirectory;
        }
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(error, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static string HostAssembly
    {
        get
        {
            var outputFolder = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string framework = outputFolder.Name;
            string configuration = outputFolder.Parent!.Name;
            var root = outputFolder;
            while (root != null && !File.Exists(Path.Combine(root.FullName, "Linehaul.sln")))
            {
                root = root.Parent;
            }
            if (root == null)
            {
                throw new InvalidOperationException($"No Linehaul.sln above {AppContext.BaseDirectory}.");
            }
            var path = Path.Combine(root.FullName, "src", "Linehaul.Desktop", "bin", configuration, framework, "Linehaul.Desktop.dll");
            if (!File.Exists(path))
            {
                BuildHost(Path.Combine(root.FullName, "src", "Linehaul.Desktop", "Linehaul.Desktop.csproj"), configuration);
            }
            if (!File.Exists(path))
            {
                throw new InvalidOperationException($"The desktop host is not built at {path}; run 'dotnet build' on the solution first.");
            }
            return path;
        }
    }

    private static readonly object BuildGate = new();

    // "dotnet test" builds only the test project and what it references, and the tests must not
    // reference the host; so a fresh checkout builds the host here, once, before the first window test.
    private static void BuildHost(string project, string configuration)
    {
        lock (BuildGate)
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var argument in new[] { "build", project, "-c", configuration, "--nologo", "-v", "quiet" })
            {
                start.ArgumentList.Add(argument);
            }
            using var build = Process.Start(start)!;
            build.StandardOutput.ReadToEndAsync();
            build.StandardError.ReadToEndAsync();
            build.WaitForExit((int)TimeSpan.FromMinutes(5).TotalMilliseconds);
        }
    }

    public static DesktopProcess Start(IReadOnlyList<string> arguments, IReadOnlyDictionary<string, string?>? environment = null) =>
        new(arguments, environment);

    /// <summary>Runs the host to its end.</summary>
    public static DesktopRun Run(IReadOnlyList<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var run = RunOnce(arguments, environment);
        // A virtual display that is still starting, or busy with other clients, can refuse the
        // first window; try again before calling the host broken. A run that drew its first
        // frame is never repeated, so a fault of the game itself still fails the test.
        for (int attempt = 1; attempt < DisplayAttempts && environment == null && DisplayRefused(run); attempt++)
        {
            Thread.Sleep(TimeSpan.FromSeconds(attempt));
            run = RunOnce(arguments, environment);
        }
        return run;
    }

    /// <summary>Runs another copy of the host (<paramref name="assembly"/>) from <paramref name="workingDirectory"/> to its end.</summary>
    public static DesktopRun RunCopy(string assembly, string workingDirectory, IReadOnlyList<string> arguments)
    {
        using var host = new DesktopProcess(arguments, null, assembly, workingDirectory);
        return host.WaitForExit(DefaultTimeout);
    }

    /// <summary>Starts the host and waits for its first frame, starting it again while the display refuses the window.</summary>
    public static DesktopProcess StartWindow(IReadOnlyList<string> arguments, TimeSpan timeout)
    {
        for (int attempt = 1; ; attempt++)
        {
            var host = Start(arguments);
            if (host.WaitForOutput(DesktopProcessMarkers.WindowOpen, timeout) || attempt == DisplayAttempts
                || !host.process.HasExited || !DisplayRefused(host.WaitForExit(timeout)))
            {
                return host;
            }
            host.Dispose();
            Thread.Sleep(TimeSpan.FromSeconds(attempt));
        }
    }

    /// <summary>The display said no before the first frame: the host's own exit for it, or the window library's complaint.</summary>
    public static bool DisplayRefused(DesktopRun run) =>
        run.ExitCode == NoDisplayExitCode
        || (run.ExitCode != 0
            && !run.Output.Contains(DesktopProcessMarkers.WindowOpen, StringComparison.Ordinal)
            && run.Error.Contains("Failed to open display", StringComparison.Ordinal));

    private const int DisplayAttempts = 4;
    private const int NoDisplayExitCode = 3;

    private static DesktopRun RunOnce(IReadOnlyList<string> arguments, IReadOnlyDictionary<string, string?>? environment)
    {
        using var host = Start(arguments, environment);
        return host.WaitForExit(DefaultTimeout);
    }

    /// <summary>Waits until the host has printed a line containing <paramref name="text"/>; false if it ended or timed out first.</summary>
    public bool WaitForOutput(string text, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            lock (gate)
            {
                if (output.ToString().Contains(text, StringComparison.Ordinal))
                {
                    return true;
                }
            }
            if (process.HasExited)
            {
                return false;
            }
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>Asks the host to end the way a desktop session or service manager does (SIGTERM).</summary>
    public void Terminate()
    {
        if (Kill(process.Id, 15) != 0)
        {
            throw new InvalidOperationException($"kill({process.Id}, SIGTERM) failed: {Marshal.GetLastPInvokeError()}");
        }
    }

    public DesktopRun WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The desktop host did not exit within {timeout}.\n{Snapshot(-1)}");
        }
        // Drains the redirected streams.
        process.WaitForExit();
        return Snapshot(process.ExitCode);
    }

    public override string ToString() => Snapshot(process.HasExited ? process.ExitCode : -1).ToString();

    private DesktopRun Snapshot(int exitCode)
    {
        lock (gate)
        {
            return new DesktopRun(exitCode, output.ToString(), error.ToString());
        }
    }

    private void Append(StringBuilder target, string? line)
    {
        if (line != null)
        {
            lock (gate)
            {
                target.AppendLine(line);
            }
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }
        process.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
