/*
 * Checks the values of a deserialized menu file: camera, game page, backdrop, map layout and then
 * the mission entries. Validate hands the larger sections to private helpers, and all of them
 * report through one ContentCheck with a JSON path. Goods names and track references are checked
 * by small helpers that several sections share. Array and index checks come before the code that
 * relies on them, so their order must be kept.
 */
using Linehaul.Scenes.World;

namespace Linehaul.Scenes.Content;

/// <summary>Consistency of the menu file once it has the right shape.</summary>
internal static class MenuValidator
{
    public static void Validate(MenuFile menu, ContentCheck check)
    {
        var camera = menu.camera;
        check.PositiveAtMost(camera.distance, ContentRanges.MaxCoordinate, "$.camera.distance");
        check.PositiveAtMost(camera.orthographicSize, ContentRanges.MaxCoordinate, "$.camera.orthographicSize");
        check.Positive(camera.movementTime, "$.camera.movementTime");
        check.Positive(camera.zoomTime, "$.camera.zoomTime");

        check.That(Presentation.RateUs.IsPageOrNone(menu.gamePage), "$.gamePage", $"must be empty or an https address, is '{menu.gamePage}'");
        Backdrop(menu.backdrop, check);
        MapLayout(menu.mapLayout, check);

        // The serializer lets null elements through in an array, so they are ruled out before the
        // loop reads any entry's members.
        var entries = check.NoNulls(menu.map, "$.map");
        // MissionCount takes the length of this list as the number of missions, so the numbering
        // rule below also keeps that count true. An empty list passes this loop.
        for (var i = 0; i < entries.Length; i++)
        {
            var at = $"$.map[{i}]";
            var entry = entries[i];

            // The map finds a mission's entry by list position, so the list runs 1, 2, 3 ... without gaps.
            check.That(entry._sceneId == i + 1, $"{at}._sceneId", $"must be {i + 1} at this position, is {entry._sceneId}");
            check.NotEmpty(entry._mapName, $"{at}._mapName");
            check.Seconds(entry._mapTime, $"{at}._mapTime");
            check.Length(entry._starTimes, 3, $"{at}._starTimes");
            for (var s = 0; s < entry._starTimes.Length; s++)
            {
                check.Seconds(entry._starTimes[s], $"{at}._starTimes[{s}]");
            }
            check.PositiveAtMost(entry.newZoom, ContentRanges.MaxCoordinate, $"{at}.newZoom");
            Goods(entry.goods, $"{at}.goods", check);
        }
    }

    private static void Backdrop(MenuBackdrop backdrop, ContentCheck check)
    {
        check.MinLength(backdrop.wayPoints, 1, "$.backdrop.wayPoints");
        check.MaxLength(backdrop.wayPoints, ContentRanges.MaxEntries, "$.backdrop.wayPoints");
        check.PositiveAtMost(backdrop.scale, ContentRanges.MaxBackdropScale, "$.backdrop.scale");
        check.Count(backdrop.scatteredTrees, ContentRanges.MaxTrees, "$.backdrop.scatteredTrees");
        check.Count(backdrop.fields, ContentRanges.MaxFields, "$.backdrop.fields");
        // Uses the same ground rules as the missions, so a change to them affects the menu too.
        MissionValidator.Ground(backdrop.ground, "$.backdrop.ground", check);

        // Tracks are checked before sites and trains, because TrackPoint indexes into them and
        // reads their points.
        var tracks = check.NoNulls(backdrop.tracks, "$.backdrop.tracks");
        check.MaxLength(tracks, ContentRanges.MaxEntries, "$.backdrop.tracks");
        for (var i = 0; i < tracks.Length; i++)
        {
            // With fewer than two points, a way point would have no neighbour to take a direction
            // from.
            check.MinLength(tracks[i].points, 2, $"$.backdrop.tracks[{i}].points");
            check.MaxLength(tracks[i].points, ContentRanges.MaxWayPoints, $"$.backdrop.tracks[{i}].points");
        }

        var sites = check.NoNulls(backdrop.sites, "$.backdrop.sites");
        check.MaxLength(sites, ContentRanges.MaxEntries, "$.backdrop.sites");
        for (var i = 0; i < sites.Length; i++)
        {
            var at = $"$.backdrop.sites[{i}]";
            var site = sites[i];
            TrackPoint(tracks, site.track, site.point, at, check);
            // The size is checked first because the next line takes half its width as the limit
            // for trackX.
            check.Extent(site.size, ContentRanges.MaxSiteSize, $"{at}.size");
            // trackX is measured from the middle of the site, and the edge itself is excluded:
            // with a width of 10, 4.9 and -4.9 pass but 5 does not.
            check.That(MathF.Abs(site.trackX) < site.size.X * 0.5f, $"{at}.trackX", "the track must run across the site's ground");
            Goods(site.goods, $"{at}.goods", check);
        }

        var trains = check.NoNulls(backdrop.trains, "$.backdrop.trains");
        check.MaxLength(trains, ContentRanges.MaxEntries, "$.backdrop.trains");
        for (var i = 0; i < trains.Length; i++)
        {
            var at = $"$.backdrop.trains[{i}]";
            TrackPoint(tracks, trains[i].track, trains[i].point, at, check);
            check.Count(trains[i].wagons, ContentRanges.MaxBackdropWagons, $"{at}.wagons");
            Goods(trains[i].goods, $"{at}.goods", check);
        }
    }

    private static void MapLayout(MenuMapLayout layout, ContentCheck check)
    {
        check.PositiveAtMost(layout.pieceSize, ContentRanges.MaxCoordinate, "$.mapLayout.pieceSize");
        // One point is enough to pass, although the layout uses up to three.
        check.MinLength(layout.trainWayPoints, 1, "$.mapLayout.trainWayPoints");
        check.MaxLength(layout.trainWayPoints, ContentRanges.MaxEntries, "$.mapLayout.trainWayPoints");
        check.Positive(layout.trainSpeed, "$.mapLayout.trainSpeed");
    }

    // A site or train stands at a way point of a track; the points beside it give its direction.
    private static void TrackPoint(MenuTrack[] tracks, int track, int point, string at, ContentCheck check)
    {
        // Must come first, since the next line indexes tracks with this value. With 2 tracks, 0
        // and 1 are valid; a negative index is refused as well.
        check.That(track >= 0 && track < tracks.Length, $"{at}.track", $"there is no track {track}");
        int count = tracks[track].points.Length;
        // The upper limit depends on the chosen track: one with 5 way points accepts points 0 to
        // 4.
        check.That(point >= 0 && point < count, $"{at}.point", $"track {track} has no way point {point}");
    }

    /// <summary>
    /// The comparison is ordinal, so a name that differs only in letter case is refused.
    /// </summary>
    private static void Goods(string goods, string at, ContentCheck check) =>
        check.That(KnownGoods.Names.Contains(goods), at, $"\"{goods}\" is not a goods name");
}
