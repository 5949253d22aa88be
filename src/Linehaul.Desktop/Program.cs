using Linehaul.Desktop.Host;
using Linehaul.Platform;
using Linehaul.Scenes.Composition;
using Linehaul.Scenes.Content;

namespace Linehaul.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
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
        var engine = new EngineServices();
        GameScenes scenes;
        try
        {
            scenes = GameSetup.Initialize(engine, options.DataDir, options.Lang);
        }
        catch (ContentException error)
        {
            Console.Error.WriteLine($"Linehaul: content error: {error.Message}");
            return DesktopHost.ExitContentError;
        }
        int exitCode = DesktopHost.Run(options, scenes, options.Mission ?? GameScenes.DefaultFirstScene, engine);
        if (exitCode == DesktopHost.ExitOk && scenes.ContentError != null)
        {
            // The error screen told the player; a script running the game learns it here.
            Console.Error.WriteLine($"Linehaul: content error: {scenes.ContentError}");
            return DesktopHost.ExitContentError;
        }
        return exitCode;
    }
}
