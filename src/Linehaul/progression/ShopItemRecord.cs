namespace Linehaul.Progression;

/// <summary>One upgrade of the shop, as its item's scene values.</summary>
public sealed record ShopItemRecord
{
    /// <summary>The upgrade kind: "Damage", "ChanceDamage", "ExtraSpeed", "ExtraWagonsSize" or "ExtraProductionTime".</summary>
    public required string _name { get; init; }

    /// <summary>String-table entry of the item's description.</summary>
    public required string infoText { get; init; }

    /// <summary>String-table entries shown before and after the value.</summary>
    public string _info { get; init; } = "";

    public string _info2 { get; init; } = "";

    public float _count { get; init; }

    public int _currentLvl { get; init; }

    public required int _maxLvl { get; init; }

    /// <summary>Price of the step from level i, one entry per level from 0 to the top level.</summary>
    public required float[] _price { get; init; }

    public required bool[] _isTicket { get; init; }

    /// <summary>Gives an item these values before it wakes; the arrays are copied.</summary>
    public void ApplyTo(ShopItemScript item)
    {
        item._name = _name;
        item._info = _info;
        item._info2 = _info2;
        item._count = _count;
        item._currentLvl = _currentLvl;
        item._maxLvl = _maxLvl;
        item._price = (float[])_price.Clone();
        item._isTicket = (bool[])_isTicket.Clone();
    }
}
