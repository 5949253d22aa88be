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
        // The folder first: the window reads its settings from there while the log and the
        // string table load on another thread; nothing logs until the host has waited for them.
        GameSetup.UseDataFolder(options.DataDir);
        var setup = Task.Run(() => GameSetup.Initialize(options.DataDir, options.Lang));
        return DesktopHost.Run(options, () => setup.GetAwaiter().GetResult(), options.Mission ?? GameScenes.DefaultFirstScene);
    }
}
