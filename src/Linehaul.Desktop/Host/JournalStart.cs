using Linehaul.Interface;
using Linehaul.Persistence.Journal;
using Linehaul.Platform;
using Linehaul.Scenes.Composition;
using Linehaul.Scenes.Content;

namespace Linehaul.Desktop.Host;

/// <summary>
/// The host's side of kept runs: the loop a window starts with (seeded, so its missions can be
/// kept), the session that keeps them, the menu's offer of a mission kept by an earlier window,
/// and a journal played back for a developer.
/// </summary>
internal static class JournalStart
{
    public static byte[] Content() => ContentDigest.Of(ContentPaths.Root);

    /// <summary>A loop whose missions each get a seed of their own, with the session keeping the running one; the menu offers a kept mission.</summary>
    public static (GameLoop Loop, JournalSession Session) Keeping(ISceneBuilder game, int firstScene, EngineServices engine)
    {
        var content = Content();
        JournalSession? session = null;
        if (game is GameScenes scenes && firstScene == GameScenes.MenuScene)
        {
            Offer(scenes, engine, content, (path, journal) => session!.Resume(path, journal));
        }
        var saves = SavedFiles.Read(engine.DataFolder.Path);
        long seed = System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue);
        var loop = new GameLoop(game, firstScene, seed: seed, engine: engine);
        session = new JournalSession(loop, content, saves, freshSeeds: true);
        if (game is GameScenes withOffer)
        {
            // A mission started or taken up: the kept run is gone or playing.
            loop.SceneChanged += scene =>
            {
                if (scene.BuildIndex != GameScenes.MenuScene)
                    withOffer.ResumeOffer = null;
            };
        }
        return (loop, session);
    }

    /// <summary>After a frame: a mission taken up from the menu plays its kept frames now, behind the loading picture.</summary>
    public static void PlayDueResume(GameLoop loop, JournalSession? session)
    {
        if (session is not { ReplayDue: true })
            return;
        var refusal = session.PlayResume(GameScenes.MenuScene);
        if (refusal != null)
        {
            Report(loop.Engine, refusal);
            return;
        }
        OpenPaused(loop);
    }

    /// <summary>Plays the journal headless into a loop; null after printing why it was refused.</summary>
    public static (GameLoop Loop, Journal Journal)? Replay(string path, ISceneBuilder game, EngineServices engine)
    {
        var journal = JournalResume.Open(path, Content(), out var refusal);
        var loop = journal == null ? null : JournalResume.Replay(path, journal, game, engine, out refusal);
        if (loop == null || journal == null)
        {
            Report(engine, refusal ?? "");
            return null;
        }
        var state = MissionState.Of(loop.Scene);
        Console.WriteLine($"Linehaul: replayed {journal.VouchedFrames} frames of mission {journal.Header.BuildIndex} (seed {journal.Header.Seed}): "
            + string.Join(", ", state.Fields.Take(8).Select(f => $"{f.Name} {f.Value:0.###}")));
        return (loop, journal);
    }

    /// <summary>A journal played back in the window goes on being kept, as the data folder's journal.</summary>
    public static JournalSession Continue(string path, GameLoop loop, Journal journal)
    {
        string kept = JournalSession.PathIn(loop.Engine);
        if (Path.GetFullPath(path) != Path.GetFullPath(kept))
            File.Copy(path, kept, overwrite: true);
        return JournalSession.Continuing(loop, Content(), kept, journal, freshSeeds: true);
    }

    /// <summary>The mission comes back paused, as the player left it when the window went.</summary>
    public static void OpenPaused(GameLoop loop) => loop.Scene.FindObjectOfType<UserInterfaceScript>()?.PauseGame();

    private static void Offer(GameScenes scenes, EngineServices engine, byte[] content, Action<string, Journal> resume)
    {
        string path = JournalSession.PathIn(engine);
        if (!File.Exists(path))
            return;
        var journal = JournalResume.Open(path, content, out var refusal);
        if (journal == null)
        {
            Report(engine, refusal ?? "");
            return;
        }
        scenes.ResumeOffer = new MissionResumeOffer(journal.Header.BuildIndex, journal.SecondsLeft, () =>
        {
            scenes.ResumeOffer = null;
            resume(path, journal);
        });
    }

    private static void Report(EngineServices engine, string refusal)
    {
        Console.Error.WriteLine($"Linehaul: {refusal}");
        engine.Log.Error(refusal);
    }
}
