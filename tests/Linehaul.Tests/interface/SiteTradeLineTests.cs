/*
 * Opens the panel of a named site in a chosen language and compares the whole trade line, which
 * lists what the site takes and where its goods go. Towns and raw sites have separate labels for
 * it.
 */
using Linehaul.Towns;
using Linehaul.Tests.Scenes;

namespace Linehaul.Tests.Interface;

/// <summary>Mission 2: two towns, Vallora (bread from wheat) and Rustmoor (planks from wood), and a farm and a forest.</summary>
public sealed class SiteTradeLineTests
{
    [Theory]
    [InlineData(0, "Vallora", "Takes: Wheat, Passengers.  Bread sells in: Rustmoor")]
    [InlineData(0, "Ambergate", "Takes: Passengers.  Wheat goes to: Vallora")]
    [InlineData(0, "Fenwick", "Takes: Passengers.  Wood goes to: Rustmoor")]
    [InlineData(1, "Ambergate", "Принимает: Пассажиры.  Пшеница едет в: Валлора")]
    public void A_site_panel_says_what_the_site_takes_and_where_its_goods_go(int language, string siteName, string expected)
    {
        using var mission = new ComposedMission();
        mission.Run(1f);
        mission.State.Engine.Localizer.SelectLanguage(language);
        var ui = mission.Ui;
        var site = mission.Scene.FindObjectOfType<TownRawManager>()!.town.Find(s => s.townName == siteName)!;
        // OpenTownRaw takes no argument, so the site is handed over beforehand, to the interface
        // and to the main script alike.
        ui.townRawScript = site;
        mission.Main.townRawScript = site;

        ui.OpenTownRaw();
        mission.Run(1f);

        var line = site.isTown ? ui.siteTrade!.townLine! : ui.siteTrade!.rawLine!;
        Assert.Equal(expected, line.Text);
        Assert.True(line.Owner.ActiveInHierarchy);
    }
}
