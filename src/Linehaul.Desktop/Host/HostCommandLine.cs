/*
 * Turns the command-line arguments into one HostOptions and passes it to the caller's delegate,
 * whose result becomes the exit code. Each option is declared with its own validator, so a bad
 * value is found while parsing and the delegate is not called. Validators only look at the raw
 * token and add errors; the typed values are read later, in the root command's action. The first
 * parse error is printed as a single line and ends the run with ExitFailed. The data folder check
 * is public and returns its reason as text, which the option's validator wraps in its own message.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Linehaul.Scenes.Content;

namespace Linehaul.Desktop.Host;

/// <summary>The host's command line: developer and player conveniences, none of them needed to play.</summary>
public static class HostCommandLine
{
    public static int Run(string[] args, Func<HostOptions, int> run)
    {
        // Without a content folder any number passes here, and the start says what is missing.
        int lastMission = MissionCount.TryShipped(out var count) ? count : int.MaxValue;
        var mission = new Option<int>("--mission") { Description = $"Start in this mission (1-{lastMission}) instead of the menu." };
        // Zero is accepted although the description starts at 1, because 0 asks for the menu
        // explicitly.
        mission.Validators.Add(result => RequireRange(result, 0, lastMission, $"--mission must be between 0 (menu) and {lastMission}."));
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep saves, preferences and logs in this folder." };
        dataDir.Validators.Add(result =>
        {
            // The token count is checked first because an option given without a value has no
            // token to index; the parser reports that case itself.
            if (result.Tokens.Count == 1 && DataFolderProblem(result.Tokens[0].Value) is { } problem)
                result.AddError($"--data-dir: {problem}.");
        });
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the picture to this PNG file after the frames have run, then exit." };
        var frames = new Option<int>("--frames") { Description = $"Frames to run before exiting (default {HostOptions.DefaultScreenshotFrames} with --screenshot)." };
        frames.Validators.Add(result => RequireRange(result, 1, int.MaxValue, "--frames must be at least 1."));
        var lang = new Option<string?>("--lang") { Description = "Play in this language for this run only (en, ru, uk)." };
        var input = new Option<string?>("--input")
        {
            Description = "Developer: scripted input for screenshots, \"FRAME:ACTION;...\" with move X Y, click X Y, key NAME, wheel N.",
        };
        input.Validators.Add(result =>
        {
            // The script is parsed here only for its error text and the result is dropped. The
            // action parses the same token again, and can ignore the error there because a script
            // that fails here never reaches it.
            if (result.Tokens.Count == 1 && InputScript.Parse(result.Tokens[0].Value, out var error) == null)
                result.AddError($"--input: {error}.");
        });

        var window = new Option<string?>("--window") { Description = "Open the window at this size, WIDTHxHEIGHT (for example 800x600), for this run only." };
        window.Validators.Add(result =>
        {
            if (result.Tokens.Count == 1 && HostOptions.ParseWindowSize(result.Tokens[0].Value) == null)
                result.AddError($"--window must be WIDTHxHEIGHT, at least {DesktopHost.MinWidth}x{DesktopHost.MinHeight}.");
        });

        var benchFrames = new Option<int>("--bench-frames") { Description = "Measure this many frames of --scenario, print one JSON line of figures and exit." };
        benchFrames.Validators.Add(result => RequireRange(result, 1, int.MaxValue, "--bench-frames must be at least 1."));
        var scenario = new Option<string>("--scenario") { Description = "What --bench-frames measures: menu, mission2, busy (30 trains), or busy100 and busy300 (past the fleet's cap).", DefaultValueFactory = _ => FrameBench.Menu };
        scenario.AcceptOnlyFromAmong(FrameBench.Scenarios);

        var replay = new Option<string?>("--replay") { Description = "Developer: play this mission journal back, then go on playing from where it ends." };
        var headless = new Option<bool>("--headless") { Description = "With --replay: play the journal without a window, print where it arrives and exit." };

        var root = new RootCommand("Linehaul: a rail-logistics game of short timed missions.")
        {
            mission, dataDir, screenshot, frames, lang, input, window, benchFrames, scenario, replay, headless,
        };
        // An absent int option would read as 0, so GetResult tells "not given" from a real value:
        // "--mission 0" yields 0, while no --mission at all yields null.
        root.SetAction(parsed => run(new HostOptions
        {
            Mission = parsed.GetResult(mission) != null ? parsed.GetValue(mission) : null,
            DataDir = parsed.GetValue(dataDir),
            Screenshot = parsed.GetValue(screenshot),
            Frames = parsed.GetResult(frames) != null ? parsed.GetValue(frames) : null,
            Lang = parsed.GetValue(lang),
            BenchFrames = parsed.GetResult(benchFrames) != null ? parsed.GetValue(benchFrames) : null,
            Scenario = parsed.GetValue(scenario) ?? FrameBench.Menu,
            Input = parsed.GetValue(input) is { } script ? InputScript.Parse(script, out _) : null,
            WindowSize = parsed.GetValue(window) is { } size ? HostOptions.ParseWindowSize(size) : null,
            Replay = parsed.GetValue(replay),
            Headless = parsed.GetValue(headless),
        }));
        // A bad command line is one line saying what is wrong, not the parser's page of usage.
        var parsedLine = root.Parse(args);
        if (parsedLine.Errors.Count > 0)
        {
            // A parser message can span several lines; its non-empty pieces are trimmed and joined
            // with spaces, so "a\n  b" prints as "a b".
            string message = string.Join(" ", parsedLine.Errors[0].Message.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            Console.Error.WriteLine($"Linehaul: {message} (--help lists the options)");
            return DesktopHost.ExitFailed;
        }
        // Failures reach the host's own last word rather than the parser's stack dump.
        return parsedLine.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    /// <summary>Why a folder cannot hold the game's data, or null when it can (it need not exist yet).</summary>
    public static string? DataFolderProblem(string path)
    {
        // Tested before GetFullPath, which throws on an empty string and would give a less plain
        // reason.
        if (string.IsNullOrWhiteSpace(path))
            return "the folder name is empty";
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' is not a folder name ({e.Message})";
        }
        // Climbs from the full path to the nearest ancestor that exists, since folders below it
        // can still be created. A file met on the way blocks the path: with /a/b a file, /a/b/c is
        // reported as lying under it. The climb ends at the first existing folder, or past the
        // root, where GetDirectoryName returns null.
        for (var at = full; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (File.Exists(at))
                return at == full ? $"'{path}' is a file, not a folder" : $"'{path}' lies under the file '{at}'";
            if (Directory.Exists(at))
                break;
        }
        return null;
    }

    // Reads the token itself: a value that is not a number already has the parser's own error.
    private static void RequireRange(OptionResult result, int min, int max, string message)
    {
        // Both bounds are inclusive, so with a minimum of 1 the value 0 is refused and 1 passes;
        // passing int.MaxValue as the maximum leaves the top open.
        if (result.Tokens.Count == 1 && int.TryParse(result.Tokens[0].Value, out int value) && (value < min || value > max))
        {
            result.AddError(message);
        }
    }
}
