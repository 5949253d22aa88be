using System.CommandLine;

namespace Linehaul.Desktop.Host;

/// <summary>The host's command line: developer and player conveniences, none of them needed to play.</summary>
public static class HostCommandLine
{
    public static int Run(string[] args, Func<HostOptions, int> run)
    {
        var mission = new Option<int?>("--mission") { Description = "Start in this mission (1-9) instead of the menu." };
        mission.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() is < 0 or > 9)
            {
                result.AddError("--mission must be between 0 (menu) and 9.");
            }
        });
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep saves, preferences and logs in this folder." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the picture to this PNG file after the frames have run, then exit." };
        var frames = new Option<int?>("--frames") { Description = $"Frames to run before exiting (default {HostOptions.DefaultScreenshotFrames} with --screenshot)." };
        frames.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() is < 1)
            {
                result.AddError("--frames must be at least 1.");
            }
        });
        var lang = new Option<string?>("--lang") { Description = "Play in this language for this run only (en, ru, uk)." };

        var root = new RootCommand("Linehaul: a rail-logistics game of short timed missions.")
        {
            mission, dataDir, screenshot, frames, lang,
        };
        root.SetAction(parsed => run(new HostOptions
        {
            Mission = parsed.GetValue(mission),
            DataDir = parsed.GetValue(dataDir),
            Screenshot = parsed.GetValue(screenshot),
            Frames = parsed.GetValue(frames),
            Lang = parsed.GetValue(lang),
        }));
        return root.Parse(args).Invoke();
    }
}
