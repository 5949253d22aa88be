using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Input;
using Linehaul.Platform.Interface;

namespace Linehaul.Services;

/// <summary>
/// The full-screen card the local advertising service shows: a house advert for one of the
/// game's missions on its own canvas above every other, with a countdown, a skip control that
/// appears after a moment and a close control once the countdown has run out. While it is up it
/// takes every press and the Escape key, so nothing reaches the mission beneath.
/// </summary>
public sealed class AdvertCard : Component, IInterfaceLayer
{
    public const string CanvasName = "AdvertCard";
    public const int SortOrder = 1000;
    public const string TagKey = "Advert_Tag";
    public const string TaglineKey = "Advert_Tagline";
    public const string PlayKey = "Advert_Play";
    public const string SkipKey = "Advert_Skip";
    public const string Brand = "LINEHAUL";

    public static readonly Color BackdropColour = Color.FromHex("#0B1418F7");
    public static readonly Color BodyColour = Color.FromHex("#24414F");
    public static readonly Color Gold = Color.FromHex("#F5C542");
    public static readonly Color Green = Color.FromBytes(109, 234, 113);
    public static readonly Color Slate = Color.FromHex("#37474F");
    public static readonly Color Muted = Color.FromHex("#B0BEC5");
    public static readonly Color DarkText = Color.FromHex("#1A2327");

    // Whole seconds as text, so the countdown builds no strings while it runs.
    private static readonly string[] SecondTexts = BuildSecondTexts(100);

    private int shownSeconds = -1;

    /// <summary>The card itself; a tap on it is a click on the advert.</summary>
    public Button? body;

    public Image? countdownDisc;
    public Label? countdown;
    public Button? close;
    public Button? skip;

    /// <summary>Fills from left to right as the advert runs.</summary>
    public Image? progress;

    public Action? Clicked;
    public Action? SkipPressed;
    public Action? ClosePressed;

    public bool IsShown => Owner.ActiveSelf;

    public bool CanSkip => skip != null && skip.Owner.ActiveSelf;

    public bool CanClose => close != null && close.Owner.ActiveSelf;

    public void Open(float seconds)
    {
        shownSeconds = -1;
        Owner.SetActive(true);
        Refresh(seconds, 0f, canSkip: false, canClose: seconds <= 0f);
    }

    public void Hide() => Owner.SetActive(false);

    /// <summary>One frame of the card: the whole seconds left, how far the advert has run, and which control is offered.</summary>
    public void Refresh(float secondsLeft, float fraction, bool canSkip, bool canClose)
    {
        if (progress != null)
        {
            progress.FillAmount = Math.Clamp(fraction, 0f, 1f);
        }
        SetShown(skip, canSkip && !canClose);
        SetShown(close, canClose);
        if (countdownDisc != null)
        {
            SetShown(countdownDisc, !canClose);
        }
        int seconds = secondsLeft >= SecondTexts.Length ? SecondTexts.Length - 1 : (int)MathF.Ceiling(Math.Max(secondsLeft, 0f));
        if (countdown != null && seconds != shownSeconds)
        {
            shownSeconds = seconds;
            countdown.Text = SecondTexts[seconds];
        }
    }

    bool IInterfaceLayer.IsPointerOver(Vector2 screenPoint) => false;

    // Escape is the desktop's back key: it closes or skips when the card allows it and never reaches the mission.
    void IInterfaceLayer.ProcessInput(InputSnapshot input)
    {
        if (!input.IsKeyPressed(Key.Escape))
        {
            return;
        }
        input.SetKey(Key.Escape, input.IsKeyDown(Key.Escape), pressedThisFrame: false);
        if (CanClose)
        {
            ClosePressed?.Invoke();
        }
        else if (CanSkip)
        {
            SkipPressed?.Invoke();
        }
    }

    /// <summary>Builds the card, hidden, on its own canvas.</summary>
    public static AdvertCard Build(Scene scene, HouseAdvert house)
    {
        var canvas = UiBuilder.Canvas(scene, CanvasName, SortOrder);
        var root = canvas.Transform;
        var card = canvas.Owner.AddComponent<AdvertCard>();

        UiBuilder.Panel(root, "Backdrop", Anchors.Stretch, Vector2.Zero, BackdropColour, 0);

        var tag = UiBuilder.Panel(root, "Tag", Anchors.TopLeft.At(40, -36), new Vector2(200, 60), Gold, 14);
        UiBuilder.LocalizedLabel(tag.Transform, "Caption", TagKey, Anchors.Stretch, Vector2.Zero, 32, colour: DarkText);

        card.countdownDisc = UiBuilder.Picture(root, "Countdown", "ui/circle", Anchors.TopRight.At(-40, -30), new Vector2(96, 96), Slate);
        card.countdown = UiBuilder.Label(card.countdownDisc.Transform, "Seconds", "", Anchors.Stretch, Vector2.Zero, 46);

        card.close = UiBuilder.Button(root, "Close", Anchors.TopRight.At(-40, -30), new Vector2(96, 96), Slate,
            onClick: () => card.ClosePressed?.Invoke());
        UiBuilder.Picture(card.close.Transform, "Icon", "ui/close", Anchors.Center, new Vector2(60, 60));

        card.body = BuildBody(root, house, card);

        card.skip = UiBuilder.Button(root, "Skip", Anchors.BottomRight.At(-40, 40), new Vector2(340, 84), Slate,
            onClick: () => card.SkipPressed?.Invoke());
        UiBuilder.LocalizedLabel(card.skip.Transform, "Caption", SkipKey, Anchors.Left.At(24, 0), new Vector2(246, 70), 38, TextAlignment.Left);
        UiBuilder.Picture(card.skip.Transform, "Icon", "ui/next", Anchors.Right.At(-18, 0), new Vector2(52, 52));

        card.close.Owner.SetActive(false);
        card.skip.Owner.SetActive(false);
        canvas.Owner.SetActive(false);
        return card;
    }

    // The mission's name over its goods in a chain, three stars, a line of praise and a play badge.
    private static Button BuildBody(Transform root, HouseAdvert house, AdvertCard card)
    {
        var body = UiBuilder.Button(root, "Body", Anchors.Center.At(0, -10), new Vector2(1180, 720), BodyColour,
            onClick: () => card.Clicked?.Invoke());
        var b = body.Transform;

        UiBuilder.Label(b, "Brand", Brand, Anchors.Top.At(0, -34), new Vector2(1000, 50), 38, colour: Gold);
        UiBuilder.LocalizedLabel(b, "Title", house.TitleKey, Anchors.Top.At(0, -92), new Vector2(1120, 110), 88);

        int count = house.Pictures.Count;
        const float spacing = 250f;
        for (int i = 0; i < count; i++)
        {
            float x = (i - (count - 1) * 0.5f) * spacing;
            UiBuilder.Picture(b, "Goods" + i, house.Pictures[i], Anchors.Center.At(x, 60), new Vector2(170, 170));
            if (i > 0)
            {
                UiBuilder.Picture(b, "Arrow" + i, "ui/next", Anchors.Center.At(x - spacing * 0.5f, 60), new Vector2(56, 56), Muted);
            }
        }

        for (int i = 0; i < 3; i++)
        {
            float lift = i == 1 ? 18f : 0f;
            UiBuilder.Picture(b, "Star" + i, "ui/star_full", Anchors.Center.At((i - 1) * 112, -108 + lift), new Vector2(100, 100));
        }

        UiBuilder.LocalizedLabel(b, "Tagline", TaglineKey, Anchors.Bottom.At(0, 154), new Vector2(1120, 54), 38, colour: Muted);

        var play = UiBuilder.Panel(b, "Play", Anchors.Bottom.At(0, 44), new Vector2(400, 92), Green, 16);
        UiBuilder.LocalizedLabel(play.Transform, "Caption", PlayKey, Anchors.Stretch, Vector2.Zero, 44, colour: DarkText);

        var track = UiBuilder.Panel(b, "Progress", Anchors.StretchBottom.At(0, 14), new Vector2(-60, 12), Slate, 6);
        track.Owner.GetComponent<UiRect>()!.RaycastTarget = false;
        card.progress = UiBuilder.Panel(track.Transform, "Fill", Anchors.Stretch, Vector2.Zero, Gold, 6);
        card.progress.Owner.GetComponent<UiRect>()!.RaycastTarget = false;
        card.progress.FillAmount = 0f;
        return body;
    }

    private static void SetShown(Component? element, bool shown)
    {
        if (element != null && element.Owner.ActiveSelf != shown)
        {
            element.Owner.SetActive(shown);
        }
    }

    private static string[] BuildSecondTexts(int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++)
        {
            texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return texts;
    }
}
