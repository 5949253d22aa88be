using System.Numerics;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Trains;

namespace Linehaul.Interface;

/// <summary>
/// The train shop: one entry per train model of the mission, locked or with its price. A model
/// priced in tickets that the player cannot pay says so plainly: its button is greyed, its price
/// red and a short note tells why.
/// </summary>
public class TrainShopPanel : Component
{
    public const string LockedPrice = "????";

    public SceneObject? canvasTrainShop;

    /// <summary>The row of entries; the shop opens scrolled to its top.</summary>
    public UiRect? contentTrainShop;

    // By train model.
    public Label[] priceTrain = [];
    public SceneObject[] maskTrainShop = [];
    public Button[] buttonBuy = [];
    public Image[] currencyTrainShop = [];
    public SceneObject[] trainTrainShop = [];

    /// <summary>"Not enough tickets", under a ticket price the player cannot pay.</summary>
    public SceneObject[] shortTicketsTrainShop = [];

    public Color priceColor = Color.White;
    public Color shortColor = InterfaceColors.Failure;

    public void ScrollToTop()
    {
        if (contentTrainShop != null)
            contentTrainShop.AnchoredPosition = new Vector2(contentTrainShop.AnchoredPosition.X, 0f);
    }

    /// <summary>Locks, prices and currencies of every model, and which the player can buy now.</summary>
    public void CheckUnlockedTrains(bool[] unlocked, TrainInfo[] catalogue, Func<TrainInfo, float> shopPrice, PlayerData? wallet,
        string moneyPicture, string ticketPicture)
    {
        for (int i = 0; i < unlocked.Length; i++)
        {
            var currency = At(currencyTrainShop, i);
            var price = At(priceTrain, i);
            var button = At(buttonBuy, i);
            var mask = At(maskTrainShop, i);
            var shortNote = At(shortTicketsTrainShop, i);
            shortNote?.SetActive(false);
            if (price != null)
                price.Color = priceColor;

            if (!unlocked[i] || i >= catalogue.Length)
            {
                currency?.Owner.SetActive(false);
                mask?.SetActive(true);
                if (price != null)
                    price.Text = LockedPrice;
                continue;
            }

            var info = catalogue[i];
            float asked = shopPrice(info);
            currency?.Owner.SetActive(true);
            mask?.SetActive(false);
            if (price != null)
                price.Text = FormatNumsHelper.FormatNum(asked);
            if (currency != null)
                currency.Picture = info.isTicketCost ? ticketPicture : moneyPicture;

            bool affordable = wallet != null && wallet.CheckValue(asked, info.isTicketCost);
            ShortMoney.Show(button, affordable || info.isTicketCost);
            // The lesson offers one model at a time; a refresh (the wallet changes) must not unlock the other.
            if (!(Progression.Tutorial.Instance?.LetsShopOffer(i) ?? true))
            {
                if (button != null)
                    button.Interactable = false;
            }
            else if (affordable)
            {
                if (button != null)
                    button.Interactable = true;
            }
            else if (info.isTicketCost)
            {
                // Short money leaves the button to the purchase, which offers the no-money panel.
                if (button != null)
                    button.Interactable = false;
                if (price != null)
                    price.Color = shortColor;
                shortNote?.SetActive(true);
            }
        }
    }

    private static T? At<T>(T[] items, int index) where T : class => index < items.Length ? items[index] : null;
}
