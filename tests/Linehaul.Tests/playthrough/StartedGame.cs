using Linehaul.Autoplay;
using Linehaul.Platform;
using Linehaul.Scenes.Composition;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Playthrough;

/// <summary>The shipped game on a test's engine, with its first frame run so that the scene is as a player first sees it.</summary>
public static class StartedGame
{
    public static GameLoop Loop(TestEngine state, int buildIndex, int seed)
    {
        var loop = new GameLoop(new GameScenes(), buildIndex, seed: seed, engine: state.Engine);
        loop.RunFrame(PlayerHands.Frame);
        return loop;
    }
}
