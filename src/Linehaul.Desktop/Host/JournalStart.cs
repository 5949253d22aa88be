using Linehaul.Interface;
using Linehaul.Persistence.Journal;
using Linehaul.Platform;
using Linehaul.Scenes.Content;

namespace Linehaul.Desktop.Host;

/// <summary>
/// The host's side of kept runs: the loop a window starts with (seeded, so its missions can be
/// kept), the session that keeps them, and a journal played back for a developer.
/// </summary>
internal static class JournalStart
{
    public static byte[] Content() => ContentDigest.Of(ContentPaths.Root);

    /// <summary>A loop whose missions each get a seed of their own, with the session keeping the running one.</summary>
    public static (GameLoop Loop, JournalSession Session) Keeping(ISceneBuilder game, int firstScene, EngineServices engine)
    {
        var saves = SavedFiles.Read(engine.DataFolder.Path);
        long seed = System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue);
        var loop = new GameLoop(game, firstScene, seed: seed, engine: engine);
        return (loop, new JournalSession(loop, Content(), saves, freshSeeds: true));
    }

    /// <summary>Plays the journal headless into a loop; null after printing why it was refused.</summary>
    public static GameLoop? Replay(string path, ISceneBuilder game, EngineServices engine)
    {
        var journal = JournalResume.Open(path, Content(), out var refusal);
        var loop = journal == null ? null : JournalResume.Replay(path, journal, game, engine, out refusal);
        if (loop == null || journal == null)
        {
            Console.Error.WriteLine($"Linehaul: {refusal}");
            engine.Log.Error(refusal ?? "");
            return null;
        }
        var state = MissionState.Of(loop.Scene);
        Console.WriteLine($"Linehaul: replayed {journal.VouchedFrames} frames of mission {journal.Header.BuildIndex} (seed {journal.Header.Seed}): "
            + string.Join(", ", state.Fields.Take(8).Select(f => $"{f.Name} {f.Value:0.###}")));
        return loop;
    }

    /// <summary>The mission comes back paused, as the player left it when the window went.</summary>
    public static void OpenPaused(GameLoop loop) => loop.Scene.FindObjectOfType<UserInterfaceScript>()?.PauseGame();
}
