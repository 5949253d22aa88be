/*
 * Starts the menu with chosen mission records, drives the missions screen by clicks, taps and
 * direct calls, and reads the selected entry, its card, the camera's targets and the loaded scene.
 * Missions count from 1 and the menu is scene 0, so a mission's number is also the build index of
 * its scene. OpenMissions has to come before the buttons of that screen are used, and Run lets the
 * movements and effects play out. The two tests of the time text call Map.BestTimeText without a
 * menu.
 */
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Persistence;
using Linehaul.Progression;
using Linehaul.Scenes.Composition;
using Linehaul.Tests.Platform;
using Linehaul.Tests.Presentation;

namespace Linehaul.Tests.Progression;

public sealed class MapSelectionTests
{
    /// <summary>
    /// There are nine entries, so next from 9 gives 1 and previous from 1 gives 9. Stepping does
    /// not skip locked missions: from 1 it goes to 2, which is locked in a menu started without
    /// records.
    /// </summary>
    [Theory]
    [InlineData(1, true, 2)]
    [InlineData(9, true, 1)]
    [InlineData(1, false, 9)]
    [InlineData(5, false, 4)]
    public void Next_and_previous_wrap_round_the_map(int from, bool next, int expected)
    {
        using var menu = MenuRig.Start();
        menu.OpenMissions();
        menu.Map.SelectMap(menu.Entry(from));

        menu.Click(next ? menu.Ui.buttonNextMap! : menu.Ui.buttonPrevMap!);

        Assert.Same(menu.Entry(expected), menu.Map.selectedMap);
        // The camera is checked by the place and zoom it is heading for, so the test need not wait
        // until it gets there.
        Assert.Equal(menu.Entry(expected)._positionGlobal, menu.Map.camController!.newPosition);
        Assert.Equal(menu.Entry(expected).newZoom, menu.Map.camController.newZoom);
    }

    [Fact]
    public void Reopening_the_map_keeps_the_last_entry_selected_and_raised()
    {
        using var menu = MenuRig.Start();
        menu.OpenMissions();
        menu.Click(menu.Ui.buttonNextMap!);
        menu.Run(2f);
        menu.Click(menu.Ui.buttonReturnFromMissions!);
        menu.Run(1f);
        Assert.False(menu.Map.IsMapSelection);
        // Closing the screen sends the camera to the closed zoom but must leave selectedMap alone,
        // which the reopening below relies on.
        Assert.Equal(MapController.ClosedZoom, menu.Map.camController!.newZoom);

        menu.Click(menu.Ui.buttonPlay!);
        menu.Run(2f);

        var second = menu.Entry(2);
        Assert.Same(second, menu.Map.selectedMap);
        Assert.True(second._canvas!.ActiveSelf);
        // The lift is measured from the resting position, so a lift added a second time on
        // reopening would fail here. Entry 1 has to be back exactly at its own rest.
        Assert.Equal(second._position.Y + Map.SelectedLift, second.Transform.LocalPosition.Y, 3);
        Assert.Equal(menu.Entry(1)._position, menu.Entry(1).Transform.LocalPosition);
    }

    [Fact]
    public void A_tap_on_a_piece_selects_it_only_while_the_missions_screen_is_open()
    {
        using var menu = MenuRig.Start();
        menu.OpenMissions();
        var third = menu.Entry(3);

        menu.Tap(PieceCentre(third));
        Assert.Same(third, menu.Map.selectedMap);

        menu.Click(menu.Ui.buttonReturnFromMissions!);
        // Only a tenth of a second passes, so the taps have to be cut off as the screen begins to
        // close, not when its movement ends.
        menu.Run(0.1f);
        menu.Tap(PieceCentre(menu.Entry(1)));
        Assert.Same(third, menu.Map.selectedMap);
    }

    /// <summary>
    /// Times are in seconds and the seconds are padded to two digits: 65 gives 1:05 and 59 gives
    /// 0:59. The play count decides about the n/a, not the time, so 0 plays with a time of 250
    /// still reads n/a.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "n/a")]
    [InlineData(0, 250, "n/a")]
    [InlineData(1, 65, "1:05")]
    [InlineData(3, 600, "10:00")]
    [InlineData(2, 59, "0:59")]
    public void The_best_time_reads_na_until_a_win_then_minutes_and_seconds(int timesPlayed, int bestTime, string text)
    {
        // This localizer is given no string table, so the n/a has to come out even without one.
        Assert.Equal(text, Map.BestTimeText(timesPlayed, bestTime, new Linehaul.Platform.Localization.Localizer(new Linehaul.Platform.Log.GameLog())));
    }

    [Theory]
    [InlineData(0, "n/a")]
    [InlineData(1, "н/д")]
    [InlineData(2, "н/д")]
    public void No_best_time_reads_in_the_language(int language, string text)
    {
        using var state = new TestEngine(shippedStrings: true);
        state.Engine.Localizer.SelectLanguage(language);
        Assert.Equal(text, Map.BestTimeText(0, 0, state.Engine.Localizer));
    }

    [Fact]
    public void The_map_opens_on_the_next_mission_to_play_and_each_card_shows_its_stars_times_and_no_lock()
    {
        // Mission 1 is won with three stars in 200 seconds, which its card shows as 3:20. Mission
        // 2 holds only zeros, so it reads n/a and is the entry the map opens on.
        var records = new Dictionary<int, MissionData> { [1] = new(1, 200, 3, 1), [2] = new(1, 0, 0, 0) };
        using var menu = MenuRig.Start(records: records);
        menu.OpenMissions();

        var first = menu.Entry(1);
        var second = menu.Entry(2);
        Assert.Same(second, menu.Map.selectedMap);
        Assert.Equal(("n/a", ClockText.Format(second._mapTime)), (second._bestTimeText!.Text, second._mapTimeText!.Text));
        Assert.False(second._maskLock!.ActiveSelf);
        Assert.Equal(Map.StarScale, second._starsImage[2].Transform.LocalScale.X, 4);

        menu.Click(menu.Ui.buttonPrevMap!);
        menu.Run(1f);

        Assert.False(second._canvas!.ActiveSelf);
        Assert.All(first._starsImage, s => Assert.Equal(first._fullStarSprite, s.Picture));
        Assert.Equal(("3:20", "10:00"), (first._bestTimeText!.Text, first._mapTimeText!.Text));
    }

    // The first open mission not yet won; with every open mission won, the last open one.
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 2 }, 2)]
    [InlineData(new[] { 1, 3 }, 3)]
    [InlineData(new[] { 3, 3, 3, 3, 3, 3, 3, 3, 3 }, 9)]
    public void The_next_mission_to_play_follows_the_stars(int[] stars, int expected)
    {
        var records = new Dictionary<int, MissionData>();
        for (int i = 0; i < stars.Length; i++)
        {
            // Index i holds the stars of mission i + 1. The case { 2 } gives mission 1 two stars
            // and mission 2 no record at all, and the answer is 2.
            records[i + 1] = new(1, 200, stars[i], 1);
        }
        using var menu = MenuRig.Start(records: records);
        // The missions screen is not opened here, so the choice has to be made as the menu starts.
        menu.Run(0.1f);
        Assert.Same(menu.Entry(expected), menu.Map.NextToPlay());
        Assert.Same(menu.Entry(expected), menu.Map.selectedMap);
    }

    [Fact]
    public void A_locked_mission_shows_the_lock_and_its_play_button_goes()
    {
        using var menu = MenuRig.Start();
        menu.OpenMissions();
        menu.Click(menu.Ui.buttonNextMap!);
        menu.Run(1f);

        var locked = menu.Entry(2);
        Assert.True(locked._maskLock!.ActiveSelf);
        Assert.False(locked._bestTimeText!.Owner.ActiveSelf);
        // The button is shrunk to nothing first; whether its object is also switched off is
        // checked after the next run.
        Assert.Equal(0f, menu.Ui.buttonPlayMission!.Transform.LocalScale.X, 3);

        // Called directly because the shrunken button can no longer be clicked. The lock has to
        // hold inside Play as well, so the menu's scene stays loaded.
        menu.Map.Play();
        menu.Run(1f);
        Assert.False(menu.Ui.buttonPlayMission.Owner.ActiveSelf);
        Assert.Equal(0, menu.Scene.BuildIndex);

        // An open mission brings the button back.
        menu.Click(menu.Ui.buttonPrevMap!);
        menu.Run(1f);
        Assert.True(menu.Ui.buttonPlayMission.Owner.ActiveSelf);
    }

    // The press lands while the locked entry's play button is still shrinking away.
    [Fact]
    public void Play_on_a_locked_entry_does_nothing_and_an_unlocked_entry_can_still_be_played()
    {
        using var menu = MenuRig.Start();
        menu.OpenMissions();
        menu.Run(1f);
        menu.Click(menu.Ui.buttonNextMap!);
        menu.Run(0.05f);
        menu.Click(menu.Ui.buttonPlayMission!);
        menu.Run(1f);

        Assert.Equal(0, menu.Scene.BuildIndex);
        // A refused press must not start the closing effect, since that would cover a menu that is
        // going nowhere.
        Assert.False(menu.Ui.panelEffect!.Owner.ActiveSelf);

        menu.Click(menu.Ui.buttonPrevMap!);
        menu.Run(1f);
        // If the refused press had left the button disabled, this open mission could not be
        // started either.
        Assert.True(menu.Ui.buttonPlayMission!.Interactable);
        menu.Click(menu.Ui.buttonPlayMission);
        menu.Run(3f);
        Assert.Equal(1, menu.Scene.BuildIndex);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Play_loads_the_selected_missions_scene_after_the_closing_effect(int mission)
    {
        // One star in mission 1 opens mission 2, so both cases of the test can be played.
        var records = new Dictionary<int, MissionData> { [1] = new(1, 200, 1, 1) };
        using var menu = MenuRig.Start(records: records);
        menu.OpenMissions();
        menu.Map.SelectMap(menu.Entry(mission));
        menu.Run(1f);
        var entry = menu.Entry(mission);

        menu.Click(menu.Ui.buttonPlayMission!);
        // Noted before the effect runs, to be compared with the place of the entry once it has
        // left its parent.
        var world = entry.Transform.Position;
        // The two runs enclose the moment of loading: 0.5 s after the click the menu is still
        // there, and 0.3 s later the mission's scene is.
        menu.Run(0.5f);
        Assert.Equal(0, menu.Scene.BuildIndex);
        Assert.Null(entry.Transform.Parent);
        // Leaving the parent must keep the world position; if only the local one were kept, the
        // piece could jump during the effect.
        Assert.Equal(world, entry.Transform.Position);

        menu.Run(0.3f);
        Assert.Equal(mission, menu.Scene.BuildIndex);
    }

    // The middle of the piece's meadow, where a player would tap it.
    private static Vector3 PieceCentre(Map entry) => entry.Transform.Position + new Vector3(0f, MenuComposition.PieceDrop * 0.5f, 0f);
}
