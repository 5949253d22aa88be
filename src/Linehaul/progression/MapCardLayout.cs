using System.Numerics;
using Linehaul.Interface;
using Linehaul.Interface.Layout;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Progression;

/// <summary>
/// A mission's card on the missions screen: its name, three stars with the time each asks for, the last winning time and the
/// time limit, and a lock over it all while the mission cannot be played. The stars and texts are
/// drawn large and shown at the small scales the entry pops them to, so those scales give their
/// size on screen.
/// </summary>
internal static class MapCardLayout
{
    public static readonly Vector2 CardSize = new(520, 470);

    private static readonly Color LockShade = Color.FromHex("#1A2327E6");

    public static void Build(Transform screen, Map entry)
    {
        var card = UiBuilder.Panel(screen, "Card" + entry._sceneId, Anchors.Right.At(-190, 30), CardSize, InterfaceColors.Panel);
        var c = card.Transform;
        entry._canvas = card.Owner;

        entry._mapNameText = UiBuilder.LocalizedLabel(c, "MapName", entry._mapName, Anchors.Top.At(0, -68), At(new Vector2(500, 70), Map.LabelScale),
            46 / Map.LabelScale);
        entry._mapNameText.Owner.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);

        var stars = new Image[3];
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i] = UiBuilder.Picture(c, "Star" + i, entry._emptyStarSprite, Anchors.Top.At(-120 + i * 120, -180),
                At(new Vector2(104, 104), Map.StarScale));
            stars[i].Owner.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
            StarLine(stars[i], entry, i);
        }
        entry._starsImage = stars;

        entry._bestTimeText = TimeRow(c, "BestTime", "BestTime", "ui/check", -290);
        entry._mapTimeText = TimeRow(c, "TimeLimit", "TimeLimit", "ui/clock", -380);

        // Below the name, which stays readable on a locked card.
        var mask = UiBuilder.Panel(c, "Lock", Anchors.Stretch, Vector2.Zero, LockShade);
        InterfaceParts.RectOf(mask).OffsetMax = new Vector2(0, -120);
        InterfaceParts.RectOf(mask).RaycastTarget = false;
        UiBuilder.Picture(mask.Transform, "Padlock", "ui/lock", Anchors.Center.At(0, 20), new Vector2(130, 130));
        var hint = UiBuilder.LocalizedLabel(mask.Transform, "Hint", "LockedHint", Anchors.Bottom.At(0, 40), new Vector2(460, 100), 30,
            colour: InterfaceParts.Muted);
        hint.Wrap = true;
        entry._maskLock = mask.Owner;

        card.Owner.SetActive(false);
    }

    // The value, scaled like the name, with its caption and icon inside it so they hide and pop together.
    private static Label TimeRow(Transform card, string name, string captionKey, string icon, float y)
    {
        float k = 1f / Map.LabelScale;
        var value = UiBuilder.Label(card, name, "", Anchors.Top.At(0, y), new Vector2(440, 70) * k, 42 * k, TextAlignment.Right);
        value.Owner.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        var v = value.Transform;
        UiBuilder.Picture(v, "Icon", icon, Anchors.Left.At(0, 0), new Vector2(56, 56) * k);
        UiBuilder.LocalizedLabel(v, "Caption", captionKey, Anchors.Left.At(72 * k, 0), new Vector2(250, 60) * k, 32 * k, TextAlignment.Left,
            InterfaceParts.Muted);
        return value;
    }

    // Under the star the time it asks for, and in its tooltip the whole rule, as the end panel has them.
    private static void StarLine(Image star, Map entry, int index)
    {
        if (index >= entry._starTimes.Length)
            return;
        string limit = ClockText.Format(entry._starTimes[index]);
        var rect = star.Owner.GetComponent<UiRect>()!;
        // Only the time: three "within" lines side by side would not fit under the stars.
        var under = new Anchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
        UiBuilder.Label(rect.Transform, "Line", limit, under, At(new Vector2(116, 30), Map.StarScale), 26 / Map.StarScale, colour: InterfaceColors.Money);
        rect.RaycastTarget = true;
        var texts = star.Engine.Localizer;
        string key = GameOverPanelLayout.StarTipKeys[index];
        star.Owner.AddComponent(new Tooltip { Describe = () => texts.Get(key, limit) });
    }

    private static Vector2 At(Vector2 shown, float scale) => shown / scale;
}
