namespace Linehaul.Desktop.Host;

/// <summary>What the command line asked for; every field is optional and the game plays the same without them.</summary>
public sealed record HostOptions
{
    public const int DefaultScreenshotFrames = 120;

    /// <summary>Build index to start in; null starts at the menu.</summary>
    public int? Mission { get; init; }

    public string? DataDir { get; init; }

    /// <summary>PNG file to save the picture to once <see cref="FrameLimit"/> frames have run.</summary>
    public string? Screenshot { get; init; }

    public int? Frames { get; init; }

    /// <summary>Language for this run only; not stored.</summary>
    public string? Lang { get; init; }

    /// <summary>Measure this many frames of <see cref="Scenario"/>, print the figures as one JSON line and exit.</summary>
    public int? BenchFrames { get; init; }

    /// <summary>What the frame measurement runs: "menu", "mission2" or "busy".</summary>
    public string Scenario { get; init; } = FrameBench.Menu;

    /// <summary>Developer: scripted pointer, key and wheel events by frame, for screenshots.</summary>
    public InputScript? Input { get; init; }

    /// <summary>Window size for this run only, in place of the standard or remembered one.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>"800x600" as a size no smaller than the window's minimum; null when it is not one.</summary>
    public static (int Width, int Height)? ParseWindowSize(string text)
    {
        var parts = text.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], out int width) && int.TryParse(parts[1], out int height)
            && width >= DesktopHost.MinWidth && height >= DesktopHost.MinHeight && width <= 16384 && height <= 16384)
        {
            return (width, height);
        }
        return null;
    }

    /// <summary>Developer: a mission's journal to play back, in the window or with <see cref="Headless"/> without one.</summary>
    public string? Replay { get; init; }

    /// <summary>With <see cref="Replay"/>: play it back without a window, print where it arrives and exit.</summary>
    public bool Headless { get; init; }

    /// <summary>Frames to run before ending (and saving the screenshot); null runs until closed.</summary>
    public int? FrameLimit => Frames ?? (Screenshot != null ? DefaultScreenshotFrames : null);
}
