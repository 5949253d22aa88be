using System.Text;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Localization;
using Linehaul.Towns;

namespace Linehaul.Interface;

/// <summary>
/// The line under a site's panel that says what the site takes and where what it makes goes, by
/// the trains' own rules: a town takes its raw material and passengers and its product sells in
/// the other towns; a production site takes passengers as workers and its raw material goes to the
/// towns that use it.
/// </summary>
public sealed class SiteTradeLine : Component
{
    public const string TakesKey = "Trade_Takes";
    public const string SellsInKey = "Trade_SellsIn";
    public const string GoesToKey = "Trade_GoesTo";
    public const string NobodyKey = "Trade_Nobody";
    public const string PassengerKey = "Passenger";

    public Label? townLine;
    public Label? rawLine;

    /// <summary>Every site of the mission.</summary>
    public List<TownRawScript> sites = new();

    public void Show(TownRawScript site)
    {
        var line = site.isTown ? townLine : rawLine;
        if (line != null)
        {
            line.Text = Describe(site, sites, Engine.Localizer);
        }
    }

    /// <summary>"Takes: Wheat, Passengers. Bread sells in: Rustmoor, Fenwick".</summary>
    public static string Describe(TownRawScript site, IReadOnlyList<TownRawScript> sites, Localizer texts)
    {
        var text = new StringBuilder();
        text.Append(texts.Get(TakesKey)).Append(' ');
        if (site.isTown)
        {
            text.Append(texts.Get(site.rawType)).Append(", ");
        }
        text.Append(texts.Get(PassengerKey)).Append(".  ");

        string made = site.isTown ? site.productType : site.rawType;
        text.Append(texts.Get(made)).Append(' ').Append(texts.Get(site.isTown ? SellsInKey : GoesToKey)).Append(' ');
        int named = 0;
        for (int i = 0; i < sites.Count; i++)
        {
            var other = sites[i];
            bool takes = other != site && other.isTown && (site.isTown || other.rawType == site.rawType);
            if (takes)
            {
                text.Append(named++ > 0 ? ", " : "").Append(texts.Get(other.townName));
            }
        }
        if (named == 0)
        {
            text.Append(texts.Get(NobodyKey));
        }
        return text.ToString();
    }
}
