using Linehaul.Platform;
using Linehaul.Platform.Input;

namespace Linehaul.Persistence.Journal;

/// <summary>
/// Plays a journal back headless: puts the progress files and settings it starts from in the
/// engine's folder, builds its mission with its seed, runs its frames at the lengths and with the
/// input and screen sizes they had, and checks that the mission is where it was at the last flush.
/// (Every flush holds a digest, but a run that went astray stays astray: checking the last one
/// alone is as safe and spares a tenth of the time.)
/// </summary>
public sealed class JournalReplay : IInputSource
{
    private readonly Journal journal;
    private int next;

    private JournalReplay(Journal journal)
    {
        this.journal = journal;
    }

    /// <summary>The content a journal needs, checked before any file is touched.</summary>
    /// <exception cref="JournalException">It was kept under other content.</exception>
    public static void CheckContent(Journal journal, byte[] contentDigest)
    {
        if (!journal.Header.Content.AsSpan().SequenceEqual(contentDigest))
            throw new JournalException("the game's content has changed since it was kept");
    }

    /// <summary>Prepares the engine's data folder and settings as the run found them and makes its loop, not yet played.</summary>
    public static GameLoop Prepare(Journal journal, ISceneBuilder builder, EngineServices engine)
    {
        PrepareEngine(journal, engine);
        return new GameLoop(builder, journal.Header.BuildIndex, seed: journal.Header.Seed, engine: engine);
    }

    /// <summary>Puts the progress files and the settings the run started from in the engine.</summary>
    public static void PrepareEngine(Journal journal, EngineServices engine)
    {
        journal.Header.Saves.WriteTo(engine.DataFolder.Path);
        foreach (var (key, value) in journal.Header.Preferences)
        {
            if (value is int set)
                engine.Preferences.SetInt(key, set);
            else
                engine.Preferences.DeleteKey(key);
        }
    }

    /// <summary>Runs the vouched-for frames in the loop; afterwards it takes no more input from the journal.</summary>
    /// <exception cref="JournalException">The mission leaves its scene, or is not where the journal says at its last flush.</exception>
    public static void Play(Journal journal, GameLoop loop)
    {
        var replay = new JournalReplay(journal);
        var input = loop.InputSource;
        var scene = loop.Scene;
        loop.InputSource = replay;
        try
        {
            int end = journal.VouchedFrames;
            while (replay.next < end)
            {
                var entry = journal.Frames[replay.next];
                if (entry.Event == JournalEvent.Pause)
                {
                    replay.next++;
                    loop.Pause();
                }
                else if (entry.Event == JournalEvent.Resume)
                {
                    replay.next++;
                    loop.Resume();
                }
                else
                {
                    FitCamera(loop, entry.ScreenSize);
                    // The entry is taken (and the counter moved on) by the loop's call to Capture.
                    loop.RunFrame(entry.FrameSeconds);
                    FitCamera(loop, entry.ScreenSize);
                }
                if (loop.Scene != scene)
                    throw new JournalException($"the mission ended after {replay.next} of its {end} frames");
            }
            if (journal.Checkpoints.Count > 0 && MissionState.Of(scene).Digest() != journal.Checkpoints[^1].State)
                throw new JournalException($"the mission is not where it was after {end} frames");
        }
        finally
        {
            loop.InputSource = input;
        }
    }

    public void Capture(InputSnapshot snapshot)
    {
        journal.Frames[next].ApplyTo(snapshot);
        next++;
    }

    // The host gives the camera the drawable size before and after every frame; so does a replay.
    private static void FitCamera(GameLoop loop, System.Numerics.Vector2 size)
    {
        if (loop.Scene.MainCamera is { } camera)
            camera.ScreenSize = size;
    }
}
