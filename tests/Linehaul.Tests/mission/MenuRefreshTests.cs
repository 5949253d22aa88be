using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Mission;

public sealed class MenuRefreshTests : IDisposable
{
    private readonly TestEngine folder = new();

    public void Dispose() => folder.Dispose();

    // openPanels: the train menu's sub-panels that are open, any of "repair", "sell", "wagon".
    [Theory]
    [InlineData(1, 999, false, "", "")]
    [InlineData(1, 999, true, "", "CheckUnlockedTrains")]
    [InlineData(1, 2, true, "", "CheckUnlockedTrains")]
    [InlineData(1, 6, false, "", "CheckUpgrade")]
    [InlineData(1, 5, false, "", "CheckPassenger")]
    [InlineData(1, 4, false, "repair", "")]
    [InlineData(1, 3, false, "", "CheckTrainUpgrade")]
    [InlineData(1, 3, false, "repair sell wagon", "CheckTrainUpgrade UpdateRepairInfo")]
    [InlineData(1, 3, false, "sell wagon", "CheckTrainUpgrade UpdateInfoSellMenuTrain")]
    [InlineData(1, 3, true, "wagon", "CheckUnlockedTrains CheckTrainUpgrade UpdateWagonBuyMenu")]
    [InlineData(0, 6, true, "repair", "")]
    public void A_change_refreshes_what_the_open_menu_shows(int buildIndex, int idMenu, bool trainShopOpen, string openPanels, string refreshed)
    {
        var (_, rig) = MissionRig.Start(buildIndex, r =>
        {
            r.Ui.idMenu = idMenu;
            r.Main.isTrainShopOpen = trainShopOpen;
            r.Ui.isRepairMenuOpen = openPanels.Contains("repair");
            r.Ui.isSellMenuOpen = openPanels.Contains("sell");
            r.Ui.isWagonBuyMenuOpen = openPanels.Contains("wagon");
        });

        rig.Wallet.ChangeMoney(null, -10f, true);
        rig.Wallet.ChangeTickets(null, 1f, true);

        string once = refreshed.Length == 0 ? "" : refreshed + " ";
        Assert.Equal((once + once).Trim(), string.Join(" ", rig.Calls));
    }
}
