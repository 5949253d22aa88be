using Linehaul.Desktop.Host;
using Linehaul.Scenes.Composition;

namespace Linehaul.Desktop;

public static class Program
{
    public static int Main(string[] args) => HostCommandLine.Run(args, Start);

    private static int Start(HostOptions options)
    {
        var scenes = GameSetup.Initialize(options.DataDir, options.Lang);
        return DesktopHost.Run(options, scenes, options.Mission ?? GameScenes.DefaultFirstScene);
    }
}
