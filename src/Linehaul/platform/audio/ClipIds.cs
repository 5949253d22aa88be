/*
 * Names each sound by a constant string, which is also the key its recipe is stored under in
 * ClipRecipes. A new clip needs a constant, an entry in the list of all clips and a recipe under
 * the same id, since none of these is derived from another.
 */
namespace Linehaul.Platform.Audio;

/// <summary>The clips the game can play; the host synthesises every one of them at start-up.</summary>
public static class ClipIds
{
    public const string Click = "ui/click";
    public const string Open = "ui/open";
    public const string Close = "ui/close";
    public const string Select = "ui/select";
    public const string Coins = "coins";
    public const string Spend = "spend";
    public const string Horn = "horn";
    public const string Engine = "engine";
    public const string Coupling = "coupling";
    public const string Repair = "repair";
    public const string Build = "build";
    public const string Upgrade = "upgrade";
    public const string Task = "task";
    public const string PriceUp = "price_up";
    public const string PriceDown = "price_down";
    public const string PriceUnknown = "price_unknown";
    public const string Fanfare = "fanfare";
    public const string Star = "star";
    /// <summary>The menu's tune, looping.</summary>
    public const string MenuMusic = "music/morning";
    public const string FreightTune = "music/freight";
    public const string EveningTune = "music/evening";

    /// <summary>A mission's tunes, each played through once in turn.</summary>
    public static IReadOnlyList<string> MissionMusic { get; } = [FreightTune, EveningTune];

    /// <summary>
    /// Goes by the prefix, matched exactly and case-sensitively: "music/freight" passes and "coins"
    /// does not, so a new tune must keep the prefix to count as music.
    /// </summary>
    public static bool IsMusic(string clipId) => clipId.StartsWith("music/", StringComparison.Ordinal);

    /// <summary>
    /// Kept by hand: a constant left out here still compiles but is missing for code that walks
    /// this list.
    /// </summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Click, Open, Close, Select, Coins, Spend, Horn, Engine, Coupling, Repair, Build,
        Upgrade, Task, PriceUp, PriceDown, PriceUnknown, Fanfare, Star, MenuMusic, FreightTune, EveningTune,
    ];
}
