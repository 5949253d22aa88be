using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Progression;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Interface;

/// <summary>
/// Watches the mission for what stalls it or moves it on and posts it to the notice board: a
/// site whose full store stops its batches (at once), a site on a train's route that has worked
/// since and now lacks workers or material for a while, a train that breaks down, a train on a route that has
/// carried nothing for <see cref="IdleSeconds"/>, a task done and a change of prices. It only reads
/// the sites' stocks and the trains' state, so it changes nothing of the game.
/// Quiet while the first mission's lesson runs.
/// </summary>
public class NoticeWatcher : Component, IStart, IFrameStep
{
    /// <summary>A full store is told once its batch has been refused this long.</summary>
    public const float FullSeconds = 0.5f;

    /// <summary>A shortage is told once it has lasted this long, so a stock on its way is no alarm.</summary>
    public const float ShortSeconds = 20f;

    /// <summary>A train that has carried nothing this long is told.</summary>
    public const float IdleSeconds = 20f;

    public MainSceneScript? mainScript;
    public NoticeBoard? board;
    public TrainSystemScript? fleet;

    private SiteWatch[] sites = [];
    private readonly List<TrainWatch> trains = new();
    private bool[] tasksDone = [];
    private int priceChanges;

    void IStart.Start()
    {
        var all = mainScript?.allTowns;
        sites = new SiteWatch[all?.Count ?? 0];
        for (int i = 0; i < sites.Length; i++)
            sites[i] = new SiteWatch(all![i]);
        var tasks = mainScript?.taskSystem?.task;
        tasksDone = new bool[tasks?.Count ?? 0];
        for (int i = 0; i < tasksDone.Length; i++)
            tasksDone[i] = tasks![i].isDone();
        priceChanges = mainScript?.plScript?.timesOfUpdate ?? 0;
    }

    void IFrameStep.FrameStep(float deltaTime)
    {
        var main = mainScript;
        if (main == null || board == null || Tutorial.Instance is { IsLessonRunning: true })
            return;
        float dt = main.isGamePaused ? 0f : deltaTime;
        WatchTrains(dt);
        for (int i = 0; i < sites.Length; i++)
            WatchSite(sites[i], dt);
        WatchTasks();
        WatchPrices();
    }

    private void WatchSite(SiteWatch watch, float dt)
    {
        var site = watch.Site;
        if (!site.isCityUnblock)
            return;
        string? warning = site.ChainBlock();
        bool served = Serves(site);
        if (warning == null && served)
        {
            watch.Worked = true;
        }
        if (warning != watch.Warning)
        {
            watch.Warning = warning;
            watch.Held = 0f;
            watch.Told = false;
            return;
        }
        if (warning == null || watch.Told)
            return;
        watch.Held += dt;
        NoticeKind? kind = warning switch
        {
            TargetPointer.StorageFull when watch.Held >= FullSeconds => NoticeKind.StoreFull,
            TargetPointer.PeopleNotEnough when served && watch.Worked && watch.Held >= ShortSeconds => NoticeKind.ShortOfWorkers,
            TargetPointer.RawIsNotEnough when served && watch.Worked && watch.Held >= ShortSeconds => NoticeKind.ShortOfMaterial,
            _ => null,
        };
        if (kind is { } told)
        {
            watch.Told = true;
            board!.Post(told, site.Owner, Engine.Localizer.Get(site.townName));
        }
    }

    private void WatchTrains(float dt)
    {
        var owned = fleet?.train;
        if (owned == null)
            return;
        if (owned.Count != trains.Count)
            Refit(owned);
        for (int i = 0; i < trains.Count; i++)
        {
            var watch = trains[i];
            var train = watch.Train;
            if (train.iBroke && !watch.Broken)
                board!.Post(NoticeKind.TrainBroken, train.Owner, watch.Name);
            watch.Broken = train.iBroke;

            bool running = train.way.Count >= 2 && !train.iBroke;
            if (!running || train.wagonsLoad.Count > 0)
            {
                watch.Idle = 0f;
                watch.Told = false;
                continue;
            }
            watch.Idle += dt;
            if (!watch.Told && watch.Idle >= IdleSeconds)
            {
                watch.Told = true;
                board!.Post(NoticeKind.TrainIdle, train.Owner, watch.Name);
            }
        }
    }

    // A shortage matters only where a train runs: a site nobody serves is short by design.
    private bool Serves(TownRawScript site)
    {
        for (int i = 0; i < trains.Count; i++)
        {
            if (trains[i].Train.way.Contains(site))
                return true;
        }
        return false;
    }

    // The fleet changed: keep the watches of trains still owned, add the new ones.
    private void Refit(List<SceneObject> owned)
    {
        for (int i = trains.Count - 1; i >= 0; i--)
        {
            if (!owned.Contains(trains[i].Train.Owner))
                trains.RemoveAt(i);
        }
        for (int i = 0; i < owned.Count; i++)
        {
            if (owned[i].GetComponent<TrainScript>() is { } train && !Watches(train))
                trains.Add(new TrainWatch(train));
        }
    }

    private bool Watches(TrainScript train)
    {
        for (int i = 0; i < trains.Count; i++)
        {
            if (trains[i].Train == train)
                return true;
        }
        return false;
    }

    private void WatchTasks()
    {
        var tasks = mainScript?.taskSystem?.task;
        if (tasks == null)
            return;
        for (int i = 0; i < tasksDone.Length && i < tasks.Count; i++)
        {
            bool done = tasks[i].isDone();
            if (done && !tasksDone[i])
                board!.Post(NoticeKind.TaskDone, null, Engine.Localizer.Get(tasks[i].nameTask));
            tasksDone[i] = done;
        }
    }

    private void WatchPrices()
    {
        var prices = mainScript?.plScript;
        if (prices == null || prices.timesOfUpdate == priceChanges)
            return;
        int change = prices.timesOfUpdate - 1;
        priceChanges = prices.timesOfUpdate;
        int mode = change >= 0 && change < prices.modes.Length ? prices.modes[change] : Market.PriceListScript.ModeUnknown;
        var kind = mode switch
        {
            Market.PriceListScript.ModeGrowth => NoticeKind.PricesUp,
            Market.PriceListScript.ModeFall => NoticeKind.PricesDown,
            _ => NoticeKind.PricesChanged,
        };
        board!.Post(kind, null, "");
    }

    private sealed class SiteWatch(TownRawScript site)
    {
        public TownRawScript Site { get; } = site;
        public string? Warning { get; set; }
        public float Held { get; set; }
        public bool Told { get; set; }

        /// <summary>The site has run without a warning since it opened, so a shortage now is news.</summary>
        public bool Worked { get; set; }
    }

    private sealed class TrainWatch(TrainScript train)
    {
        public TrainScript Train { get; } = train;

        // Made once per train, when it is first watched, so telling of it allocates nothing.
        public string Name { get; } = train.NumberText;
        public bool Broken { get; set; }
        public float Idle { get; set; }
        public bool Told { get; set; }
    }
}
