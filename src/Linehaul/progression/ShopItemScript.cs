using System.Globalization;
using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Progression;

/// <summary>
/// One upgrade of the shop: its level marks, the value of its level, the price of the next level
/// in money or tickets, and the buy button that follows what the player can afford.
/// </summary>
public class ShopItemScript : Component
{
    public ShopScript? sScript;

    /// <summary>The upgrade kind (see <see cref="ShopScript.Kinds"/>).</summary>
    public string _name = "";

    /// <summary>The value of the current level, as shown.</summary>
    public float _count;

    /// <summary>String-table entry shown before the value.</summary>
    public string _info = "";

    /// <summary>String-table entry shown after the value.</summary>
    public string _info2 = "";

    public int _currentLvl;
    public int _maxLvl;

    /// <summary>Price of the step from level i to i + 1, at index i; the entry at the top level is read but hidden.</summary>
    public float[] _price = [];

    /// <summary>At index i: the step from level i is paid in tickets.</summary>
    public bool[] _isTicket = [];

    public Image[] abilityImageEmpty = [];

    /// <summary>The filled level marks, one per level.</summary>
    public Image[] abilityImageFull = [];

    public Image? _currencyImage;
    public Button? upgradeButton;
    public Label? countText;
    public LocalizedLabel? infoText;
    public Label? priceText;

    private PlayerData? Wallet => sScript?.mainScript?.pData;

    /// <summary>Refreshes the item from its level: the value (handed on), the marks, the button, the icon and both labels.</summary>
    public void Init()
    {
        _count = sScript?.GetDataFromItem(_count, _name, _currentLvl) ?? _count;
        CheckAbility();
        CheckUpgrade();
        var ui = sScript?.mainScript?.uiScript;
        if (_currencyImage != null && ui != null)
        {
            _currencyImage.Picture = IsTicketStep() ? ui.currencyTickets : ui.currencyMoney;
        }
        if (countText != null)
        {
            countText.Text = Text(_info) + _count.ToString(CultureInfo.CurrentCulture) + Text(_info2) + NextLevelText();
        }
        if (priceText != null)
        {
            priceText.Text = FormatNumsHelper.FormatNum(PriceOfStep());
        }
    }

    /// <summary>Entry of the next level's value: "next: {0}".</summary>
    public const string NextKey = "Shop_Next";

    // "  (next: 20)" while a level is left to buy; the table is read, not applied.
    private string NextLevelText()
    {
        var table = sScript?.TableOf(_name);
        int next = _currentLvl + 1;
        if (table == null || next >= table.Length || _currentLvl >= _maxLvl)
        {
            return "";
        }
        return "  (" + Engine.Localizer.Get(NextKey, table[next].ToString(CultureInfo.CurrentCulture) + Text(_info2)) + ")";
    }

    /// <summary>The first <see cref="_currentLvl"/> filled marks show.</summary>
    public void CheckAbility()
    {
        for (int i = 0; i < abilityImageFull.Length; i++)
        {
            abilityImageFull[i].Owner.SetActive(i < _currentLvl);
        }
    }

    /// <summary>Below the top level the price shows and the button works when the wallet can pay; at the top both go.</summary>
    public virtual void CheckUpgrade()
    {
        bool open = _currentLvl < _maxLvl;
        priceText?.Owner.SetActive(open);
        _currencyImage?.Owner.SetActive(open);
        if (upgradeButton != null)
        {
            // Short money leaves the button to the press, which offers the no-money panel.
            upgradeButton.Interactable = open && (CanPay() || !IsTicketStep());
            ShortMoney.Show(upgradeButton, !open || IsTicketStep() || CanPay());
        }
    }

    /// <summary>
    /// The buy button: pays the step and hands the new level's value on; short money offers the
    /// no-money panel (which buys the step once tickets cover it), short tickets or the top level do nothing.
    /// </summary>
    public void Upgrade()
    {
        var wallet = Wallet;
        if (_currentLvl >= _maxLvl || wallet == null)
        {
            return;
        }
        if (!CanPay())
        {
            if (!IsTicketStep())
                sScript?.mainScript?.uiScript?.OpenNoMoneyMenu(PriceOfStep(), Upgrade);
            return;
        }
        float price = PriceOfStep();
        if (IsTicketStep())
        {
            wallet.ChangeTickets(Owner, -price, true, this, MoneyCause.Shop);
        }
        else
        {
            wallet.ChangeMoney(Owner, -price, true, this, MoneyCause.Shop);
        }
        _currentLvl += 1;
        CheckAbility();
        CheckUpgrade();
        _count = sScript?.GetDataFromItem(_count, _name, _currentLvl) ?? _count;
        Init();
    }

    private bool CanPay() => Wallet?.CheckValue(PriceOfStep(), IsTicketStep()) ?? false;

    private float PriceOfStep() => _currentLvl >= 0 && _currentLvl < _price.Length ? _price[_currentLvl] : 0f;

    private bool IsTicketStep() => _currentLvl >= 0 && _currentLvl < _isTicket.Length && _isTicket[_currentLvl];

    private string Text(string key) => key.Length == 0 ? "" : Engine.Localizer.Get(key);
}
