using Linehaul.Desktop.Host;
using Linehaul.Desktop.Pictures;
using Linehaul.Platform;
using Linehaul.Scenes.Content;
using Linehaul.Scenes.Composition;

namespace Linehaul.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupTimes.Begin();
        // Both overlap the command line, the log and the window's creation on other cores.
        PictureAtlas.StartPainting();
        ContentWarmUp.Start();
        return HostCommandLine.Run(args, Start);
    }

    private static int Start(HostOptions options)
    {
        StartupTimes.Mark("command line");
        var engine = new EngineServices();
        // The folder first: the window reads its settings from there while the host loads the
        // log and the string table on another thread.
        GameSetup.UseDataFolder(engine, options.DataDir);
        return DesktopHost.Run(options, () => GameSetup.Initialize(engine, options.DataDir, options.Lang), options.Mission ?? GameScenes.DefaultFirstScene, engine);
    }
}
