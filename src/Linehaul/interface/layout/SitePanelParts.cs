using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;

namespace Linehaul.Interface.Layout;

/// <summary>
/// What the town panel and the site panel are both made of: the fading panel with its zooming
/// body, the name header, cards, storage blocks and the upgrade button. Positions are from the
/// top left of the parent, y downwards, as a panel is read.
/// </summary>
internal static class SitePanelParts
{
    public const string SecondsKey = "Seconds";
    public const string LevelKey = "Level";
    public const string UpgradeKey = "Upgrade";
    public const string NextLevelKey = "NextLevel";
    public const string TopLevelKey = "TopLevel";
    public const string TopLevelInfoKey = "TopLevel_Info";

    /// <summary>The strip at the foot of the next-level card kept clear for the upgrade button and its caption.</summary>
    private const float UpgradeFoot = 190f;

    public static readonly Color StorageFill = Color.FromHex("#4DB6AC");
    public static readonly Color ProgressFill = Color.FromHex("#64B5F6");
    public static readonly Color PeopleFill = Color.FromHex("#7C9FE0");
    public static readonly Color LevelColour = Color.FromHex("#F5C542");

    public static readonly Vector2 UpgradeButtonSize = new(320, 104);

    /// <summary>A hidden full-screen group holding the body, which the animator zooms to its open scale.</summary>
    public static PanelGroup Panel(Transform canvas, string name, Vector2 bodySize, float centreY, out UiRect body, out Transform content)
    {
        var group = UiBuilder.Group(canvas, name, Anchors.Stretch, Vector2.Zero);
        group.Opacity = 0f;
        InterfaceParts.RectOf(group).RaycastTarget = false;
        body = InterfaceParts.ScaledHolder(group.Transform, "Body", Anchors.Center.At(0, centreY), bodySize, UITween.MenuBodyScale, out var inner);
        content = UiBuilder.Panel(inner, "Panel", Anchors.Stretch, Vector2.Zero, InterfaceColors.Panel).Transform;
        group.Owner.SetActive(false);
        return group;
    }

    /// <summary>
    /// Under the body, in the strip the panel leaves free: what the site takes and where its goods go,
    /// on a plate of its own so it reads over any map.
    /// </summary>
    public static Label TradeLine(Transform group)
    {
        var plate = UiBuilder.Panel(group, "TradePlate", Anchors.Bottom.At(0, 8), new Vector2(1600, 60), InterfaceColors.Panel);
        InterfaceParts.RectOf(plate).RaycastTarget = false;
        return UiBuilder.Label(plate.Transform, "Trade", "", Anchors.Center, new Vector2(1560, 48), 30, colour: InterfaceParts.Muted);
    }

    /// <summary>The site's name, what it makes or mines beneath, and its level on the right.</summary>
    public static void Header(Transform body, out LocalizedLabel name, out LocalizedLabel kind, out LocalizedLabel level)
    {
        name = UiBuilder.LocalizedLabel(body, "Name", "", At(40, 20), new Vector2(760, 58), 46, TextAlignment.Left);
        kind = UiBuilder.LocalizedLabel(body, "Kind", "", At(40, 78), new Vector2(760, 36), 30, TextAlignment.Left, InterfaceParts.Muted);
        level = UiBuilder.LocalizedLabel(body, "Level", LevelKey, Anchors.TopRight.At(-40, -34), new Vector2(320, 50), 38,
            TextAlignment.Right, LevelColour, "1");
    }

    public static Transform Card(Transform body, string name, string titleKey, float x, float y, Vector2 size)
    {
        var card = InterfaceParts.Card(body, name, At(x, y), size).Transform;
        UiBuilder.LocalizedLabel(card, "Title", titleKey, At(24, 12), new Vector2(size.X - 48, 36), 28, TextAlignment.Left, InterfaceParts.Muted);
        return card;
    }

    /// <summary>
    /// Laid over the next-level card's values, hidden until the site reaches its top level: then
    /// there is no next level to show, and the card says so instead of repeating this one.
    /// </summary>
    public static SceneObject TopLevelCover(Transform card, Vector2 cardSize)
    {
        var cover = UiBuilder.Panel(card, "TopLevel", At(0, 0), new Vector2(cardSize.X, cardSize.Y - UpgradeFoot), InterfaceParts.CardColour, 18f);
        var c = cover.Transform;
        float width = cardSize.X - 48;
        float middle = (cardSize.Y - UpgradeFoot) * 0.5f;
        UiBuilder.LocalizedLabel(c, "Title", TopLevelKey, At(24, middle - 56), new Vector2(width, 56), 44, colour: LevelColour);
        var info = UiBuilder.LocalizedLabel(c, "Info", TopLevelInfoKey, At(24, middle + 8), new Vector2(width, 80), 30, colour: InterfaceParts.Muted);
        info.Wrap = true;
        cover.Owner.SetActive(false);
        return cover.Owner;
    }

    /// <summary>An icon centred on x with its top at y.</summary>
    public static Image Icon(Transform parent, string name, float centreX, float top, float size, string picture = "") =>
        UiBuilder.Picture(parent, name, picture, At(centreX - size * 0.5f, top), new Vector2(size, size));

    /// <summary>A count right-aligned up to x with its capacity ("/50") after it.</summary>
    public static Label Count(Transform parent, string name, float x, float top, out Label capacity)
    {
        var count = UiBuilder.Label(parent, name, "", At(x - 150, top), new Vector2(146, 52), 44, TextAlignment.Right);
        capacity = UiBuilder.Label(parent, name + "Capacity", "", At(x + 2, top + 10), new Vector2(150, 40), 30, TextAlignment.Left,
            InterfaceParts.Muted);
        return count;
    }

    /// <summary>A storage centred on x: its icon, the count with its capacity under it, and its bar under both.</summary>
    public static Label Storage(Transform card, string iconName, string countName, string barName, float centreX, float barWidth, Color fill,
        out Image icon, out Label capacity, out Image bar)
    {
        icon = Icon(card, iconName, centreX, 56, 96);
        var count = Count(card, countName, centreX, 160, out capacity);
        bar = Bar(card, barName, centreX - barWidth * 0.5f, 226, barWidth, fill);
        return count;
    }

    /// <summary>A number right-aligned up to x followed by the picture of what it counts.</summary>
    public static Label Amount(Transform parent, string name, float x, float top, out Image icon)
    {
        var amount = UiBuilder.Label(parent, name, "", At(x - 100, top), new Vector2(96, 48), 38, TextAlignment.Right);
        icon = UiBuilder.Picture(parent, name + "Icon", "", At(x + 4, top), new Vector2(48, 48));
        return amount;
    }

    /// <summary>A clock and a time in seconds, starting at x.</summary>
    public static LocalizedLabel Seconds(Transform parent, string name, float x, float top)
    {
        UiBuilder.Picture(parent, name + "Clock", "ui/clock", At(x, top + 4), new Vector2(34, 34));
        return UiBuilder.LocalizedLabel(parent, name, SecondsKey, At(x + 42, top), new Vector2(170, 42), 32, TextAlignment.Left, argument: "0");
    }

    public static Image Arrow(Transform parent, float centreX, float top, float size = 32) =>
        UiBuilder.Picture(parent, "Arrow", "ui/next", At(centreX - size * 0.5f, top), new Vector2(size, size), InterfaceParts.Muted);

    public static Image Bar(Transform parent, string name, float x, float top, float width, Color fill) =>
        InterfaceParts.Bar(parent, name, At(x, top), new Vector2(width, 22), fill);

    /// <summary>
    /// The green upgrade button at the foot of a card, with the currency icon at its left and the
    /// price in the middle; the centre anchor sits over it for the "MaxLvl" text of the last level.
    /// The caption above it is returned for the animator to grow in.
    /// </summary>
    public static Button UpgradeButton(Transform card, Action upgrade, out Image currency, out LocalizedLabel price, out UiRect centre,
        out UiRect caption)
    {
        var captionLabel = UiBuilder.LocalizedLabel(card, "UpgradeCaption", UpgradeKey, Anchors.Bottom.At(0, 144), new Vector2(360, 40), 30);
        caption = InterfaceParts.RectOf(captionLabel);
        caption.Transform.LocalScale = Vector3.Zero;

        var button = UiBuilder.Button(card, "Upgrade", Anchors.Bottom.At(0, 28), UpgradeButtonSize, InterfaceColors.Upgrade, onClick: upgrade);
        InterfaceParts.RectOf(button).Transform.LocalScale = Vector3.Zero;
        currency = UiBuilder.Picture(button.Transform, "Currency", "ui/money", Anchors.Left.At(22, 0), new Vector2(64, 64));
        price = UiBuilder.LocalizedLabel(button.Transform, "Price", "", Anchors.Center, new Vector2(200, 60), 42, colour: InterfaceParts.DarkText);

        // Drawn after the button, so the label moved here shows over it.
        centre = UiBuilder.Rect(card, "UpgradeCentre", Anchors.Bottom.At(0, 28), UpgradeButtonSize);
        centre.RaycastTarget = false;
        return button;
    }

    public static Anchors At(float x, float y) => Anchors.TopLeft.At(x, -y);
}
