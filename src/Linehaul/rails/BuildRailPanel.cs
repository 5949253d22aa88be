using System.Numerics;
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Localization;

namespace Linehaul.Rails;

/// <summary>
/// The build mode's screen: a title, the buy button with the offered link's price and a cancel
/// button. The element fields are what the panel animator grows and shrinks.
/// </summary>
public class BuildRailPanel : Component, IFrameStep
{
    public const string TitleKey = "BuildRail_Title";
    public const string BuyKey = "BuildRail_Buy";
    public const string CancelKey = "BuildRail_Cancel";
    public const string AllBuiltKey = "BuildRail_AllBuilt";

    public static readonly Vector2 BuyButtonSize = new(380, 96);
    public static readonly Vector2 CancelButtonSize = new(260, 96);

    // Dark text: white on the bright upgrade green is hard to read.
    private static readonly Color OnGreen = Color.FromHex("#263238");

    /// <summary>The whole panel; hidden outside the build mode.</summary>
    public SceneObject? canvasBuildRail;

    public SceneObject? titleText_brui;
    public SceneObject? buttonBuild_brui;
    public SceneObject? buttonCancel_brui;
    public SceneObject? buttonBuildText_brui;

    /// <summary>The buy button, shown only while a link is selected.</summary>
    public SceneObject? buyRail;

    /// <summary>The selected link's price on the buy button.</summary>
    public Label? priceRoadText;

    /// <summary>What the offered link joins and its price: "Vallora – Ambergate, 450".</summary>
    public Label? linkText;

    /// <summary>Says there is nothing left to buy.</summary>
    public SceneObject? allBuiltText;

    /// <summary>
    /// Hide the panel at once when the build mode closes. Turn off once the panel animator hides it
    /// at the end of its own closing animation.
    /// </summary>
    public bool hidesOnClose = true;

    public Button? BuyButton { get; private set; }

    public Button? CancelButton { get; private set; }

    private RailRoadSystemScript? system;

    // The price on the buy button, which the wallet is held against while the button shows.
    private float shownPrice;

    /// <summary>Builds the panel, hidden, under an interface parent (a canvas or a rectangle on one).</summary>
    public static BuildRailPanel Build(Transform parent, RailRoadSystemScript system)
    {
        var root = UiBuilder.Rect(parent, "BuildRail", Anchors.Stretch, Vector2.Zero);
        var panel = root.Owner.AddComponent<BuildRailPanel>();
        panel.canvasBuildRail = root.Owner;
        panel.system = system;

        var title = UiBuilder.Panel(root.Transform, "Title", Anchors.Top.At(0, -28), new Vector2(720, 120), InterfaceColors.Panel);
        UiBuilder.LocalizedLabel(title.Transform, "Text", TitleKey, Anchors.Top.At(0, -8), new Vector2(680, 56), fontSize: 40);
        panel.linkText = UiBuilder.Label(title.Transform, "Link", "", Anchors.Bottom.At(0, 8), new Vector2(680, 48), fontSize: 34,
            colour: InterfaceColors.Money);
        panel.titleText_brui = title.Owner;

        var allBuilt = UiBuilder.Panel(root.Transform, "AllBuilt", Anchors.Top.At(0, -160), new Vector2(640, 70), InterfaceColors.Panel);
        UiBuilder.LocalizedLabel(allBuilt.Transform, "Text", AllBuiltKey, Anchors.Stretch, Vector2.Zero, fontSize: 30);
        panel.allBuiltText = allBuilt.Owner;
        allBuilt.Owner.SetActive(false);

        var buy = UiBuilder.Button(root.Transform, "BuyRail", Anchors.Bottom.At(230, 60), BuyButtonSize, InterfaceColors.Upgrade,
            onClick: system.BuyRail);
        var caption = UiBuilder.LocalizedLabel(buy.Transform, "Caption", BuyKey, Anchors.Left.At(24, 0), new Vector2(144, 80),
            fontSize: 36, alignment: TextAlignment.Left, colour: OnGreen);
        UiBuilder.Picture(buy.Transform, "MoneyIcon", "ui/money", Anchors.Left.At(174, 0), new Vector2(56, 56));
        panel.priceRoadText = UiBuilder.Label(buy.Transform, "Price", "", Anchors.Left.At(238, 0), new Vector2(128, 80),
            fontSize: 36, alignment: TextAlignment.Left, colour: OnGreen);
        panel.BuyButton = buy;
        panel.buttonBuild_brui = buy.Owner;
        panel.buttonBuildText_brui = caption.Owner;
        panel.buyRail = buy.Owner;
        buy.Owner.SetActive(false);

        var cancel = UiBuilder.Button(root.Transform, "Cancel", Anchors.Bottom.At(-230, 60), CancelButtonSize, InterfaceColors.Neutral,
            CancelKey, system.CloseBuild);
        panel.CancelButton = cancel;
        panel.buttonCancel_brui = cancel.Owner;

        root.Owner.SetActive(false);
        return panel;
    }

    public void Show() => canvasBuildRail?.SetActive(true);

    public virtual void Hide()
    {
        if (hidesOnClose)
        {
            canvasBuildRail?.SetActive(false);
        }
    }

    public void ShowBuyButton(float price)
    {
        shownPrice = price;
        if (priceRoadText != null)
        {
            priceRoadText.Text = FormatNumsHelper.FormatNum(price);
        }
        buyRail?.SetActive(true);
        ShowAffordable();
    }

    void IFrameStep.FrameStep(float deltaTime)
    {
        if (buyRail != null && buyRail.ActiveSelf)
            ShowAffordable();
    }

    private void ShowAffordable()
    {
        var wallet = system?.mainScript?.pData;
        ShortMoney.Show(BuyButton, wallet == null || wallet.CheckValue(shownPrice, false));
    }

    public void HideBuyButton()
    {
        buyRail?.SetActive(false);
        if (linkText != null)
        {
            linkText.Text = "";
        }
    }

    /// <summary>Names the link on offer by its two ends, with its price.</summary>
    public void ShowLink(RailRoadScript link)
    {
        if (linkText != null)
        {
            linkText.Text = LinkName(link, Engine.Localizer) + ", " + FormatNumsHelper.FormatNum(link.price);
        }
    }

    /// <summary>"Vallora – Ambergate": the link's two ends in the player's language.</summary>
    public static string LinkName(RailRoadScript link, Localizer texts) =>
        link.townraw.Count >= 2 ? texts.Get(link.townraw[0].townName) + " \u2013 " + texts.Get(link.townraw[1].townName) : "";

    /// <summary>Shows or hides the note that every link is already bought.</summary>
    public void ShowAllBuilt(bool show) => allBuiltText?.SetActive(show);
}
