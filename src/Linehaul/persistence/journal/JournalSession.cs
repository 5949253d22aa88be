using System.Security.Cryptography;
using Linehaul.Mission;
using Linehaul.Platform;

namespace Linehaul.Persistence.Journal;

/// <summary>
/// Keeps the journal of the mission running in a loop: starts one when a mission scene is built
/// (with the progress files it found and the loop's seed), adds every drawn frame and every
/// pause or resume, flushes at least once a second of play and on pause and quit, and removes
/// the file when the mission is left for another scene. A window closed in the middle leaves
/// the journal, which is the point.
/// </summary>
public sealed class JournalSession : IDisposable
{
    public const float FlushEverySeconds = 1f;

    private readonly GameLoop loop;
    private readonly byte[] content;
    private SavedFiles? savesOfNextScene;
    private Journal? resuming;
    private string? resumingPath;
    private SavedFiles? savesBeforeResume;
    private SavedFiles? restoreAtNextBuild;
    private JournalWriter? writer;
    private float sinceFlush;

    /// <param name="savesOfFirstScene">The progress files as they were before the loop built its first scene; null keeps no journal of it.</param>
    /// <param name="freshSeeds">Give every mission a seed of its own, which the journal keeps; otherwise the loop's seed stands.</param>
    /// <param name="flushToDisk">Whether flushes wait for the disk.</param>
    public JournalSession(GameLoop loop, byte[] contentDigest, SavedFiles? savesOfFirstScene, bool freshSeeds, bool flushToDisk = true)
    {
        FlushToDisk = flushToDisk;
        this.loop = loop;
        content = contentDigest;
        FreshSeeds = freshSeeds;
        loop.SceneBuilding += OnSceneBuilding;
        loop.SceneChanged += OnSceneChanged;
        loop.DrawnFrameStarting += OnDrawnFrameStarting;
        loop.FrameInputTaken += OnFrameInputTaken;
        loop.ApplicationEventSent += OnApplicationEvent;
        savesOfNextScene = savesOfFirstScene;
        OnSceneChanged(loop.Scene);
    }

    /// <summary>Goes on keeping a run that was just played back from its journal into this loop.</summary>
    public static JournalSession Continuing(GameLoop loop, byte[] contentDigest, string path, Journal journal, bool freshSeeds)
    {
        var session = new JournalSession(loop, contentDigest, savesOfFirstScene: null, freshSeeds);
        session.writer = new JournalWriter(path, journal) { FlushToDisk = session.FlushToDisk };
        return session;
    }

    public bool FreshSeeds { get; }

    /// <summary>Whether flushes wait for the disk (the window's do; a soak's many short runs need not).</summary>
    public bool FlushToDisk { get; }

    /// <summary>The journal file being written, or null outside a mission.</summary>
    public string? Path => writer?.Path;

    public static string PathIn(EngineServices engine) => engine.DataFolder.PathOf(JournalFile.FileName);

    /// <summary>A kept run is built and waits for <see cref="PlayResume"/> to play its frames.</summary>
    public bool ReplayDue { get; private set; }

    /// <summary>
    /// Takes up a kept run in this loop: once the running scene is gone, the files and settings it
    /// started from go into the folder and its mission is built with its seed; then
    /// <see cref="PlayResume"/> plays its frames.
    /// </summary>
    public void Resume(string path, Journal journal)
    {
        resuming = journal;
        resumingPath = path;
        loop.LoadSceneAsync(journal.Header.BuildIndex);
    }

    /// <summary>
    /// Plays the kept run's frames and goes on keeping it in its own journal. A run that does not
    /// arrive where it was is refused: the journal is kept as ".bad", the scene with this build
    /// index is asked for, and the progress files are put back as they were before the attempt
    /// once the half-played mission is gone. Returns the refusal, or null.
    /// </summary>
    public string? PlayResume(int sceneAfterRefusal)
    {
        var journal = resuming!;
        string path = resumingPath!;
        resuming = null;
        ReplayDue = false;
        try
        {
            JournalReplay.Play(journal, loop);
            OnDisk("take up", () => writer = new JournalWriter(path, journal) { FlushToDisk = FlushToDisk });
            sinceFlush = 0;
            return null;
        }
        catch (JournalException error)
        {
            restoreAtNextBuild = savesBeforeResume;
            loop.LoadSceneAsync(sceneAfterRefusal);
            return JournalResume.Refuse(path, error.Message);
        }
    }

    /// <summary>Puts every frame so far in the file, with the state they lead to.</summary>
    public void Flush()
    {
        if (writer == null)
            return;
        var clock = loop.Scene.FindObjectOfType<TimerScript>();
        ulong state = MissionState.Of(loop.Scene).Digest();
        float secondsLeft = clock == null ? 0f : Math.Max(0f, clock.timeOfLevel - clock.currentTimer);
        bool wasFull = writer.IsFull;
        OnDisk("flush", () => writer.Flush(state, secondsLeft));
        if (writer is { IsFull: true } && !wasFull)
            loop.Engine.Log.Warning($"The mission journal is full ({JournalFile.MaxBytes} bytes): the rest of the mission is not kept.");
        sinceFlush = 0;
    }

    /// <summary>Stops keeping the run and leaves the file as it stands.</summary>
    public void Dispose()
    {
        loop.SceneBuilding -= OnSceneBuilding;
        loop.SceneChanged -= OnSceneChanged;
        loop.DrawnFrameStarting -= OnDrawnFrameStarting;
        loop.FrameInputTaken -= OnFrameInputTaken;
        loop.ApplicationEventSent -= OnApplicationEvent;
        writer?.Dispose();
        writer = null;
    }

    private void OnSceneBuilding(int buildIndex)
    {
        if (restoreAtNextBuild != null)
        {
            restoreAtNextBuild.WriteTo(loop.Engine.DataFolder.Path);
            restoreAtNextBuild = null;
        }
        if (resuming != null)
        {
            savesBeforeResume = SavedFiles.Read(loop.Engine.DataFolder.Path);
            JournalReplay.PrepareEngine(resuming, loop.Engine);
            loop.Seed = resuming.Header.Seed;
            savesOfNextScene = null;
            return;
        }
        savesOfNextScene = SavedFiles.Read(loop.Engine.DataFolder.Path);
        if (FreshSeeds)
            loop.Seed = RandomNumberGenerator.GetInt32(int.MaxValue);
    }

    private void OnSceneChanged(Scene scene)
    {
        if (writer != null)
        {
            // The run is over: won, lost or left. Its journal would bring back a finished mission.
            string path = writer.Path;
            writer.Dispose();
            writer = null;
            OnDisk("remove", () => File.Delete(path));
        }
        if (resuming != null)
        {
            ReplayDue = true;
            return;
        }
        var saves = savesOfNextScene;
        savesOfNextScene = null;
        if (saves == null || loop.Seed is not long seed || scene.FindObjectOfType<MainSceneScript>() == null)
            return;
        var header = new JournalHeader(scene.BuildIndex, seed, content, saves, ReadPreferences(loop.Engine));
        OnDisk("start", () => writer = new JournalWriter(PathIn(loop.Engine), header) { FlushToDisk = FlushToDisk });
        sinceFlush = 0;
    }

    // A disk that refuses the journal costs the run its safety net, never the run: the game plays on without one.
    private void OnDisk(string what, Action work)
    {
        try
        {
            work();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            loop.Engine.Log.Warning($"Could not {what} the mission journal, the mission is not kept from here: {error.Message}");
            writer?.Dispose();
            writer = null;
        }
    }

    // The state a flush vouches for is the one after the frames before this one.
    private void OnDrawnFrameStarting()
    {
        if (sinceFlush >= FlushEverySeconds)
            Flush();
    }

    private void OnFrameInputTaken(float frameSeconds)
    {
        if (writer == null)
            return;
        writer.Add(JournalFrame.From(loop.Input, frameSeconds));
        sinceFlush += frameSeconds;
    }

    private void OnApplicationEvent(ApplicationEvent sent)
    {
        if (writer == null)
            return;
        if (sent != ApplicationEvent.Quit)
            writer.Add(JournalFrame.Between(sent == ApplicationEvent.Pause ? JournalEvent.Pause : JournalEvent.Resume));
        if (sent != ApplicationEvent.Resume)
            Flush();
    }

    private static List<(string, int?)> ReadPreferences(EngineServices engine)
    {
        var list = new List<(string, int?)>();
        foreach (var key in JournalHeader.PlayPreferences)
        {
            list.Add((key, engine.Preferences.HasKey(key) ? engine.Preferences.GetInt(key) : null));
        }
        return list;
    }
}
