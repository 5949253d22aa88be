/*
 * Checks how the stored tutorial flag decides where a player lands, and when that flag reaches the
 * disk. The first test goes through the whole menu, while the others put a lone Tutorial object
 * into a scene with a chosen build index. Those read the flag back through a new PreferenceStore
 * on the same file, so a value held only in memory cannot pass for a stored one.
 */
using Linehaul.Persistence;
using Linehaul.Platform.Storage;
using Linehaul.Progression;
using Linehaul.Tests.Platform;
using Linehaul.Tests.Presentation;

namespace Linehaul.Tests.Progression;

public sealed class FirstRunTests
{
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    public void The_menu_sends_a_player_who_has_not_finished_the_tutorial_straight_into_it(int? tutorialDone, int scene)
    {
        using var menu = MenuRig.Start(tutorialDone);
        // Only two frames are given, so the player has to be sent on at once. No flag or a 0 leads
        // to scene 1; a flag of 1 or 2 leaves the menu, scene 0, in place.
        menu.Loop.RunFrame(MenuRig.Frame);
        menu.Loop.RunFrame(MenuRig.Frame);

        Assert.Equal(scene, menu.Scene.BuildIndex);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(0, 1)]
    [InlineData(1, null)]
    public void Any_scene_but_the_tutorials_marks_the_tutorial_done_on_disk(int buildIndex, int? stored)
    {
        using var folder = new TestEngine();
        folder.Engine.ForgetPreferences();
        var loop = TestScene.Run(scene => scene.CreateObject("Tutorial").AddComponent<Tutorial>(), buildIndex);
        loop.RunFrame(MenuRig.Frame);

        var onDisk = new PreferenceStore(folder.Engine.DataFolder.PathOf(PreferenceStore.FileName), folder.Engine.Log);
        // HasKey is asked first because a missing key and a stored 0 must be told apart: in scene
        // 1, the tutorial's own, nothing may be written.
        Assert.Equal(stored, onDisk.HasKey(PreferenceKeys.Tutorial1) ? onDisk.GetInt(PreferenceKeys.Tutorial1) : null);
        Assert.Equal(stored ?? 0, Tutorial.Instance!.IsTutorialComplete);
        folder.Engine.ForgetPreferences();
    }

    [Fact]
    public void Leaving_the_first_mission_mid_lesson_stores_nothing_so_the_next_start_begins_the_lesson_again()
    {
        using var folder = new TestEngine();
        folder.Engine.ForgetPreferences();
        var loop = TestScene.Run(scene => scene.CreateObject("Tutorial").AddComponent<Tutorial>(), Tutorial.TutorialScene);
        loop.RunFrame(MenuRig.Frame);
        // This report moves the lesson from step 1 to step 2, so the scene is left with some
        // progress to lose.
        Tutorial.Instance!.GetInfo(Tutorial.BuildOpened);
        Assert.Equal(2, Tutorial.Instance.step);

        loop.LoadSceneAsync(0);
        loop.RunFrame(MenuRig.Frame);

        var onDisk = new PreferenceStore(folder.Engine.DataFolder.PathOf(PreferenceStore.FileName), folder.Engine.Log);
        Assert.False(onDisk.HasKey(PreferenceKeys.Tutorial1));
        // A second scene plays the next start. The step is back at 1, since neither it nor the
        // flag was stored.
        var again = TestScene.Run(scene => scene.CreateObject("Tutorial").AddComponent<Tutorial>(), Tutorial.TutorialScene);
        again.RunFrame(MenuRig.Frame);
        Assert.Equal((0, 1), (Tutorial.Instance!.IsTutorialComplete, Tutorial.Instance.step));
        folder.Engine.ForgetPreferences();
    }
}
