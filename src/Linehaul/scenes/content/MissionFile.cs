using Linehaul.Market;
using Linehaul.Mission;
using Linehaul.Progression;
using Linehaul.Rails;
using Linehaul.Scenes.World;
using Linehaul.Services;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Scenes.Content;

/// <summary>
/// One mission scene as data (content/missions/N.json, N the scene's build index). Sections are
/// named so that later parts of the game add their own beside these.
/// </summary>
public sealed record MissionFile
{
    /// <summary>The mission controller's scene values.</summary>
    public required MissionSettings mission { get; init; }

    public required WalletSettings wallet { get; init; }

    /// <summary>Advert rewards, exchange rate, ticket chance, extra time; defaults when the file has none.</summary>
    public MissionEconomy economy { get; init; } = new();
    public PriceSettings? prices { get; init; }
    public AdvertSettings adverts { get; init; } = new();
    public PriceListSettings? priceList { get; init; }
    public ShopSettings? shop { get; init; }

    public required CameraSettings camera { get; init; }

    public required GroundSettings ground { get; init; }

    public required TownInfo[] townInfos { get; init; }

    /// <summary>Every town and raw-material site of the mission.</summary>
    public required SiteRecord[] sites { get; init; }

    /// <summary>Every rail link, in the order the build mode offers them.</summary>
    public required RailLinkRecord[] road { get; init; }

    /// <summary>The task list in display order; a mission without it has no tasks.</summary>
    public TaskInfo[] tasks { get; init; } = [];

    /// <summary>The train shop's catalogue, the wagon templates and the fleet's colours.</summary>
    public TrainCatalogue? trains { get; init; }
}
