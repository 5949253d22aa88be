using System.Text.Json;
using Linehaul.Tests.Platform;
using Linehaul.Services;
using Linehaul.Tests.Scenes;

namespace Linehaul.Tests.Services;

/// <summary>
/// The shipped mission 2 with its real advert players and local services, and the steps a player
/// takes with an advert: wait for it to load, watch it to the end and close it, or skip it.
/// </summary>
internal sealed class AdvertMission : IDisposable
{
    /// <summary>Past the load at mission start.</summary>
    public const float LoadedSeconds = 1.2f;

    public AdvertMission()
    {
        Mission = new ComposedMission();
    }

    public ComposedMission Mission { get; }

    public LocalAdvertisingService Service => Find<LocalAdvertisingService>();

    public AdvertCard Card => Service.Card!;

    public RewardedAds Ads => Find<RewardedAds>();

    public RewardedAdManager Rewards => Find<RewardedAdManager>();

    public void Run(float seconds) => Mission.Run(seconds);

    public void WaitForLoad() => Run(LoadedSeconds);

    /// <summary>Sits through the countdown and closes the advert.</summary>
    public void WatchToEnd()
    {
        Run(Service.AdvertSeconds + 0.05f);
        Assert.False(Card.IsShown, "the advert did not close at the end of its run");
        Run(0.05f);
    }

    /// <summary>Skips the advert as soon as the card allows it.</summary>
    public void Skip()
    {
        Run(Service.SkipAfterSeconds + 0.2f);
        Mission.Click(Card.skip!);
        Run(0.1f);
    }

    public static int Count(string line)
    {
        int count = 0;
        foreach (var logged in TestEngine.Running.Engine.Log.Lines)
        {
            if (logged == line)
            {
                count++;
            }
        }
        return count;
    }

    public static int CountStartingWith(string start) => TestEngine.Running.Engine.Log.Lines.Count(l => l.StartsWith(start, StringComparison.Ordinal));

    /// <summary>The analytics file's lines, parsed.</summary>
    public static List<JsonElement> AnalyticsLines()
    {
        var path = new LocalAnalyticsService(TestEngine.Running.Engine).FilePath;
        if (!File.Exists(path))
        {
            return [];
        }
        return File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();
    }

    public static int CountEvents(string name) => AnalyticsLines().Count(e => e.GetProperty("name").GetString() == name);

    public void Dispose() => Mission.Dispose();

    private T Find<T>() where T : class =>
        Mission.Scene.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");
}
