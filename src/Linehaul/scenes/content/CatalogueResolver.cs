using System.Text.Json.Nodes;

namespace Linehaul.Scenes.Content;

/// <summary>
/// Turns a mission's references to catalogue entries into the records themselves, before the
/// mission is read into its types. In the lists a mission draws from the catalogue, an element is
/// either the name of an entry, an object with <see cref="EntryKey"/> naming one and the values the
/// mission changes, or a whole record of the mission's own. Sections with defaults in the
/// catalogue (starting prices, shop tables, fleet colours) take the values the mission leaves out.
/// </summary>
internal sealed class CatalogueResolver
{
    /// <summary>The property of an element that names the catalogue entry it starts from.</summary>
    public const string EntryKey = "entry";

    private readonly string file;
    private readonly Catalogue catalogue;
    private readonly List<CatalogueOrigin> origins = new();

    private CatalogueResolver(string file, Catalogue catalogue)
    {
        this.file = file;
        this.catalogue = catalogue;
    }

    /// <summary>Resolves <paramref name="mission"/> in place; returns where each copied part came from (empty when nothing was).</summary>
    public static IReadOnlyList<CatalogueOrigin> Resolve(JsonObject mission, string file, Catalogue catalogue)
    {
        var resolver = new CatalogueResolver(file, catalogue);
        resolver.Entries(mission["townInfos"] as JsonArray, "$.townInfos",
            () => catalogue.List(Catalogue.SitesFile, "townInfos", "name", "site record"), strip: null);

        if (mission["trains"] is JsonObject trains)
        {
            resolver.Entries(trains["trains"] as JsonArray, "$.trains.trains",
                () => catalogue.List(Catalogue.TrainsFile, "trains", "name", "train"), strip: "name");
            resolver.Entries(trains["wagons"] as JsonArray, "$.trains.wagons",
                () => catalogue.List(Catalogue.TrainsFile, "wagons", "name", "wagon"), strip: "name");
            resolver.Defaults(trains, "$.trains", Catalogue.TrainsFile, "fleet");
        }
        if (mission["shop"] is JsonObject shop)
        {
            resolver.Entries(shop["_item"] as JsonArray, "$.shop._item",
                () => catalogue.List(Catalogue.ShopFile, "_item", "_name", "shop item"), strip: null);
            resolver.Defaults(shop, "$.shop", Catalogue.ShopFile, "tables");
        }
        if (mission["priceList"] is JsonObject priceList)
        {
            resolver.Entries(priceList["item"] as JsonArray, "$.priceList.item",
                () => catalogue.List(Catalogue.PricesFile, "item", "_name", "price-list item"), strip: null);
        }
        if (mission["prices"] is JsonObject prices)
        {
            resolver.Defaults(prices, "$.prices", Catalogue.PricesFile, "prices");
        }
        return resolver.origins;
    }

    private void Entries(JsonArray? array, string at, Func<CatalogueList> list, string? strip)
    {
        if (array == null)
        {
            return;
        }
        // Checked before anything is copied: each reference grows into a whole record.
        if (array.Count > ContentRanges.MaxEntries)
        {
            throw new ContentException(file, at, $"has at most {ContentRanges.MaxEntries} entries, has {array.Count}");
        }
        for (int i = 0; i < array.Count; i++)
        {
            var path = $"{at}[{i}]";
            switch (array[i])
            {
                case JsonValue value when value.TryGetValue(out string? name):
                    array[i] = Copy(list(), name, path, path, new JsonObject(), strip);
                    break;
                case JsonObject element when element.ContainsKey(EntryKey):
                    if (element[EntryKey] is not JsonValue entry || !entry.TryGetValue(out string? entryName))
                    {
                        throw new ContentException(file, $"{path}.{EntryKey}", "must name a catalogue entry");
                    }
                    array[i] = Copy(list(), entryName, path, $"{path}.{EntryKey}", element, strip);
                    break;
            }
        }
    }

    private JsonObject Copy(CatalogueList list, string name, string path, string referencePath, JsonObject changes, string? strip)
    {
        if (!list.TryGet(name, out var entry, out var entryPath))
        {
            var nearest = list.Nearest(name);
            var hint = nearest == null ? "" : $" (did you mean \"{nearest}\"?)";
            throw new ContentException(file, referencePath, $"no {list.Kind} \"{name}\" in {list.File}{hint}");
        }
        var copy = (JsonObject)entry.DeepClone();
        if (strip != null)
        {
            copy.Remove(strip);
        }
        var set = new HashSet<string>(StringComparer.Ordinal);
        Merge(copy, changes, "", set);
        origins.Add(new CatalogueOrigin(path, list.File, entryPath, set, IsEntry: true));
        return copy;
    }

    // Objects merge property by property; anything else the mission gives replaces the catalogue's value.
    private static void Merge(JsonObject target, JsonObject changes, string at, HashSet<string> set)
    {
        foreach (var (name, value) in changes)
        {
            if (at.Length == 0 && name == EntryKey)
            {
                continue;
            }
            var path = $"{at}.{name}";
            if (value is JsonObject inner && target[name] is JsonObject existing)
            {
                Merge(existing, inner, path, set);
                continue;
            }
            target[name] = value?.DeepClone();
            set.Add(path);
        }
    }

    private void Defaults(JsonObject section, string at, string fileName, string property)
    {
        var defaults = catalogue.Defaults(fileName, property);
        if (defaults == null)
        {
            return;
        }
        foreach (var (name, value) in defaults)
        {
            if (section.ContainsKey(name))
            {
                continue;
            }
            section[name] = value?.DeepClone();
            origins.Add(new CatalogueOrigin($"{at}.{name}", catalogue.Describe(fileName), $"$.{property}.{name}",
                new HashSet<string>(), IsEntry: false));
        }
    }
}
