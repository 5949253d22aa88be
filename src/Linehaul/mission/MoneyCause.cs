namespace Linehaul.Mission;

/// <summary>Why money or tickets changed hands, as the ledger sorts it.</summary>
public enum MoneyCause
{
    Other,
    Delivery,
    Sale,
    Reward,
    Exchange,
    Purchase,
    Repair,
    Upgrade,
    Shop,
}
