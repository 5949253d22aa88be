/*
 * Checks the two ways into another scene through the rig: a retry, which ignores the switcher's
 * delay, and LoadMission, which waits for it. The loop's build index and the rig's build count
 * show whether a switch has happened.
 */
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Mission;

public sealed class SceneSwitchTests : IDisposable
{
    private readonly TestEngine folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Retry_reloads_the_same_mission_at_once_whatever_the_delay()
    {
        var (loop, rig) = MissionRig.Start(buildIndex: 4);
        var first = rig.Main;
        // Far longer than the single frame run below, so a retry that waited would leave Builds at
        // 1.
        rig.Switcher.SetDelay(5f);
        rig.Timer.currentTimer = 80f;

        rig.Main.RetryMission();
        loop.RunFrame(MissionRig.Frame);

        Assert.Equal(4, loop.Scene.BuildIndex);
        Assert.Equal(2, rig.Builds);
        Assert.NotSame(first, rig.Main);
        Assert.Equal(0f, rig.Timer.currentTimer);
    }

    [Fact]
    public void Loading_a_mission_waits_for_the_set_delay()
    {
        var (loop, rig) = MissionRig.Start(buildIndex: 2);
        rig.Switcher.SetDelay(0.5f);

        rig.Switcher.LoadMission(3);
        // 0.45 s is still short of the delay, and the next 0.1 s passes it.
        loop.RunFor(0.45f);
        Assert.Equal(2, loop.Scene.BuildIndex);
        loop.RunFor(0.1f);

        Assert.Equal(3, loop.Scene.BuildIndex);
    }
}
