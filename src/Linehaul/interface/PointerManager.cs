using Linehaul.Mission;
using Linehaul.Platform;

namespace Linehaul.Interface;

/// <summary>
/// The scene's screen markers: the icon of each reason, the markers' size factor and the
/// template every <see cref="TargetPointer"/> builds its element from, and the pointers that
/// show a marker now.
/// </summary>
public class PointerManager : Component
{
    // Icons by reason (picture ids). The broken train has one for on screen and one for off screen.
    public string globalError = "";
    public string rawIsNotEnough = "marker/no_raw";
    public string storageIsFull = "marker/storage_full";
    public string firstCitySelect = "marker/first_end";
    public string secondCitySelect = "marker/second_end";
    public string cityCanBeSelect = "marker/select";
    public string noWagons = "marker/no_wagons";
    public string trainIsBroken = "marker/broken";
    public string trainIsBrokenn = "marker/broken";
    public string globalTrainError = "";
    public string peopleNotEnough = "marker/no_people";

    /// <summary>Marker size in percent of the template's.</summary>
    public float InterfaceScale = TargetPointer.DefaultInterfaceScale;

    /// <summary>The pointers that show a marker now.</summary>
    public List<TargetPointer> pointers = new();

    public MainSceneScript? mainScript;

    /// <summary>What each pointer builds its marker element from, unless it has its own.</summary>
    public ITemplate? pointerTemplate;

    private readonly List<TargetPointer> hiding = new();

    /// <summary>Hides every marker shown now, each once, though hiding a selection marker takes it off the list.</summary>
    public void HideAll()
    {
        hiding.Clear();
        hiding.AddRange(pointers);
        for (int i = 0; i < hiding.Count; i++)
        {
            hiding[i].Hide();
        }
        hiding.Clear();
    }
}
