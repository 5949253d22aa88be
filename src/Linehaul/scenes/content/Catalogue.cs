using System.Text.Json.Nodes;

namespace Linehaul.Scenes.Content;

/// <summary>
/// The records missions share (content/catalogue/): site records, trains and wagons, shop items,
/// price-list rows and starting prices. Each file is read when a mission first refers to it.
/// </summary>
internal sealed class Catalogue
{
    public const string FolderName = "catalogue";
    public const string SitesFile = "sites.json";
    public const string TrainsFile = "trains.json";
    public const string ShopFile = "shop.json";
    public const string PricesFile = "prices.json";

    private readonly string folder;
    private readonly Dictionary<string, JsonObject> files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CatalogueList> lists = new(StringComparer.Ordinal);

    public Catalogue(string folder)
    {
        this.folder = folder;
    }

    /// <summary>The catalogue of a mission file: content/catalogue beside content/missions.</summary>
    public static Catalogue Beside(string missionPath)
    {
        var missions = Path.GetDirectoryName(Path.GetFullPath(missionPath)) ?? ".";
        return new Catalogue(Path.Combine(Path.GetDirectoryName(missions) ?? missions, FolderName));
    }

    /// <summary>A catalogue file as messages name it.</summary>
    public string Describe(string fileName) => ContentPaths.Describe(Path.Combine(folder, fileName));

    public JsonObject Root(string fileName)
    {
        if (!files.TryGetValue(fileName, out var root))
        {
            root = ContentReader.Read<JsonObject>(Path.Combine(folder, fileName));
            files[fileName] = root;
        }
        return root;
    }

    public CatalogueList List(string fileName, string property, string key, string kind)
    {
        var id = fileName + "#" + property;
        if (!lists.TryGetValue(id, out var list))
        {
            list = CatalogueList.Read(Root(fileName), Describe(fileName), property, key, kind);
            lists[id] = list;
        }
        return list;
    }

    /// <summary>
    /// An object of default values in a catalogue file, or null when it has none. Without the file
    /// there are no defaults: a mission that gives every value needs no catalogue.
    /// </summary>
    public JsonObject? Defaults(string fileName, string property) =>
        File.Exists(Path.Combine(folder, fileName)) ? Root(fileName)[property] as JsonObject : null;
}
