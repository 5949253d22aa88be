using System.Globalization;
using System.Text;
using Linehaul.Platform.Localization;
using Linehaul.Towns;

namespace Linehaul.Interface;

/// <summary>
/// What a site's tooltip on the map says: its name, its stocks against their capacity, what it
/// takes, where what it makes is wanted, and what its marker means and what to do about it.
/// </summary>
public static class SiteInfo
{
    public const string PeopleKey = "SiteInfo_People";
    public const string WorkersKey = "SiteInfo_Workers";
    public const string TakesKey = "SiteInfo_Takes";
    public const string TakesPeopleKey = "SiteInfo_TakesPeople";
    public const string WantedByKey = "SiteInfo_WantedBy";
    public const string AnyTownKey = "SiteInfo_AnyTown";
    public const string NobodyKey = "SiteInfo_Nobody";
    public const string StoreFullKey = "SiteInfo_StoreFull";
    public const string ShortOfWorkersKey = "SiteInfo_ShortOfWorkers";
    public const string ShortOfMaterialKey = "SiteInfo_ShortOfMaterial";

    /// <summary>The marker reason's meaning and remedy, or null for a reason without one.</summary>
    public static string? WarningKey(string? reason) => reason switch
    {
        TargetPointer.StorageFull => StoreFullKey,
        TargetPointer.PeopleNotEnough => ShortOfWorkersKey,
        TargetPointer.RawIsNotEnough => ShortOfMaterialKey,
        _ => null,
    };

    public static string Describe(TownRawScript site, IReadOnlyList<TownRawScript> all, Localizer texts)
    {
        var text = new StringBuilder();
        text.Append(texts.Get(site.townName));
        Stock(text, texts.Get(site.isTown ? PeopleKey : WorkersKey), site.newPeople, site.maxPeople);
        Stock(text, texts.Get(site.rawType), site.newRaw, site.maxStorageRaw);
        if (site.isTown)
        {
            Stock(text, texts.Get(site.productType), site.newProduct, site.maxStorageProduct);
            Line(text, texts.Get(TakesKey, texts.Get(site.rawType)));
            Line(text, texts.Get(WantedByKey, texts.Get(site.productType)) + " " + texts.Get(AnyTownKey));
        }
        else
        {
            Line(text, texts.Get(TakesPeopleKey));
            Line(text, texts.Get(WantedByKey, texts.Get(site.rawType)) + " " + TownsTaking(site.rawType, all, texts));
        }
        if (WarningKey(site.ChainBlock()) is { } warning)
            Line(text, texts.Get(warning));
        return text.ToString();
    }

    // The towns that turn this raw material into their product.
    private static string TownsTaking(string raw, IReadOnlyList<TownRawScript> all, Localizer texts)
    {
        var names = new StringBuilder();
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].isTown && all[i].rawType == raw)
            {
                if (names.Length > 0)
                    names.Append(", ");
                names.Append(texts.Get(all[i].townName));
            }
        }
        return names.Length > 0 ? names.ToString() : texts.Get(NobodyKey);
    }

    private static void Stock(StringBuilder text, string what, float have, float capacity) =>
        Line(text, string.Create(CultureInfo.CurrentCulture, $"{what}: {MathF.Round(have, MidpointRounding.ToEven):N0} / {capacity:N0}"));

    private static void Line(StringBuilder text, string line) => text.Append('\n').Append(line);
}
