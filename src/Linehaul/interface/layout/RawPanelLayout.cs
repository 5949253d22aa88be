/*
 * Builds the site panel's tree and fills in the references that a RawPanel component works with.
 * Build makes the frame and header, then passes one card to each of three helpers, which create
 * the labels, icons and bars and store them on that same RawPanel. It must therefore exist before
 * the cards are filled. The ui keeps the root and the component, and the tween keeps the
 * rectangles and caption it needs. Most labels start empty, because only their places are decided
 * here.
 */
using System.Numerics;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;
using static Linehaul.Interface.Layout.SitePanelParts;

namespace Linehaul.Interface.Layout;

/// <summary>
/// The raw-material site panel: the workers, the batch that turns them into raw material and the
/// first storage, the second storage (locked until its level), and the next level with the
/// upgrade button. Shorter than the town panel, so the title strip comes down to it.
/// </summary>
internal static class RawPanelLayout
{
    public const string ProductionKey = "Production";
    public const string SecondStorageKey = "SecondStorage";
    public const string OpensAtLevelKey = "OpensAtLevel";

    public static readonly Vector2 BodySize = new(1400, 640);
    public const float BodyY = -60f;

    private const float CardsTop = 128f;
    private const float LeftWidth = 906f;
    /// <summary>
    /// The three card sizes depend on each other. The left column is 290 + 24 + 176 = 490 high,
    /// which is the upgrade card's height, so both columns end level at 128 + 490 = 618 of the
    /// body's 640. Across, 24 + 906 + 24 + 422 = 1376 leaves a margin of 24 in the width of 1400.
    /// Change one size and the others need adjusting.
    /// </summary>
    private static readonly Vector2 ChainSize = new(LeftWidth, 290);
    private static readonly Vector2 SecondSize = new(LeftWidth, 176);
    private static readonly Vector2 UpgradeSize = new(422, 490);

    private static readonly Color LockShade = Color.FromHex("#2E3B41F5");

    public static void Build(Transform canvas, UserInterfaceScript ui, UITween tween, MainSceneScript main)
    {
        var group = Panel(canvas, "RawPanel", BodySize, BodyY, out var holder, out var body);
        ui.canvasRaw = group.Owner;
        var panel = group.Owner.AddComponent(new RawPanel { uiScript = ui });
        ui.rawPanel = panel;
        tween.panel_rawui = group;
        tween.ppanel_rawui = holder;

        Header(body, out var name, out var kind, out var level);
        panel.nameText = name;
        panel.typeRawText = kind;
        panel.rawLevelText = level;

        BuildChain(Card(body, "Production", ProductionKey, 24, CardsTop, ChainSize), panel);
        BuildSecondStorage(Card(body, "SecondStorage", SecondStorageKey, 24, CardsTop + ChainSize.Y + 24, SecondSize), panel);
        BuildUpgrade(Card(body, "NextLevel", NextLevelKey, 24 + LeftWidth + 24, CardsTop, UpgradeSize), panel, tween, main);
    }

    // Workers, then the site turning them into raw material, then the first storage.
    private static void BuildChain(Transform card, RawPanel panel)
    {
        // Storage returns the label with the current count and gives back the icon, the capacity
        // label and the bar through its out parameters. The first storage below is built the same
        // way. The stages stand at 154, 453 and 752, an even 299 apart, with the arrows 156 to
        // either side of the middle one.
        panel.countOfPeopleRaw = Storage(card, "WorkersIcon", "Workers", "WorkersBar", 154, 250, PeopleFill, out var workersIcon, out var workers,
            out var workersBar);
        panel.resourseToRawFirst = workersIcon;
        panel.maxPeopleRawText = workers;
        panel.fullBarPeopleRaw = workersBar;

        Arrow(card, 297, 90);
        panel.rawSpriteImage = Icon(card, "SiteIcon", 453, 48, 88);
        panel.currentPeopleToRaw = UiBuilder.Label(card, "WorkersPerBatch", "", At(318, 146), new Vector2(110, 48), 38, TextAlignment.Right);
        Arrow(card, 453, 154, 28);
        panel.currentRawFromPeople = UiBuilder.Label(card, "RawPerBatch", "", At(478, 146), new Vector2(110, 48), 38, TextAlignment.Left);
        // Despite its name this is the running batch's progress bar, not a storage bar. It spans
        // 330 to 576, so its middle is 453, directly under the site icon.
        panel.rawFullBarZero = Bar(card, "Batch", 330, 202, 246, ProgressFill);
        panel.timeToRawCurrent = Seconds(card, "BatchTime", 380, 236);

        Arrow(card, 609, 90);
        panel.rawCountFirstText = Storage(card, "RawIcon", "RawCount", "RawStorage", 752, 250, StorageFill, out var rawIcon, out var capacity,
            out var rawBar);
        panel.RawSprite = rawIcon;
        panel.rawCapacityFirstText = capacity;
        panel.rawFullBarFirst = rawBar;
    }

    // The lock covers the whole card until the upgrade that opens the storage.
    private static void BuildSecondStorage(Transform card, RawPanel panel)
    {
        panel.secondRawStorage = Icon(card, "RawIcon", 92, 62, 80);
        // The field names mislead here: secondFullBarCountRaw holds the count label, and
        // secondfullBarRaw below holds the bar.
        panel.secondFullBarCountRaw = UiBuilder.Label(card, "RawCount", "", At(150, 78), new Vector2(130, 52), 44, TextAlignment.Right);
        panel.secondCapacityText = UiBuilder.Label(card, "RawCapacity", "", At(284, 88), new Vector2(150, 40), 30, TextAlignment.Left, InterfaceParts.Muted);
        panel.secondfullBarRaw = Bar(card, "RawStorage", 440, 92, 420, StorageFill);

        // Below the card's title, which stays readable: the lock, and under it the level that opens it.
        var locked = UiBuilder.Panel(card, "Locked", Anchors.Stretch.At(0, -24), new Vector2(0, -48), LockShade, 18f);
        InterfaceParts.RectOf(locked).RaycastTarget = false;
        var l = locked.Transform;
        UiBuilder.Picture(l, "Lock", "ui/lock", Anchors.Center.At(0, 22), new Vector2(56, 56));
        // The caption is right-aligned and ends at -190 + 250 = 60, and the number is left-aligned
        // from 104 - 40 = 64, so the two read as one phrase whatever the caption's length.
        UiBuilder.LocalizedLabel(l, "Caption", OpensAtLevelKey, Anchors.Center.At(-190, -30), new Vector2(500, 44), 32, TextAlignment.Right);
        panel.lvlOpenSecondStorage = UiBuilder.Label(l, "Level", "", Anchors.Center.At(104, -30), new Vector2(80, 50), 40, TextAlignment.Left,
            LevelColour);
        panel.emptySecondFullBar = locked;
    }

    // The next level's batch, then the button that buys it.
    private static void BuildUpgrade(Transform card, RawPanel panel, UITween tween, MainSceneScript main)
    {
        panel.nextPeopleToRaw = Amount(card, "WorkersPerBatch", 140, 72, out var workersIcon);
        panel.resourceToRawStorage = workersIcon;
        Arrow(card, 221, 80, 28);
        panel.nextRawFromPeople = Amount(card, "RawPerBatch", 300, 72, out var rawIcon);
        panel.rawFromResourse = rawIcon;
        panel.timeToRawNext = Seconds(card, "BatchTime", 120, 140);

        panel.upgradeRaw = UpgradeButton(card, main.Upgrade, out var currency, out var price, out var centre, out var caption);
        panel.upgradeRawCurrency = currency;
        panel.upgradePriceRaw = price;
        panel.centerPosRaw = centre;
        // Reads the button back from the panel, so it has to follow the assignment above.
        tween.button_rawui = InterfaceParts.RectOf(panel.upgradeRaw);
        tween.buttonText_rawui = caption;
        // Added after the card's other pieces and given the card's own size, so that it can lie
        // over all of them.
        panel.topLevelCover = TopLevelCover(card, UpgradeSize);
    }
}
