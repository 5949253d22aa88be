using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Towns;

namespace Linehaul.Interface;

// Choosing a train's route: the chooser and the widgets it drives.
public partial class UserInterfaceScript
{
    /// <summary>Chooses the two sites of a train's route.</summary>
    public TownRawManager? trManager;

    /// <summary>The overlay shown while a route is being chosen.</summary>
    public SceneObject? canvasSelectWay;

    /// <summary>The panel naming the chosen ends.</summary>
    public SceneObject? panelSelectWay;

    /// <summary>Confirms the route; usable only with both ends chosen.</summary>
    public Button? goSelectWay;

    public LocalizedLabel? tipTextSelectWay;
    public LocalizedLabel? firstCityNameSelectWay;
    public LocalizedLabel? secondCityNameSelectWay;
    public Image? firstCityImageSelectWay;
    public Image? secondCityImageSelectWay;

    /// <summary>The train menu's new-route button: back to the map, framing every site, to pick the route's sites.</summary>
    public void AddNewRoute()
    {
        CloseMenu();
        trManager?.ChooseRouteFor(tsScript?.tScript);
        mainScript?.FrameRouteChoice();
    }

    /// <summary>The hint, the cancel button and the bar of the chosen ends, shown or not yet, in screen pixels.</summary>
    public void RouteChoiceCovers(List<InterfaceRect> into, Vector2 screenSize)
    {
        var overlay = canvasSelectWay?.Transform;
        if (overlay == null)
            return;
        for (int i = 0; i < overlay.ChildCount; i++)
        {
            if (overlay.GetChild(i).Owner.GetComponent<UiRect>() is { } piece)
                into.Add(RestingLayout.Cover(piece, screenSize));
        }
    }
}
