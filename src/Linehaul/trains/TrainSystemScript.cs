using Linehaul.Interface;
using Linehaul.Market;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Scenes;

namespace Linehaul.Trains;

/// <summary>
/// The fleet manager. For now it holds what the trains read (the mission's collaborators, the
/// catalogue, the templates and the fleet's colours); buying trains and wagons, the depot list and
/// the forwarded train menu buttons come later.
/// </summary>
public class TrainSystemScript : Component
{
    public PriceManager? priceManager;
    public MainSceneScript? mainScript;
    public UserInterfaceScript? uiScript;

    /// <summary>The selected train: the one whose menu is open or whose depot row is selected.</summary>
    public TrainScript? tScript;

    /// <summary>The player's trains in purchase order.</summary>
    public List<SceneObject> train = new();

    /// <summary>The train shop's catalogue; the index is the train kind's id.</summary>
    public TrainInfo[] tInfo = [];

    /// <summary>Train templates by catalogue id.</summary>
    public TrainTemplate[] trainPrefab = [];

    /// <summary>Wagon templates: index 0 freight, index 1 passenger.</summary>
    public WagonTemplate[] wagonPref = [];

    /// <summary>Condition colours by band (full, then 80, 60, 40, 20 percent, then below).</summary>
    public Color[] hpcolor = [];

    /// <summary>Type mark colours: "(U)", "(F)", "(P)".</summary>
    public Color[] colorTypeTrain = [];

    /// <summary>Wagons over all trains.</summary>
    public virtual int GetWagonCount() => 0;

    /// <summary>Deselects every depot row; there are none yet.</summary>
    public virtual void CloseElementDepot()
    {
    }
}
