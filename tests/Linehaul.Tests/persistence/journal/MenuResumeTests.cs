using Linehaul.Autoplay;
using Linehaul.Persistence;
using Linehaul.Persistence.Journal;
using Linehaul.Platform;
using Linehaul.Scenes.Composition;
using Linehaul.Scenes.Content;

namespace Linehaul.Tests.Persistence.Journal;

/// <summary>
/// The menu's offer of a kept mission, taken with a click as the window takes it: the run comes
/// back where it was and goes on being kept; a run that does not arrive there is refused, kept as
/// ".bad", the menu comes back and the progress files are as they were before the click.
/// </summary>
public sealed class MenuResumeTests
{
    private static readonly byte[] Content = ContentDigest.Of(ContentPaths.Root);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Taking_the_offer_brings_the_run_back_or_refuses_it(bool damaged)
    {
        var (bytes, expected) = JournalReplayTests.PlayAndStop(3, 12, 250, 1 / 60f);
        using var game = new HeadlessGame();
        string folder = game.Engine.DataFolder.Path;
        string path = JournalSession.PathIn(game.Engine);
        File.WriteAllBytes(path, damaged ? JournalRefusalTests.WithLastDigestChanged(bytes) : bytes);
        var before = new byte[] { 9, 9, 9 };
        File.WriteAllBytes(Path.Combine(folder, SaveSystem.PlayerFileName), before);

        var scenes = new GameScenes();
        JournalSession? session = null;
        var journal = JournalResume.Open(path, Content, out var refusal)!;
        Assert.Null(refusal);
        scenes.ResumeOffer = new MissionResumeOffer(journal.Header.BuildIndex, journal.SecondsLeft, () => session!.Resume(path, journal));
        var loop = new GameLoop(scenes, GameScenes.MenuScene, seed: 1, engine: game.Engine);
        using (session = new JournalSession(loop, Content, SavedFiles.Read(folder), freshSeeds: true))
        {
            var hands = new PlayerHands(loop);
            hands.Wait(2f);
            hands.Click("ResumeMission");
            for (int i = 0; i < 10 && !session.ReplayDue; i++)
            {
                loop.RunFrame(PlayerHands.Frame);
            }
            Assert.True(session.ReplayDue);
            refusal = session.PlayResume(GameScenes.MenuScene);

            if (!damaged)
            {
                Assert.Null(refusal);
                Assert.Null(expected.FirstDifference(MissionState.Of(loop.Scene)));
                Assert.Equal(path, session.Path);
                return;
            }
            Assert.Contains("not where it was", refusal);
            loop.RunFrame(PlayerHands.Frame);
            Assert.Equal(GameScenes.MenuScene, loop.Scene.BuildIndex);
            Assert.True(File.Exists(path + JournalFile.BadEnding));
            Assert.Equal(before, File.ReadAllBytes(Path.Combine(folder, SaveSystem.PlayerFileName)));
        }
    }
}
