using Linehaul.Desktop.Host;
using Linehaul.Platform;

namespace Linehaul.Desktop;

public static class Program
{
    public static int Main(string[] args) => HostCommandLine.Run(args, Start);

    private static int Start(HostOptions options) => DesktopHost.Run(options, ComposeGame(options), options.Mission ?? 0);

    /// <summary>
    /// The game to run. LEAD: replace the demo with the game library's composition (content
    /// builder, data folder from options.DataDir, language from options.Lang for this run only).
    /// </summary>
    private static ISceneBuilder ComposeGame(HostOptions options)
    {
        _ = options;
        return new DemoScene();
    }
}
