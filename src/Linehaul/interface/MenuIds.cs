namespace Linehaul.Interface;

/// <summary>The full-screen menus by their number in <see cref="UserInterfaceScript.idMenu"/>; one is open at a time.</summary>
public static class MenuIds
{
    public const int None = 999;
    public const int Depot = 1;
    public const int TrainShop = 2;
    public const int TrainMenu = 3;
    public const int TownRaw = 4;
    public const int PriceList = 5;
    public const int Shop = 6;
    public const int Tasks = 7;
    public const int Convert = 9;
    public const int Ledger = 10;
}
