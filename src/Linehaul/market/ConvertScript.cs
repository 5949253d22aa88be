using System.Globalization;
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Services;

namespace Linehaul.Market;

/// <summary>
/// Tickets into money at the mission's fixed rate, in two places: the exchange panel (menu 9),
/// where a slider picks the share of the tickets, and the no-money offer, which asks the fewest
/// tickets that cover what the money lacks of a price, gives what they are worth at the same rate,
/// and then makes the purchase the player asked for. Money bought this way is not an earning.
/// </summary>
public class ConvertScript : Component, IStart, IFrameStep
{
    public const string NoMoneyReward = "NoMoneyReward";

    public PlayerData? pData;
    public MainSceneScript? mainScript;

    /// <summary>Money the slider's choice gives.</summary>
    public float _moneyFromTicket;

    public Label? money;
    public Label? tickets;
    public Label? multiplyText;

    /// <summary>Tickets chosen on the slider, a whole number.</summary>
    public float _ticketsToConvert;

    /// <summary>Tickets the no-money offer asks, a whole number of at least 1.</summary>
    public float _ticketsNeed;

    /// <summary>The price that opened the no-money offer.</summary>
    public float _moneyNeed;

    /// <summary>The shortfall the offer shows.</summary>
    public Label? moneyNeed;

    /// <summary>The money the offer's advert gives.</summary>
    public Label? moneyAd_nm;

    public Label? tickets_nm;
    public Label? money_bgnm;
    public Label? tickets_bgnm;

    // What the per-frame labels show, so their text is made only when it changes.
    private float shownChoice = float.NaN;
    private float shownMoney = float.NaN;
    private float shownTickets = float.NaN;

    // What the offer buys once its tickets are paid; none for a price shown without a purchase.
    private Action? pendingPurchase;

    private UserInterfaceScript? Ui => mainScript?.uiScript;

    private float Rate => mainScript?.GetMultiply() ?? 0f;

    void IStart.Start()
    {
        if (multiplyText != null)
        {
            multiplyText.Text = "1x" + Rate.ToString(CultureInfo.CurrentCulture);
        }
    }

    void IFrameStep.FrameStep(float deltaTime)
    {
        var ui = Ui;
        if (ui == null)
        {
            return;
        }
        if (ui.idMenu == MenuIds.Convert)
        {
            CalculateConvert(ui.sliderConvertMenu?.Value ?? 0f);
        }
        if (ui.isNoMoneyOpen && pData != null)
        {
            ShowRounded(money_bgnm, pData.newMoney, ref shownMoney);
            ShowRounded(tickets_bgnm, pData.newTickets, ref shownTickets);
        }
    }

    /// <summary>The slider's share of the tickets, rounded to whole tickets, and the money they give.</summary>
    public void CalculateConvert(float value)
    {
        float chosen = MathF.Round((pData?.newTickets ?? 0f) * value, MidpointRounding.ToEven);
        _ticketsToConvert = chosen;
        _moneyFromTicket = chosen * Rate;
        // The slider is read every frame; the labels change only with the choice.
        if (chosen.Equals(shownChoice))
        {
            return;
        }
        shownChoice = chosen;
        tickets?.ShowPlain(chosen);
        money?.ShowPlain(_moneyFromTicket);
    }

    /// <summary>The exchange button: the chosen tickets become money, and the slider goes back to 0.</summary>
    public virtual void Convert()
    {
        var ui = Ui;
        if (_ticketsToConvert != 0f)
        {
            ui?.uiTween?.Convert();
            var audio = ui?.audioUI;
            audio?.PlaySoundSecond(audio.ConvertMoney);
        }
        if (pData != null && _ticketsToConvert <= pData.newTickets)
        {
            pData.ChangeTickets(Owner, -_ticketsToConvert, true, this, MoneyCause.Exchange);
            pData.ChangeMoney(Owner, _moneyFromTicket, false, this, MoneyCause.Exchange);
            if (ui?.sliderConvertMenu != null)
            {
                ui.sliderConvertMenu.Value = 0f;
            }
            CalculateConvert(0f);
        }
        else
        {
            ui?.CloseMenu();
        }
    }

    /// <summary>Prepares the no-money offer for a price: the shortfall, and the fewest whole tickets that cover it (at least 1).</summary>
    public void CalculateTickets(float value)
    {
        _moneyNeed = value;
        pendingPurchase = null;
        float wallet = pData?.newMoney ?? 0f;
        float shortfall = value > wallet ? value - wallet : 0f;
        float rate = Rate;
        float need = rate > 0f ? MathF.Ceiling(shortfall / rate) : 0f;
        _ticketsNeed = MathF.Max(need, 1f);

        SetText(tickets_nm, _ticketsNeed.ToString(CultureInfo.CurrentCulture));
        SetText(moneyAd_nm, FormatNumsHelper.FormatNum(mainScript?.GetStaticReward() ?? 0f));
        SetText(moneyNeed, FormatNumsHelper.FormatNum(shortfall));
        shownMoney = float.NaN;
        shownTickets = float.NaN;
    }

    /// <summary>The purchase the open offer makes once its tickets are paid.</summary>
    public void OfferPurchase(Action purchase) => pendingPurchase = purchase;

    /// <summary>The offer's ticket button: the tickets asked become money at the rate, and the purchase asked for is made.</summary>
    public void BuyMoney()
    {
        var tween = Ui?.uiTween;
        if (pData != null && _ticketsNeed <= pData.newTickets)
        {
            pData.ChangeTickets(Owner, -_ticketsNeed, true, this, MoneyCause.Exchange);
            pData.ChangeMoney(Owner, _ticketsNeed * Rate, false, this, MoneyCause.Exchange);
            tween?.CloseNoMoney();
            var purchase = pendingPurchase;
            pendingPurchase = null;
            purchase?.Invoke();
            return;
        }
        pendingPurchase = null;
        Ui?.CloseMenu();
        tween?.CloseNoMoney();
    }

    /// <summary>The offer's advert button: an advert that pays the fixed money reward.</summary>
    public void WatchNoMoneyAd()
    {
        if (RewardedAdManager.S != null)
        {
            RewardedAdManager.S.RewardType = NoMoneyReward;
        }
        RewardedAds.S?.ShowAd();
    }

    public float GetMoneyNeed() => _moneyNeed;

    private static void ShowRounded(Label? label, float value, ref float shown)
    {
        float rounded = MathF.Round(value, MidpointRounding.ToEven);
        if (label == null || rounded.Equals(shown))
        {
            return;
        }
        shown = rounded;
        label.ShowNum(value);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
