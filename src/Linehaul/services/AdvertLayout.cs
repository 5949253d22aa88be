using System.Numerics;
using Linehaul.Interface;
using Linehaul.Interface.Layout;
using Linehaul.Market;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Pictures;
using Linehaul.Presentation;
using Linehaul.Towns;

namespace Linehaul.Services;

/// <summary>
/// The advert pieces of a mission's interface: the reward button on the main interface, which
/// offers the dispatcher's current reward and plays a rewarded advert; the panel that says no
/// advert is available; and the popup that shows what a watched advert paid.
/// </summary>
internal static class AdvertLayout
{
    public const string NotReadyTitleKey = "AdNotReady_Title";
    public const string NotReadyTextKey = "AdNotReady_Text";
    public const string NotReadyOkKey = "AdNotReady_Ok";
    public const string RewardTitleKey = "Reward_Title";

    public static readonly Vector2 RewardButtonSize = new(140, 84);

    /// <summary>At most this many goods pictures go on the house advert.</summary>
    public const int HouseAdvertGoods = 3;

    public static void Build(Transform canvas, UserInterfaceScript ui, UITween tween, RewardedAdManager rewards, RewardedAds ads)
    {
        BuildRewardButton(ui, tween, rewards, ads);
        BuildNotReady(canvas, ui, ads);
        BuildRewardPopup(canvas, ui, tween);
    }

    /// <summary>The house advert for a mission: its name over the first goods its sites take and make.</summary>
    public static HouseAdvert HouseAdvertOf(MissionSettings mission, TownInfo[] townInfos)
    {
        var pictures = new List<string>();
        foreach (var info in townInfos)
        {
            AddGoods(pictures, info.typeRaw);
            AddGoods(pictures, info.typeProduct);
        }
        return new HouseAdvert(mission._mapName, pictures);
    }

    private static void AddGoods(List<string> pictures, string goods)
    {
        string picture = Goods.PictureId(goods);
        if (pictures.Count < HouseAdvertGoods && goods.Length > 0 && PictureBook.Has(picture) && !pictures.Contains(picture))
        {
            pictures.Add(picture);
        }
    }

    // Under the tasks button, sliding with the main interface; hidden until a rewarded advert has loaded.
    private static void BuildRewardButton(UserInterfaceScript ui, UITween tween, RewardedAdManager rewards, RewardedAds ads)
    {
        var parent = ui.canvasMainUI?.Transform;
        if (parent == null)
        {
            return;
        }
        var button = UiBuilder.Button(parent, "RewardButton", MainInterfaceLayout.Centred(Anchors.BottomRight, UITween.RewardOpen), RewardButtonSize,
            InterfaceColors.Panel, onClick: rewards.ShowOffer);
        rewards._imageOfReward = UiBuilder.Picture(button.Transform, "Reward", rewards._spriteOfReward[0], Anchors.Left.At(12, 0), new Vector2(64, 64));
        var badge = UiBuilder.Picture(button.Transform, "Badge", "ui/circle", Anchors.Right.At(-10, 0), new Vector2(48, 48), InterfaceColors.Upgrade);
        UiBuilder.Picture(badge.Transform, "Play", "ui/play", Anchors.Center.At(2, 0), new Vector2(30, 30), InterfaceParts.DarkText);
        tween.reward_mui = InterfaceParts.RectOf(button);
    }

    // A note at the top of the screen, clear of the panels' buttons, until the player closes it.
    private static void BuildNotReady(Transform canvas, UserInterfaceScript ui, RewardedAds ads)
    {
        var panel = UiBuilder.Panel(canvas, "AdNotReady", Anchors.Top.At(0, -60), new Vector2(900, 250), InterfaceColors.Panel);
        var p = panel.Transform;
        UiBuilder.Picture(p, "Icon", "ui/play", Anchors.Left.At(40, 20), new Vector2(90, 90), InterfaceParts.Muted);
        UiBuilder.LocalizedLabel(p, "Title", NotReadyTitleKey, Anchors.TopLeft.At(170, -30), new Vector2(690, 64), 46, TextAlignment.Left);
        UiBuilder.LocalizedLabel(p, "Text", NotReadyTextKey, Anchors.TopLeft.At(170, -100), new Vector2(690, 48), 32, TextAlignment.Left,
            InterfaceParts.Muted);
        InterfaceParts.CaptionButton(p, "Ok", Anchors.BottomRight.At(-30, 26), new Vector2(220, 76), InterfaceColors.Neutral, NotReadyOkKey,
            ui.CloseAdNotReady);
        ui.canvasNotReady = panel.Owner;
        ads._canvasAdIsNotReady = panel.Owner;
        panel.Owner.SetActive(false);
    }

    // Lets the pointer through: it is only a flash of what was paid.
    private static void BuildRewardPopup(Transform canvas, UserInterfaceScript ui, UITween tween)
    {
        var group = UiBuilder.Group(canvas, "RewardPopup", Anchors.Stretch, Vector2.Zero);
        group.BlocksRaycasts = false;
        var body = UiBuilder.Panel(group.Transform, "Body", Anchors.Center.At(0, 140), new Vector2(560, 250), InterfaceColors.Panel);
        var b = body.Transform;
        UiBuilder.LocalizedLabel(b, "Title", RewardTitleKey, Anchors.Top.At(0, -24), new Vector2(520, 70), 52, colour: InterfaceColors.Upgrade);
        var row = UiBuilder.Rect(b, "Amount", Anchors.Bottom.At(0, 36), new Vector2(420, 100));
        row.RaycastTarget = false;
        ui.imageCurrencyReward = UiBuilder.Picture(row.Transform, "Icon", ui.currencyMoney, Anchors.Left, new Vector2(100, 100));
        ui.rewardCount = UiBuilder.Label(row.Transform, "Count", "", Anchors.Left.At(116, 0), new Vector2(300, 100), 72, TextAlignment.Left);
        tween.canvasRewardedAd = group.Owner;
        tween.panel_rewardedAd = group;
        group.Opacity = 0f;
        group.Owner.SetActive(false);
    }
}
