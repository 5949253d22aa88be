/*
 * Places bare objects with a pointer component in the mission's world, spawns markers on them and
 * checks where the markers sit, which icon they show and when they go away. Probe makes the object
 * and pointer, ViewCentre gives a ground point in mid-screen, and Projected gives the pixel a
 * marker should match. A pointer must have had a frame before Spawn, which Probe sees to. The
 * manager's list of pointers is the shared state that spawning fills and hiding empties.
 */
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Tests.Scenes;

namespace Linehaul.Tests.Interface;

/// <summary>Markers in the shipped mission 2 on a 1920x1080 screen, where a reference pixel is a screen pixel.</summary>
public class MarkerTests
{
    /// <summary>
    /// Half the 96 pixel marker at full scale. A pinned marker's centre stays this far inside the
    /// edge, so at the right it stops at 1920 - 48 = 1872.
    /// </summary>
    private const float Half = 48f;

    [Fact]
    public void A_marker_on_screen_follows_its_object_with_its_on_screen_icon()
    {
        using var mission = new ComposedMission();
        var (target, pointer) = Probe(mission, ViewCentre(mission));
        pointer.Spawn(target, TargetPointer.StorageFull, true, null);
        mission.Run(0.5f);

        // The anchored position can be compared directly with the projected pixel because both use
        // the same units on this screen.
        Assert.Equal(Projected(mission, target), pointer.PointerUI!.AnchoredPosition);
        Assert.False(pointer.isCamTarget);
        Assert.True(pointer.pScript!.onScreenLook!.ActiveSelf);
        Assert.False(pointer.pScript.offScreenLook!.ActiveSelf);
        Assert.Equal("marker/storage_full", pointer.PointerIcon!.Picture);
        Assert.Equal(MarkerTemplate.Size, pointer.PointerUI.SizeDelta);
        Assert.Equal(Vector3.One, pointer.PointerUI.Transform.LocalScale);

        // One frame after the object moves, the marker must already be exactly on it, so no
        // smoothing may lag behind.
        target.Transform.Position += mission.Main.cam!.ScreenRight * 3f;
        mission.Run(ComposedMission.Frame);
        Assert.Equal(Projected(mission, target), pointer.PointerUI.AnchoredPosition);
    }

    [Theory]
    [InlineData(-1f, 0f, Half, 540f)]
    [InlineData(1f, 0f, 1920f - Half, 540f)]
    [InlineData(0f, 1f, 960f, 1080f - Half)]
    [InlineData(0f, -1f, 960f, Half)]
    public void A_marker_off_screen_pins_to_the_nearest_edge_with_its_off_screen_icon(float right, float up, float x, float y)
    {
        using var mission = new ComposedMission();
        var camera = mission.Main.cam!;
        // 500 world units along a screen axis puts the object far outside the view. The other axis
        // stays at the middle, so right = 1 must give (1872, 540).
        var (target, pointer) = Probe(mission, ViewCentre(mission) + (camera.ScreenRight * right + camera.ScreenUp * up) * 500f);
        pointer.Spawn(target, TargetPointer.TrainIsBroken, true, null);
        mission.Run(0.5f);

        var at = pointer.PointerUI!.AnchoredPosition;
        Assert.Equal(x, at.X, 1);
        Assert.Equal(y, at.Y, 1);
        Assert.True(pointer.isCamTarget);
        Assert.True(pointer.pScript!.offScreenLook!.ActiveSelf);
        Assert.False(pointer.pScript.onScreenLook!.ActiveSelf);
        // The picture is compared with the manager's own setting, not a fixed path, so changing
        // the artwork there does not break the test.
        Assert.Equal(mission.Main.pManager!.trainIsBroken, pointer.OutOfScreenIcon!.Picture);
    }

    [Fact]
    public void The_screen_rectangle_includes_its_lower_edge_and_excludes_its_upper_edge()
    {
        using var mission = new ComposedMission();
        var camera = mission.Main.cam!;
        var centre = ViewCentre(mission);
        // The orthographic size is half the view's height in world units, so twice that over 1080
        // is one pixel. With a size of 10.8 a pixel is 0.02 units, and 960 pixels are 19.2.
        float worldPerPixel = camera.OrthographicSize * 2f / 1080f;
        var (left, atZero) = Probe(mission, centre - camera.ScreenRight * (960f * worldPerPixel));
        var (right, atWidth) = Probe(mission, centre + camera.ScreenRight * (960f * worldPerPixel));
        atZero.Spawn(left, TargetPointer.StorageFull, true, null);
        atWidth.Spawn(right, TargetPointer.StorageFull, true, null);
        mission.Run(ComposedMission.Frame);

        // Confirms that the left probe really lands on pixel 0; otherwise the two edge checks
        // would say nothing about the edge.
        Assert.Equal(0f, Projected(mission, left).X, 2);
        // X = 0 counts as on screen and X = 1920 as off it, so the visible range is half open.
        Assert.False(atZero.isCamTarget);
        Assert.True(atWidth.isCamTarget);
    }

    [Theory]
    [InlineData(true, MenuIds.None, true)]
    [InlineData(true, MenuIds.TownRaw, false)]
    [InlineData(true, MenuIds.Depot, false)]
    [InlineData(false, MenuIds.None, false)]
    public void A_tap_on_an_off_screen_marker_moves_the_camera_there_when_no_menu_is_open(bool offScreen, int menu, bool moves)
    {
        using var mission = new ComposedMission();
        var camera = mission.Main.cam!;
        var centre = ViewCentre(mission);
        // The off-screen case starts 200 units to the left; the other stays in mid-screen, where a
        // tap must not move the camera.
        var (target, pointer) = Probe(mission, offScreen ? centre - camera.ScreenRight * 200f : centre);
        pointer.Spawn(target, TargetPointer.NoWagons, true, null);
        mission.Run(1.5f);
        var rig = mission.CameraControl;
        // Taken after 1.5 s, so movement during the start of the mission is not mistaken for an
        // answer to the tap.
        var before = rig.newPosition;

        // Only the menu id is set and no menu is opened, so the id alone has to block the tap.
        mission.Ui.idMenu = menu;
        mission.Click(pointer.PointerUI!);
        mission.Run(1.2f);

        // The rig stops at its limits, short of a target that far out, but heads straight for it.
        var moved = rig.newPosition - before;
        var wanted = target.Transform.Position - before;
        // Height is dropped so that only the direction over the ground is compared.
        wanted.Y = 0f;
        if (moves)
        {
            // The length check comes first, as a direction means little for a tiny move. A dot
            // product above 0.99 allows about 8 degrees of deviation.
            Assert.True(moved.Length() > 1f);
            Assert.True(Vector3.Dot(Vector3.Normalize(moved), Vector3.Normalize(wanted)) > 0.99f);
        }
        else
        {
            Assert.Equal(before, rig.newPosition);
        }
    }

    [Fact]
    public void A_selection_marker_goes_at_once_and_a_problem_marker_after_its_closing()
    {
        using var mission = new ComposedMission();
        var manager = mission.Main.pManager!;
        var (first, selection) = Probe(mission, ViewCentre(mission));
        var (second, problem) = Probe(mission, ViewCentre(mission));
        selection.Spawn(first, TargetPointer.CityCanBeSelected, true, null);
        // With a goods picture passed to Spawn, both the on-screen and the off-screen icon must
        // show it instead of the problem's own picture.
        problem.Spawn(second, TargetPointer.RawIsNotEnough, true, "goods/Wheat");
        mission.Run(0.5f);
        Assert.Contains(selection, manager.pointers);
        Assert.Equal(TargetPointer.SelectPointOpen, selection.animator!.CurrentState);
        Assert.Equal(("goods/Wheat", "goods/Wheat"), (problem.PointerIcon!.Picture, problem.OutOfScreenIcon!.Picture));
        // Held separately so that the element's destruction can be checked after the pointer has
        // let go of it.
        var problemElement = problem.PointerUI!.Owner;

        // One call, two outcomes: the selection marker is off the list at once, while the problem
        // marker stays on, playing its closing state, until CloseSeconds have passed.
        manager.HideAll();
        Assert.False(selection.isTargetOn);
        Assert.Null(selection.PointerUI);
        Assert.DoesNotContain(selection, manager.pointers);
        Assert.True(problem.isTargetOn);
        Assert.Equal(TargetPointer.GlobalErrorClose, problem.animator!.CurrentState);

        mission.Run(MarkerTemplate.CloseSeconds + 0.1f);
        Assert.False(problem.isTargetOn);
        Assert.True(problemElement.IsDestroyed);
        Assert.Empty(manager.pointers);
    }

    [Fact]
    public void A_warning_replaced_while_the_old_one_closes_keeps_the_new_marker()
    {
        using var mission = new ComposedMission();
        var (target, pointer) = Probe(mission, ViewCentre(mission));
        pointer.Spawn(target, TargetPointer.RawIsNotEnough, true, null);
        mission.Run(0.5f);
        // Kept before the respawn, because PointerUI refers to the new marker from then on.
        var old = pointer.PointerUI!.Owner;

        pointer.Hide();
        // Spawned with no frame in between, so the old element is still closing. When that closing
        // ends, it may remove only its own element, not the pointer's new marker or its entry in
        // the list.
        pointer.Spawn(target, TargetPointer.StorageFull, true, null);
        mission.Run(MarkerTemplate.CloseSeconds + 0.2f);

        Assert.True(old.IsDestroyed);
        Assert.True(pointer.isTargetOn);
        Assert.NotNull(pointer.PointerUI);
        Assert.False(pointer.PointerUI.Owner.IsDestroyed);
        Assert.Equal("marker/storage_full", pointer.PointerIcon!.Picture);
        // Exactly one entry, so the respawn must neither list the pointer twice nor lose it.
        Assert.Single(mission.Main.pManager!.pointers, pointer);
    }

    [Theory]
    [InlineData(100f, 96f)]
    [InlineData(50f, 48f)]
    public void The_interface_scale_sizes_the_marker_in_percent_of_its_template(float scale, float size)
    {
        using var mission = new ComposedMission();
        // Set before Spawn, so the marker is made at this scale: 96 * 50 / 100 = 48.
        mission.Main.pManager!.InterfaceScale = scale;
        var (target, pointer) = Probe(mission, ViewCentre(mission));
        pointer.Spawn(target, TargetPointer.NoWagons, true, null);
        mission.Run(ComposedMission.Frame);

        Assert.Equal(new Vector2(size, size), pointer.PointerUI!.SizeDelta);
    }

    [Fact]
    public void Destroying_a_pointer_without_a_marker_does_nothing()
    {
        using var mission = new ComposedMission();
        var (_, pointer) = Probe(mission, ViewCentre(mission));
        // Nothing was spawned, so both calls must return without throwing and leave the pointer
        // off.
        pointer.Destroy();
        pointer.Hide();
        Assert.False(pointer.isTargetOn);
        Assert.Null(pointer.PointerUI);
    }

    /// <summary>An object with a pointer, woken, at a world point.</summary>
    private static (SceneObject Target, TargetPointer Pointer) Probe(ComposedMission mission, Vector3 at)
    {
        var target = mission.Scene.CreateObject("Probe");
        target.Transform.Position = at;
        var pointer = target.AddComponent<TargetPointer>();
        // This frame wakes the component, so callers may spawn at once. It also moves the mission
        // on by a frame for each probe made.
        mission.Run(ComposedMission.Frame);
        return (target, pointer);
    }

    // The ground point in the middle of the view, so markers there sit mid-screen.
    private static Vector3 ViewCentre(ComposedMission mission)
    {
        var camera = mission.Main.cam!;
        // (960, 540) is the middle of the screen. The result depends on where the camera is now,
        // so a point taken before a pan is no longer central after it.
        camera.ScreenToGroundPoint(new Vector2(960f, 540f), out var ground);
        return ground;
    }

    private static Vector2 Projected(ComposedMission mission, SceneObject target)
    {
        // The depth in the third component is dropped; marker positions have only two.
        var p = mission.Main.cam!.WorldToScreenPoint(target.Transform.Position);
        return new Vector2(p.X, p.Y);
    }
}
