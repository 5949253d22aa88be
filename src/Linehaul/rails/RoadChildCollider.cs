using Linehaul.Platform;

namespace Linehaul.Rails;

/// <summary>A tap target on one track piece; in the build mode a tap offers the piece's link.</summary>
public class RoadChildCollider : Component, IAwake, ITapHandler
{
    private RailRoadScript? rScript;

    /// <summary>The link that owns this piece.</summary>
    public RailRoadScript? Link => rScript;

    void IAwake.Awake() => rScript = Owner.GetComponentInParent<RailRoadScript>();

    public void OnTap()
    {
        var link = rScript;
        if (link?.mainScript == null || !link.mainScript.isBuildRailOpen)
        {
            return;
        }
        if (!link.isRailBuild && !link.isRailSelected)
        {
            link.RoadSelect();
        }
    }
}
