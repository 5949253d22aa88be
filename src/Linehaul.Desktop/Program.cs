using Linehaul.Desktop.Host;
using Linehaul.Desktop.Pictures;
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
        var scenes = GameSetup.Initialize(options.DataDir, options.Lang);
        StartupTimes.Mark("log and strings");
        return DesktopHost.Run(options, scenes, options.Mission ?? GameScenes.DefaultFirstScene);
    }
}
