using Linehaul.Market;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using static Linehaul.Interface.PanelText;

namespace Linehaul.Interface;

// The market menus: the price list, the exchange, and the no-money panel whose offer the exchange makes.
public partial class UserInterfaceScript
{
    public bool isPriceListOpen;
    public bool isNoMoneyOpen;

    public PriceListScript? pList;
    public SceneObject? canvasPriceList;

    // The exchange.
    public SceneObject? canvasConvert;
    public Label? bgfbmoney_Convert;
    public Label? bgfbtickets_Convert;
    public Slider? sliderConvertMenu;
    public ConvertScript? cScript;

    public SceneObject? canvasNoMoney;

    /// <summary>The no-money panel's price: what the player could not pay.</summary>
    public Label? noMoneyPrice;

    /// <summary>The no-money panel's note of the money the player has.</summary>
    public Label? noMoneyBalance;

    public void OpenPriceList()
    {
        pList?.OpenPriceList();
        uiTween?.CloseMainMenu();
        uiTween?.OpenPriceList();
        OpenBackground(MenuIds.PriceList, "Price List");
        isPriceListOpen = true;
        SetCameraControl(false);
    }

    public void OpenConvertMenu()
    {
        if (idMenu != MenuIds.None)
        {
            CloseMenu();
        }
        uiTween?.CloseMainMenu();
        idMenu = MenuIds.Convert;
        uiTween?.OpenConvertMenu();
        SetCameraControl(false);
        if (sliderConvertMenu != null)
        {
            sliderConvertMenu.Value = 0f;
        }
    }

    /// <summary>The player cannot pay <paramref name="value"/>: the no-money panel says what it costs.</summary>
    public virtual void OpenNoMoneyMenu(float value)
    {
        uiTween?.OpenNoMoney();
        SetText(noMoneyPrice, FormatNumsHelper.FormatNum(value));
        if (Wallet != null)
        {
            SetText(noMoneyBalance, FormatNumsHelper.FormatNum(Wallet.newMoney));
        }
        OfferTicketExchange(value);
    }

    /// <summary>
    /// The same for a purchase the player asked for: once the offer's tickets have covered the
    /// shortfall, the purchase is made.
    /// </summary>
    public void OpenNoMoneyMenu(float value, Action purchase)
    {
        OpenNoMoneyMenu(value);
        cScript?.OfferPurchase(purchase);
    }

    /// <summary>
    /// Where the exchange's offer of tickets for the missing money goes (its CalculateTickets with
    /// the price); empty until the mission has an exchange.
    /// </summary>
    public void OfferTicketExchange(float value)
    {
        cScript?.CalculateTickets(value);
    }
}
