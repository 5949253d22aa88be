using System.Numerics;
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Physics;
using Linehaul.Towns;

namespace Linehaul.Scenes.Composition;

/// <summary>
/// Puts the site components on the site objects <see cref="MissionSceneBuilder"/> made: a
/// <see cref="TownRawScript"/> with its sound source and marker on each site, the tap relay on its
/// "City" object, and its information bubble on a screen canvas of its own, kept over the site.
/// The ground gets a thin collider so that a tap on open land counts as a tap away from an open
/// bubble. Call it while the scene is being built, before anything wakes, with the mission
/// controller's collaborators already set. A marker or sound source already on a site is kept.
/// </summary>
public static class SiteComposer
{
    public const string BubbleCanvasName = "SiteBubbles";

    /// <summary>Below the mission's own interface, so every panel and menu covers the bubbles.</summary>
    public const int BubbleSortOrder = -1;

    public const string BubbleAnchorName = "TownRawAnchor";
    public const string BubbleName = "TownRawCanvas";
    public const string OpenButtonKey = "Open";

    /// <summary>Thickness of the ground's tap collider, whose top is the ground itself.</summary>
    public const float GroundTapDepth = 0.2f;

    /// <summary>How far above the site's ground the bubble's foot is pinned, in world units.</summary>
    public static readonly Vector3 BubbleWorldOffset = new(0f, 3f, 0f);

    public const string OpenSound = ClipIds.Open;
    public const string UpgradeSound = ClipIds.Upgrade;
    public const string BubbleSound = ClipIds.Select;

    public const string MoneyIcon = "ui/money";
    public const string TicketIcon = "ui/ticket";
    public const string PeopleIcon = "goods/Passenger";

    // Laid out from the top down; the button sits at the foot, clear of the last bar.
    private const float BubbleWidth = 340f;
    private const float TownBubbleHeight = 236f;
    private const float RawBubbleHeight = 206f;
    private const float BarWidth = 230f;
    private const float BarHeight = 20f;
    private const float IconSize = 52f;
    private const float IconsTop = -56f;
    private const float ProductionBarTop = -118f;
    private const float PeopleBarTop = -148f;

    private static readonly Color BarBackground = Color.FromHex("#11181C");
    private static readonly Color ProductionFill = Color.FromHex("#F5C542");
    private static readonly Color PeopleFill = Color.FromHex("#5C7BB0");

    /// <returns>The sites in the order of the mission file; they are also added to the controller's <c>allTowns</c>.</returns>
    public static TownRawScript[] Compose(Scene scene, MissionWorld world, MainSceneScript mainScript,
        UserInterfaceScript? uiScript, TownRawManager? trManager = null)
    {
        AddGroundTap(world);
        var canvas = UiBuilder.Canvas(scene, BubbleCanvasName, BubbleSortOrder);
        var sites = new TownRawScript[world.Sites.Count];
        for (int i = 0; i < sites.Length; i++)
        {
            sites[i] = ComposeSite(world.Sites[i], i, canvas, mainScript, uiScript, trManager);
            mainScript.allTowns.Add(sites[i]);
        }
        return sites;
    }

    private static TownRawScript ComposeSite(SiteObjects site, int index, Canvas canvas, MainSceneScript mainScript,
        UserInterfaceScript? uiScript, TownRawManager? trManager)
    {
        var record = site.Record;
        var directions = new SceneObject[site.DirectionPoints.Count];
        for (int i = 0; i < directions.Length; i++)
            directions[i] = site.DirectionPoints[i];

        var town = new TownRawScript
        {
            townInfo = site.Info,
            mainScript = mainScript,
            uiScript = uiScript,
            trManager = trManager,
            outline = site.Outline,
            spawnPoint = site.SpawnPoint,
            directionPoint = directions,
            isTown = record.isTown,
            isUnlimitedRaw = record.isUnlimitedRaw,
            isCityUnblock = record.isCityUnblock,
            TownNumber = index,
            newPeople = record.newPeople,
            peopleCount = record.newPeople,
            newRaw = record.newRaw,
            rawCount = record.newRaw,
            newProduct = record.newProduct,
            productCount = record.newProduct,
            numWay = 3,
            currencyMoney = MoneyIcon,
            currencyTicket = TicketIcon,
            TownOpen = OpenSound,
            UpgradeSound = UpgradeSound,
            OpenTownRawInfoSound = BubbleSound,
        };
        BuildBubble(town, site, canvas, mainScript);

        if (site.Root.GetComponent<SoundSource>() == null)
            site.Root.AddComponent<SoundSource>();
        if (site.Root.GetComponent<TargetPointer>() == null)
            site.Root.AddComponent<TargetPointer>();
        site.Root.AddComponent(town);
        site.CityTrigger.AddComponent(new TownRawTap { townRawScript = town });
        return town;
    }

    private static void AddGroundTap(MissionWorld world)
    {
        var size = world.Mission.ground.size;
        var box = world.Ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(size.X, GroundTapDepth, size.Y);
        box.Center = new Vector3(0f, -GroundTapDepth * 0.5f, 0f);
    }

    // The anchor stays active and follows the site; the bubble below it is what opens and closes.
    private static void BuildBubble(TownRawScript town, SiteObjects site, Canvas canvas, MainSceneScript mainScript)
    {
        var anchorRect = UiBuilder.Rect(canvas.Transform, BubbleAnchorName, Anchors.BottomLeft, Vector2.Zero);
        anchorRect.RaycastTarget = false;
        anchorRect.Owner.AddComponent(new WorldAnchor { Target = site.Root.Transform, WorldOffset = BubbleWorldOffset });

        bool isTown = site.Record.isTown;
        var info = site.Info;
        float height = isTown ? TownBubbleHeight : RawBubbleHeight;
        var bubble = UiBuilder.Panel(anchorRect.Transform, BubbleName, Anchors.Bottom.At(0f, 24f), new Vector2(BubbleWidth, height),
            InterfaceColors.Panel);
        var body = bubble.Transform;

        town.TownRawCanvas = bubble.Owner;
        town.townNameText = UiBuilder.LocalizedLabel(body, "Name", info.townName, Anchors.Top.At(0f, -10f), new Vector2(BubbleWidth - 40f, 44f),
            fontSize: 32f);

        if (isTown)
        {
            town.publicRawSprite = UiBuilder.Picture(body, "RawIcon", info.rawSprite, Anchors.Top.At(-55f, IconsTop), new Vector2(IconSize, IconSize));
            UiBuilder.Picture(body, "Arrow", "ui/next", Anchors.Top.At(0f, IconsTop - 12f), new Vector2(28f, 28f));
            town.publicBussinessSprite = UiBuilder.Picture(body, "BusinessIcon", info.businessSprite, Anchors.Top.At(55f, IconsTop),
                new Vector2(IconSize, IconSize));
        }
        else
        {
            UiBuilder.Picture(body, "WorkerIcon", info.resourceToRaw, Anchors.Top.At(-55f, IconsTop), new Vector2(IconSize, IconSize));
            UiBuilder.Picture(body, "Arrow", "ui/next", Anchors.Top.At(0f, IconsTop - 12f), new Vector2(28f, 28f));
            town.publicRawSprite = UiBuilder.Picture(body, "RawIcon", info.rawSprite, Anchors.Top.At(55f, IconsTop), new Vector2(IconSize, IconSize));
        }

        var (emptyBar, fullBar) = Bar(body, "ProductionBar", ProductionBarTop, ProductionFill);
        town.emptyBar = emptyBar.Owner;
        town.fullBar = fullBar;
        if (isTown)
        {
            UiBuilder.Picture(body, "PeopleIcon", PeopleIcon, Anchors.Top.At(-BarWidth * 0.5f - 22f, PeopleBarTop + 6f), new Vector2(30f, 30f));
            (town.emptyBarPeople, town.fullBarPeople) = Bar(body, "PeopleBar", PeopleBarTop, PeopleFill);
        }

        town.openBtn = UiBuilder.Button(body, "OpenButton", Anchors.Bottom.At(0f, 12f), new Vector2(200f, 46f), InterfaceColors.Upgrade,
            OpenButtonKey, mainScript.OpenTownRaw);

        bubble.Owner.SetActive(false);
    }

    private static (Image Empty, Image Full) Bar(Transform parent, string name, float top, Color fill)
    {
        var empty = UiBuilder.Panel(parent, name, Anchors.Top.At(0f, top), new Vector2(BarWidth, BarHeight), BarBackground, BarHeight * 0.5f);
        var full = UiBuilder.Panel(empty.Transform, "Fill", Anchors.Stretch, Vector2.Zero, fill, BarHeight * 0.5f);
        full.Owner.GetComponent<UiRect>()!.RaycastTarget = false;
        full.FillAmount = 0f;
        return (empty, full);
    }
}
