/*
 * Checks a mission's values for ranges, list lengths, repeated names and references between
 * records, naming the offending value by its JSON path. Validate builds one instance per call and
 * runs the sections in a fixed order, since later ones read what earlier ones leave in fields:
 * Ground sets halfGround, TownInfos fills townInfoIndex, Sites needs both and fills siteIndex, and
 * Road needs halfGround and siteIndex. The train catalogue, when there is one, and the market go
 * to validators of their own. The static Ground overload uses no instance state, so it also serves
 * a landscape that belongs to no mission.
 */
using System.Globalization;
using System.Numerics;
using Linehaul.Rails;
using Linehaul.Scenes.World;
using Linehaul.Towns;

namespace Linehaul.Scenes.Content;

/// <summary>Consistency of a mission file once it has the right shape: ranges, lengths, names and references.</summary>
internal sealed class MissionValidator
{
    private readonly ContentCheck check;
    private readonly MissionFile mission;
    /// <summary>
    /// Maps a TownInfo's name to its position in mission.townInfos. Names compare ordinally, so
    /// "Mill" and "mill" are two entries and a site must spell its reference exactly.
    /// </summary>
    private readonly Dictionary<string, int> townInfoIndex = new(StringComparer.Ordinal);
    /// <summary>
    /// Maps a site's name to its position in mission.sites. Road uses it twice: to resolve link
    /// ends and to keep link names apart from site names.
    /// </summary>
    private readonly Dictionary<string, int> siteIndex = new(StringComparer.Ordinal);
    /// <summary>
    /// Half the ground's size, with X along world x and Y along world z. It stays zero until Ground
    /// has run, and OnGround would then reject any position away from the origin.
    /// </summary>
    private Vector2 halfGround;

    private MissionValidator(ContentCheck check, MissionFile mission)
    {
        this.check = check;
        this.mission = mission;
    }

    /// <summary>
    /// The path supplies only its file name, which Settings compares with the mission id; nothing
    /// is read from disk here. A new section that calls OnGround or looks up a site or TownInfo has
    /// to come after the section that prepares that data.
    /// </summary>
    public static void Validate(MissionFile mission, string path, ContentCheck check)
    {
        var validator = new MissionValidator(check, mission);
        validator.Settings(Path.GetFileNameWithoutExtension(path));
        check.NotNegative(mission.wallet.newMoney, "$.wallet.newMoney");
        validator.Economy();
        validator.Adverts();
        validator.Camera();
        validator.Ground();
        validator.TownInfos();
        validator.Sites();
        validator.Road();
        // The catalogue is optional: a mission without one skips these checks.
        if (mission.trains != null)
        {
            TrainCatalogueValidator.Validate(mission.trains, check);
        }
        MarketValidator.Validate(mission, check);
    }

    private void Settings(string fileStem)
    {
        var settings = mission.mission;
        check.That(Presentation.RateUs.IsPageOrNone(settings.gamePage), "$.mission.gamePage", $"must be empty or an https address, is '{settings.gamePage}'");
        check.That(settings._missionId is >= 1 and <= 9, "$.mission._missionId",
            $"must be a mission scene index from 1 to 9, is {settings._missionId}");
        // Only a file name made purely of digits is compared with the id. "3" and "03" both parse
        // to 3 and demand id 3, while "test3", "+3" or " 3" do not parse under NumberStyles.None
        // and leave the id free within its range.
        if (int.TryParse(fileStem, NumberStyles.None, CultureInfo.InvariantCulture, out var fileNumber))
        {
            check.That(settings._missionId == fileNumber, "$.mission._missionId",
                $"is {settings._missionId} but the file is mission {fileNumber}");
        }

        check.NotEmpty(settings._mapName, "$.mission._mapName");
        check.Seconds(settings.timeOfLevel, "$.mission.timeOfLevel");

        var stars = settings.timeToStar;
        // The reads of stars[0] and stars[i - 1] below rely on this length check coming first.
        check.Length(stars, 3, "$.mission.timeToStar");
        check.AllPositive(stars, "$.mission.timeToStar");
        check.That(stars[0] <= settings.timeOfLevel, "$.mission.timeToStar[0]",
            $"the first star's limit {stars[0]} is longer than the mission ({settings.timeOfLevel})");
        // Limits may stay equal but not rise. With a 300-second mission, 300, 200, 200 passes,
        // while 300, 200, 250 is reported at index 2 because 250 is above 200.
        for (var i = 1; i < stars.Length; i++)
        {
            check.That(stars[i] <= stars[i - 1], $"$.mission.timeToStar[{i}]",
                "star limits must fall: a faster finish earns more stars");
        }

        check.MinLength(settings._nextExp, 1, "$.mission._nextExp");
        check.MaxLength(settings._nextExp, ContentRanges.MaxEntries, "$.mission._nextExp");
        check.AllPositive(settings._nextExp, "$.mission._nextExp");
    }

    private void Economy()
    {
        var economy = mission.economy;
        // This chance runs from 0 to 100, unlike adverts.fillRate, which is a fraction from 0 to
        // 1.
        check.Within(economy._chanceToGetTicket, 0f, 100f, "$.economy._chanceToGetTicket");
        check.NotNegative(economy.staticRewardMoney, "$.economy.staticRewardMoney");
        check.NotNegative(economy.staticRewardTickets, "$.economy.staticRewardTickets");
        check.Positive(economy._multiply, "$.economy._multiply");
        check.Within(economy.timeExtraContinue, 0f, ContentRanges.MaxSeconds, "$.economy.timeExtraContinue");
        check.NotNegative(economy.newTickets, "$.economy.newTickets");
    }

    private void Adverts()
    {
        var adverts = mission.adverts;
        check.Within(adverts.fillRate, 0f, 1f, "$.adverts.fillRate");
        check.Within(adverts.loadSeconds, 0f, ContentRanges.MaxSeconds, "$.adverts.loadSeconds");
        check.Within(adverts.cooldownSeconds, 0f, ContentRanges.MaxSeconds, "$.adverts.cooldownSeconds");
        check.Seconds(adverts.advertSeconds, "$.adverts.advertSeconds");
        // The upper bound is the advert's own length, not a constant: for a 15-second advert, a
        // skip offered after 20 seconds is out of range.
        check.Within(adverts.skipAfterSeconds, 0f, adverts.advertSeconds, "$.adverts.skipAfterSeconds");
    }

    private void Camera()
    {
        var camera = mission.camera;
        check.PositiveAtMost(camera.distance, ContentRanges.MaxCoordinate, "$.camera.distance");
        check.PositiveAtMost(camera.zoomMin, ContentRanges.MaxCoordinate, "$.camera.zoomMin");
        // Only the upper bound is tested here. The lower one follows from two other checks:
        // zoomMin must be positive, and zoomMax must not be below zoomMin.
        check.AtMost(camera.zoomMax, ContentRanges.MaxCoordinate, "$.camera.zoomMax");
        check.Within(camera.leftLimit, -ContentRanges.MaxCoordinate, ContentRanges.MaxCoordinate, "$.camera.leftLimit");
        check.Within(camera.rightLimit, -ContentRanges.MaxCoordinate, ContentRanges.MaxCoordinate, "$.camera.rightLimit");
        check.Within(camera.forwardLimit, -ContentRanges.MaxCoordinate, ContentRanges.MaxCoordinate, "$.camera.forwardLimit");
        check.Within(camera.backLimit, -ContentRanges.MaxCoordinate, ContentRanges.MaxCoordinate, "$.camera.backLimit");
        check.That(camera.zoomMin <= camera.zoomMax, "$.camera.zoomMax", "must not be smaller than zoomMin");
        // Orders the three zoom values: with zoomMin 5 and zoomMax 20, a starting size of 5 or 20
        // passes and 21 fails.
        check.That(camera.orthographicSize >= camera.zoomMin && camera.orthographicSize <= camera.zoomMax,
            "$.camera.orthographicSize", $"must lie between zoomMin and zoomMax, is {camera.orthographicSize}");
        check.That(camera.leftLimit <= camera.rightLimit, "$.camera.rightLimit", "must not be smaller than leftLimit");
        check.That(camera.backLimit <= camera.forwardLimit, "$.camera.forwardLimit", "must not be smaller than backLimit");
    }

    private void Ground()
    {
        var ground = mission.ground;
        // Shared checks run first, so the size is checked before it is halved and the tree count
        // is limited before the trees are walked.
        Ground(ground, "$.ground", check);
        // OnGround reads this field, so it has to be set before the tree loop. A size of (200,
        // 100) gives (100, 50): x may run from -100 to 100 and z from -50 to 50.
        halfGround = ground.size / 2;

        for (var i = 0; i < ground.trees.Length; i++)
        {
            OnGround(ground.trees[i], $"$.ground.trees[{i}]");
        }
    }

    /// <summary>The ground of a mission or of the menu's landscape: its size, its water and its trees.</summary>
    internal static void Ground(GroundSettings ground, string at, ContentCheck check)
    {
        // Paths are built from the caller's prefix, so a finding points into whichever document
        // holds the ground. Tree positions are not compared with the size here; the mission's own
        // Ground method does that.
        check.Extent(ground.size, ContentRanges.MaxGroundSize, $"{at}.size");
        var water = check.NoNulls(ground.water, $"{at}.water");
        check.MaxLength(water, ContentRanges.MaxWaterAreas, $"{at}.water");
        for (var i = 0; i < water.Length; i++)
        {
            // An outline needs three points to enclose any area.
            check.MinLength(water[i].points, 3, $"{at}.water[{i}].points");
            check.MaxLength(water[i].points, ContentRanges.MaxOutlinePoints, $"{at}.water[{i}].points");
        }

        check.MaxLength(ground.trees, ContentRanges.MaxTrees, $"{at}.trees");
    }

    private void TownInfos()
    {
        var infos = check.NoNulls(mission.townInfos, "$.townInfos");
        check.MaxLength(infos, ContentRanges.MaxEntries, "$.townInfos");
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < infos.Length; i++)
        {
            var at = $"$.townInfos[{i}]";
            var info = infos[i];
            check.NotEmpty(info.name, $"{at}.name");
            // Uniqueness is checked before the index is written, because the assignment below
            // would silently replace an earlier entry of the same name and send sites to the wrong
            // TownInfo.
            check.Unique(names, info.name, $"{at}.name", "TownInfo name");
            townInfoIndex[info.name] = i;
            TownInfoValues(info, at);
        }
    }

    /// <summary>
    /// Holds what applies to a TownInfo whatever kind of site uses it. Stricter rules that depend
    /// on the kind are left to SiteMatchesInfo. The paths spell some names differently from the
    /// properties, such as _isUpgradeTicket for isUpggradeTicket, so a path can't be derived from
    /// the property name.
    /// </summary>
    private void TownInfoValues(TownInfo info, string at)
    {
        check.NotEmpty(info.townName, $"{at}._townName");
        check.That(KnownGoods.Names.Contains(info.typeRaw), $"{at}._typeRaw", $"\"{info.typeRaw}\" is not a goods name");
        // An empty product is accepted at this stage, while the raw name must be a known one.
        // SiteMatchesInfo refuses the empty product once a town uses the record.
        check.That(info.typeProduct.Length == 0 || KnownGoods.Names.Contains(info.typeProduct), $"{at}._typeProduct",
            $"\"{info.typeProduct}\" is not a goods name");

        // Zero passes for all of these, times included, since a raw-material site has no use for a
        // town's production times and the reverse. The times a site does depend on must be above
        // zero, which SiteMatchesInfo checks.
        check.NotNegative(info._maxStorageProduct, $"{at}._maxStorageProduct");
        check.NotNegative(info._maxStorageRaw, $"{at}._maxStorageRaw");
        check.NotNegative(info.rawToProduct, $"{at}._rawToProduct");
        check.NotNegative(info.productFromRaw, $"{at}._productFromRaw");
        check.NotNegative(info.multiplier, $"{at}._multiplier");
        check.NotNegative(info.timeForProduct, $"{at}._timeForProduct");
        check.NotNegative(info.timeForPeople, $"{at}._timeForPeople");
        check.NotNegative(info.maxPeople, $"{at}._maxPeople");
        check.NotNegative(info.peopleForTime, $"{at}._peopleForTime");
        check.NotNegative(info.peopleToRaw, $"{at}._peopleToRaw");
        check.NotNegative(info.timeForRaw, $"{at}._timeForRaw");
        check.NotNegative(info.rawFromPeople, $"{at}._rawFromPeople");
        check.NotNegative(info.lvlOpenSecondStorage, $"{at}._lvlOpenSecondStorage");

        // Each call pairs a per-level list with the single value that its entry 0 has to repeat. A
        // new per-level list needs its own call here.
        ByLevel(info.maxStorageProductNew, info._maxStorageProduct, $"{at}._maxStorageProductNew");
        ByLevel(info.maxStorageRawNew, info._maxStorageRaw, $"{at}._maxStorageRawNew");
        ByLevel(info.newProductFromRaw, info.productFromRaw, $"{at}._newProductFromRaw");
        ByLevel(info.newRawToProduct, info.rawToProduct, $"{at}._newRawToProduct");
        ByLevel(info.newTimeForProduct, info.timeForProduct, $"{at}._newTimeForProduct");
        ByLevel(info.timeForPeopleNext, info.timeForPeople, $"{at}._timeForPeopleNext");
        ByLevel(info.maxPeopleNext, info.maxPeople, $"{at}._maxPeopleNext");
        ByLevel(info.peopleForTimeNext, info.peopleForTime, $"{at}._peopleForTimeNext");
        ByLevel(info.newPeopleToRaw, info.peopleToRaw, $"{at}._newPeopleToRaw");
        ByLevel(info.newTimeForRaw, info.timeForRaw, $"{at}._newTimeForRaw");
        ByLevel(info.newRawFromPeople, info.rawFromPeople, $"{at}._newRawFromPeople");

        // Costs belong to the steps between levels, so there is one fewer than there are levels:
        // four levels would need three costs. Equal minimum and maximum make the length exact, and
        // the ticket flags below follow the same count.
        check.MinLength(info.upgradeCost, TownInfo.LevelCount - 1, $"{at}._upgradeCost");
        check.MaxLength(info.upgradeCost, TownInfo.LevelCount - 1, $"{at}._upgradeCost");
        check.AllNotNegative(info.upgradeCost, $"{at}._upgradeCost");
        check.MinLength(info.isUpggradeTicket, TownInfo.LevelCount - 1, $"{at}._isUpgradeTicket");
        check.MaxLength(info.isUpggradeTicket, TownInfo.LevelCount - 1, $"{at}._isUpgradeTicket");
    }

    // Entry 0 repeats the level-0 value, which the site panel shows; a mismatch is an authoring slip.
    private void ByLevel(float[] values, float levelZero, string path)
    {
        check.MinLength(values, TownInfo.LevelCount, path);
        check.MaxLength(values, TownInfo.LevelCount, path);
        check.AllNotNegative(values, path);
        // Exact float equality is intended: the same number written in both places parses to the
        // same float, so no tolerance is needed. A base of 40 with a list starting at 45 is
        // reported at entry 0.
        check.That(values[0] == levelZero, $"{path}[0]", $"is {values[0]} but the level-0 value is {levelZero}");
    }

    private void Sites()
    {
        var sites = check.NoNulls(mission.sites, "$.sites");
        // A mission needs at least one site, whereas the lists of TownInfos and rail links have no
        // minimum of their own.
        check.MinLength(sites, 1, "$.sites");
        check.MaxLength(sites, ContentRanges.MaxEntries, "$.sites");
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < sites.Length; i++)
        {
            var at = $"$.sites[{i}]";
            var site = sites[i];
            check.NotEmpty(site.name, $"{at}.name");
            check.Unique(names, site.name, $"{at}.name", "name");
            // Stored after the uniqueness check, so that a rail link's end can mean only one site.
            siteIndex[site.name] = i;

            OnGround(site.position, $"{at}.position");
            // Compares two booleans, so it catches both mistakes at once: a town with another
            // look, and a raw-material site with the town look.
            check.That(site.isTown == (site.look == SiteLook.Town), $"{at}.look",
                site.isTown ? "a town must look like a town" : "a raw-material site needs the look of its raw kind");

            // Without a match there is no index to go on with, so this throws directly instead of
            // passing a condition to That.
            if (!townInfoIndex.TryGetValue(site.townInfo, out var infoIndex))
            {
                throw check.Fail($"{at}.townInfo", $"no TownInfo named \"{site.townInfo}\"");
            }

            // The index was counted over the array NoNulls returned in TownInfos, so this lookup
            // relies on that array keeping the order of mission.townInfos.
            var info = mission.townInfos[infoIndex];
            SiteMatchesInfo(site, at, info, $"$.townInfos[{infoIndex}]");
            SitePoints(site, at);
        }
    }

    /// <summary>
    /// Compares a site's opening stock with its TownInfo's capacities, then applies the rules for
    /// its kind. Several sites may share one TownInfo, so the record is tested again for each of
    /// them, and a TownInfo that no site names never meets these rules.
    /// </summary>
    private void SiteMatchesInfo(SiteRecord site, string at, TownInfo info, string infoAt)
    {
        check.NotNegative(site.newPeople, $"{at}.newPeople");
        check.NotNegative(site.newRaw, $"{at}.newRaw");
        check.NotNegative(site.newProduct, $"{at}.newProduct");
        check.That(site.newPeople <= info.maxPeople, $"{at}.newPeople", $"more than the people capacity {info.maxPeople}");
        check.That(site.newRaw <= info.maxStorageRaw, $"{at}.newRaw", $"more than the raw capacity {info.maxStorageRaw}");
        check.That(site.newProduct <= info.maxStorageProduct, $"{at}.newProduct",
            $"more than the product capacity {info.maxStorageProduct}");

        // Findings about the TownInfo are reported at infoAt, where the value has to be changed;
        // this text adds the site that makes the rule apply.
        var usedBy = $"for a {(site.isTown ? "town" : "raw-material site")} ({at})";
        if (site.isTown)
        {
            check.That(KnownGoods.Names.Contains(info.typeProduct), $"{infoAt}._typeProduct", $"a town's product is needed {usedBy}");
            // TownInfoValues let zero through; a town needs both times above zero, at the base
            // level and in each per-level entry.
            check.Positive(info.timeForProduct, $"{infoAt}._timeForProduct");
            check.Positive(info.timeForPeople, $"{infoAt}._timeForPeople");
            check.AllPositive(info.newTimeForProduct, $"{infoAt}._newTimeForProduct");
            check.AllPositive(info.timeForPeopleNext, $"{infoAt}._timeForPeopleNext");
        }
        else
        {
            // A raw-material site is held only to its raw time, so the town times in its TownInfo
            // may stay zero.
            check.Positive(info.timeForRaw, $"{infoAt}._timeForRaw");
            check.AllPositive(info.newTimeForRaw, $"{infoAt}._newTimeForRaw");
        }
    }

    private void SitePoints(SiteRecord site, string at)
    {
        var trigger = site.cityTriggerSize;
        check.Extent(trigger, ContentRanges.MaxSiteSize, $"{at}.cityTriggerSize");

        // A train learns it has reached a site on entering the site's trigger, before it stops at the spawn point.
        var half = trigger / 2;
        var spawn = site.spawnPoint;
        // The spawn point is measured from the centre of the trigger box, so half the size is the
        // limit on each axis, height included. A trigger of (10, 4, 8) allows x up to 5, y up to 2
        // and z up to 4 either way, and a point exactly on a face passes.
        check.That(Math.Abs(spawn.X) <= half.X && Math.Abs(spawn.Y) <= half.Y && Math.Abs(spawn.Z) <= half.Z,
            $"{at}.spawnPoint", "must lie inside the site's cityTriggerSize box");

        var exits = check.NoNulls(site.directionPoint, $"{at}.directionPoint");
        // Exactly two exits are required, no more and no fewer.
        check.Length(exits, 2, $"{at}.directionPoint");
        for (var i = 0; i < exits.Length; i++)
        {
            check.Near(exits[i].position, ContentRanges.MaxSiteSize, $"{at}.directionPoint[{i}].position");
        }
    }

    private void Road()
    {
        var links = check.NoNulls(mission.road, "$.road");
        check.MaxLength(links, ContentRanges.MaxEntries, "$.road");
        // Starts with the site names, so a link can't take the name of a site any more than that
        // of another link.
        var names = new HashSet<string>(siteIndex.Keys, StringComparer.Ordinal);
        var pairs = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < links.Length; i++)
        {
            var at = $"$.road[{i}]";
            var link = links[i];
            check.NotEmpty(link.name, $"{at}.name");
            check.Unique(names, link.name, $"{at}.name", "name");
            check.NotNegative(link.price, $"{at}.price");
            check.NotNegative(link.Damage, $"{at}.Damage");

            var ends = LinkEnds(link, at);
            // Puts the two names in ordinal order so that direction doesn't matter: a link from
            // "Mill" to "Farm" and one from "Farm" to "Mill" both give "Farm\nMill". The line
            // break keeps the names apart; plain joining would make "ab" with "c" equal to "a"
            // with "bc".
            var pair = string.CompareOrdinal(ends[0].name, ends[1].name) < 0
                ? $"{ends[0].name}\n{ends[1].name}"
                : $"{ends[1].name}\n{ends[0].name}";
            // Add returns false when the pair is already in the set, which makes this both the
            // test and the registration.
            check.That(pairs.Add(pair), $"{at}.townraw",
                $"another rail link already joins \"{ends[0].name}\" and \"{ends[1].name}\"");

            LinkPoints(link, at, ends[0], ends[1]);
        }
    }

    /// <summary>
    /// Resolves the two names to site records in the order of townraw. LinkPoints depends on that
    /// order to tell the start from the finish.
    /// </summary>
    private SiteRecord[] LinkEnds(RailLinkRecord link, string at)
    {
        var townraw = check.NoNulls(link.townraw, $"{at}.townraw");
        check.Length(townraw, 2, $"{at}.townraw");
        var ends = new SiteRecord[2];
        for (var end = 0; end < 2; end++)
        {
            if (!siteIndex.TryGetValue(townraw[end], out var index))
            {
                throw check.Fail($"{at}.townraw[{end}]", $"no site named \"{townraw[end]}\"");
            }

            ends[end] = mission.sites[index];
        }

        // Joining a site to itself would also defeat LinkPoints, where a way point can't be nearer
        // to one end than to the other if both are the same place.
        check.That(ends[0] != ends[1], $"{at}.townraw[1]", "a rail link must join two different sites");
        return ends;
    }

    private void LinkPoints(RailLinkRecord link, string at, SiteRecord from, SiteRecord to)
    {
        var points = link.point;
        // Two points are the least that give a separate start and finish, and points[0] and
        // points[^1] below need a list that isn't empty.
        check.MinLength(points, 2, $"{at}.point");
        check.MaxLength(points, ContentRanges.MaxWayPoints, $"{at}.point");
        for (var p = 0; p < points.Length; p++)
        {
            OnGround(points[p], $"{at}.point[{p}]");
        }

        OnGround(link.camObject, $"{at}.camObject");

        // Trains count way points from townraw[0] to townraw[1]; a reversed list sends them the wrong way.
        var first = points[0];
        var last = points[^1];
        // Way points need not touch the site, only lie strictly nearer to the right end. With
        // sites at x 0 and x 10, a first point at x 4 passes (4 against 6), while x 5 is a tie and
        // fails. Distances include height.
        check.That(Vector3.Distance(first, from.position) < Vector3.Distance(first, to.position), $"{at}.point[0]",
            $"the first way point must be nearer \"{from.name}\" (townraw[0]) than \"{to.name}\"");
        check.That(Vector3.Distance(last, to.position) < Vector3.Distance(last, from.position), $"{at}.point[{points.Length - 1}]",
            $"the last way point must be nearer \"{to.name}\" (townraw[1]) than \"{from.name}\"");
    }

    /// <summary>
    /// Tests x and z only and ignores height. The Y of halfGround is the limit for the position's
    /// Z, and the edge itself counts as on the ground. On a 200 x 100 ground, (100, 7, -50) passes
    /// and (0, 0, 51) fails.
    /// </summary>
    private void OnGround(Vector3 position, string path)
        => check.That(Math.Abs(position.X) <= halfGround.X && Math.Abs(position.Z) <= halfGround.Y, path,
            $"({position.X}, {position.Z}) lies off the ground ({halfGround.X * 2} x {halfGround.Y * 2} around the origin)");
}
