using Linehaul.Desktop.Host;
using Linehaul.Desktop.Pictures;
using Linehaul.Platform;
using Linehaul.Scenes.Composition;
using Linehaul.Scenes.Content;

namespace Linehaul.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupTimes.Begin();
        AllocatorTuning.Apply();
        // Both overlap the command line, the log and the window's creation on other cores.
        PictureAtlas.StartPainting();
        ContentWarmUp.Start();
        try
        {
            return HostCommandLine.Run(args, Start);
        }
        catch (Exception error)
        {
            // The last word on any failure the host did not foresee: a line, not a stack dump.
            Console.Error.WriteLine($"Linehaul: stopped by an unexpected error: {error.GetType().Name}: {error.Message}");
            return DesktopHost.ExitFailed;
        }
    }

    private static int Start(HostOptions options)
    {
        StartupTimes.Mark("command line");
        var engine = new EngineServices();
        // A journal played back writes the progress files it starts from: never over the player's own.
        if (options.Replay != null && options.DataDir == null)
        {
            options = options with { DataDir = Path.Combine(Path.GetTempPath(), "linehaul-replay-" + Guid.NewGuid().ToString("N")) };
        }
        // The folder first: the window reads its settings from there while the host loads the
        // log and the string table on another thread.
        GameSetup.UseDataFolder(engine, options.DataDir);
        GameScenes? scenes = null;
        int exitCode;
        try
        {
            // Found before the display is asked for, so a missing folder reads the same with or without a screen.
            _ = ContentPaths.Root;
            if (options.Replay != null && options.Headless)
            {
                var game = GameSetup.Initialize(engine, options.DataDir, options.Lang);
                return JournalStart.Replay(options.Replay, game, engine) != null ? DesktopHost.ExitOk : DesktopHost.ExitFailed;
            }
            exitCode = DesktopHost.Run(options, () => scenes = GameSetup.Initialize(engine, options.DataDir, options.Lang),
                options.Mission ?? GameScenes.DefaultFirstScene, engine);
        }
        catch (ContentException error)
        {
            Console.Error.WriteLine($"Linehaul: content error: {error.Message}");
            return DesktopHost.ExitContentError;
        }
        if (exitCode == DesktopHost.ExitOk && scenes?.ContentError != null)
        {
            // The error screen told the player; a script running the game learns it here.
            Console.Error.WriteLine($"Linehaul: content error: {scenes.ContentError}");
            return DesktopHost.ExitContentError;
        }
        return exitCode;
    }
}
