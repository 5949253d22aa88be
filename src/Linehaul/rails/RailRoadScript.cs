using System.Numerics;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Rendering;
using Linehaul.Towns;

namespace Linehaul.Rails;

/// <summary>
/// One rail link between two sites: whether it is bought, its price and wear, the way points
/// trains follow, and how it looks in the build mode (hidden, on offer, selected and raised).
/// </summary>
public class RailRoadScript : Component, IAwake, ILateFrameStep
{
    /// <summary>The tag of the link's way points, which trains pass on their way along it.</summary>
    public const string PointTag = "Point";

    /// <summary>Indices into <see cref="mat"/>.</summary>
    public const int BoughtColor = 0;
    public const int OnOfferColor = 1;
    public const int SelectedColor = 2;

    /// <summary>How far a selected link rises above its resting height.</summary>
    public static readonly Vector3 RaiseOffset = new(0f, 2f, 0f);

    /// <summary>Seconds a link takes to rise or settle.</summary>
    public const float MoveSeconds = 1f;

    public RailRoadSystemScript? rsScript;
    public MainSceneScript? mainScript;

    /// <summary>Look indices of the renderers: bought, on offer, selected.</summary>
    public int[] mat = [TrackRenderer.BoughtLook, TrackRenderer.OnOfferLook, TrackRenderer.SelectedLook];

    public bool isRailBuild;
    public bool isRailSelected;
    public int trainsCountOnRail;
    public int trainsCountOnRailMax;

    /// <summary>Health a train on this link loses per damage event.</summary>
    public float Damage;

    /// <summary>Way points from <c>townraw[0]</c> to <c>townraw[1]</c>.</summary>
    public List<SceneObject> point = new();

    /// <summary>The two sites the link joins.</summary>
    public List<TownRawScript> townraw = new();

    /// <summary>Every renderer of the link, collected at creation.</summary>
    public List<Renderer> meshRenderer = new();

    public TrackRenderer? spline;

    /// <summary>Where the camera flies when the link is selected; also where a leaving train picks its exit by.</summary>
    public SceneObject? camObject;

    /// <summary>Local position at creation: the resting height.</summary>
    public Vector3 normalPosition;

    /// <summary>Tap colliders of the track pieces.</summary>
    public List<RoadChildCollider> child = new();

    public string path = "";
    public float price;
    /// <summary>Kept for the scene's sake; the manager's clip of the same name is the one played.</summary>
    public string SelectRailSound = "";

    /// <summary>The rim drawn while the link is selected.</summary>
    public Outline? outline;

    /// <summary>The two site objects, read into <see cref="townraw"/> at creation when that is empty.</summary>
    internal SceneObject[] endSites = [];

    private Tween? heightTween;

    // The track is drawn from world-space points, so it is laid again whenever the link moves.
    private readonly List<Vector3> restingTrack = new();
    private readonly List<Vector3> movedTrack = new();
    private Vector3 restingWorldPosition;
    private Vector3 laidWorldPosition;

    void IAwake.Awake()
    {
        normalPosition = Transform.LocalPosition;
        Owner.GetComponentsInChildren(meshRenderer);
        spline = Owner.GetComponentInChildren<TrackRenderer>(includeInactive: true);
        outline ??= GetComponent<Outline>();
        if (townraw.Count == 0)
        {
            // The sites get their components in their own composition step, before or after this one.
            for (int i = 0; i < endSites.Length; i++)
            {
                var site = endSites[i].GetComponent<TownRawScript>();
                if (site != null)
                {
                    townraw.Add(site);
                }
            }
        }

        restingWorldPosition = Transform.Position;
        laidWorldPosition = restingWorldPosition;
        if (spline != null)
        {
            for (int i = 0; i < spline.Points.Count; i++)
            {
                restingTrack.Add(spline.Points[i]);
            }
        }
    }

    void ILateFrameStep.LateFrameStep(float deltaTime)
    {
        var at = Transform.Position;
        if (spline == null || at == laidWorldPosition)
        {
            return;
        }
        laidWorldPosition = at;
        var shift = at - restingWorldPosition;
        movedTrack.Clear();
        for (int i = 0; i < restingTrack.Count; i++)
        {
            movedTrack.Add(restingTrack[i] + shift);
        }
        spline.SetPoints(movedTrack);
    }

    /// <summary>Shows the link with one of its looks; a link on offer can be tapped.</summary>
    public virtual void Spawn(int colorNumber)
    {
        Owner.SetActive(true);
        SetColor(colorNumber);
        if (!isRailBuild)
        {
            SetPiecesActive(true);
        }
    }

    public virtual void Hide() => Owner.SetActive(false);

    /// <summary>Raises and highlights the link, offers it for its price and flies the camera to it.</summary>
    public void RoadSelect()
    {
        var manager = rsScript;
        manager?.roadSelected?.CloseSelect();

        MoveTo(normalPosition + RaiseOffset, Ease.OutBack);
        SetPiecesActive(false);
        if (manager != null)
        {
            manager.audioUI?.PlaySound(manager.SelectRailSound);
            manager.roadSelected = this;
        }
        isRailSelected = true;
        SetColor(SelectedColor);
        if (outline != null)
        {
            outline.Enabled = true;
        }
        manager?.buildPanel?.ShowBuyButton(price);
        manager?.buildPanel?.ShowLink(this);
        FlyCameraHere();
    }

    /// <summary>Lowers the link back to rest with its plain look.</summary>
    public void CloseSelect()
    {
        MoveTo(normalPosition, Ease.OutCubic);
        SetPiecesActive(true);
        isRailSelected = false;
        SetColor(isRailBuild ? BoughtColor : OnOfferColor);
        if (outline != null)
        {
            outline.Enabled = false;
        }
        if (rsScript != null)
        {
            rsScript.roadSelected = null;
            rsScript.buildPanel?.HideBuyButton();
        }
    }

    /// <summary>Joins the network: bought look, no longer tappable, settling back to rest.</summary>
    public void MarkBought()
    {
        isRailBuild = true;
        isRailSelected = false;
        SetColor(BoughtColor);
        if (outline != null)
        {
            outline.Enabled = false;
        }
        SetPiecesActive(false);
        MoveTo(normalPosition, Ease.OutCubic);
    }

    /// <summary>Gives every renderer the look at <paramref name="colorNumber"/> of <see cref="mat"/>.</summary>
    public void SetColor(int colorNumber)
    {
        if (colorNumber < 0 || colorNumber >= mat.Length)
        {
            return;
        }
        int look = mat[colorNumber];
        for (int i = 0; i < meshRenderer.Count; i++)
        {
            var renderer = meshRenderer[i];
            // A renderer without that many looks keeps the one it has.
            if (look == 0 || look < renderer.Looks.Count)
            {
                renderer.LookIndex = look;
            }
        }
    }

    public void SetPiecesActive(bool active)
    {
        for (int i = 0; i < child.Count; i++)
        {
            child[i].Owner.SetActive(active);
        }
    }

    // Only one height animation at a time, so a quick select and close do not pull against each other.
    private void MoveTo(Vector3 localPosition, Ease ease)
    {
        Scene.Tweens.Stop(heightTween);
        heightTween = Scene.Tweens.MoveLocalTo(Transform, localPosition, MoveSeconds, ease);
    }

    // Both ends in view, clear of the build mode's title and buttons.
    private void FlyCameraHere()
    {
        if (mainScript == null || camObject == null)
            return;
        var ends = townraw;
        mainScript.FrameLink(ends.Count > 0 ? ends[0] : null, ends.Count > 1 ? ends[1] : null,
            camObject.Transform.Position);
    }
}
