using System.Numerics;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Physics;
using Linehaul.Platform.Rendering;
using Linehaul.Platform.View;
using Linehaul.Rails;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Interface;

/// <summary>
/// What the pointer rests on in the world, and the routes it answers for. A site, a train or a rail
/// link under the pointer gets a white rim; the links of the trains that serve it (or of the train
/// itself) get a rim in each train's colour, and those trains too, and a hovered train's tag names
/// its route. A site whose bubble is open shows its routes the same way. Only outlines the game is
/// not using are borrowed, and only those are handed back, so selection and route-choice rims stay.
/// </summary>
public sealed class WorldHover : Component, ILateFrameStep
{
    public static readonly Color HoverColor = Color.White;

    public MainSceneScript? mainScript;
    public UserInterfaceScript? uiScript;
    public TrainSystemScript? tsScript;

    // Room for every rim of a busy map up front, so hovering never grows a list mid-mission.
    private const int RimCapacity = 256;

    private readonly List<(Outline Outline, Color Color)> lit = new(RimCapacity);
    private readonly List<(Outline Outline, Color Color)> wanted = new(RimCapacity);
    private TrainScript? taggedTrain;

    // What the pointer last found among the colliders that stand still (sites, links), and what
    // that cast depended on: it is cast again only when the pointer, the view or the hierarchy
    // changed. Trains move, so they are looked for every frame.
    private StillCast stillCast;
    private Collider? stillHit;

    public TownRawScript? HoveredSite { get; private set; }
    public TrainScript? HoveredTrain { get; private set; }
    public RailRoadScript? HoveredLink { get; private set; }

    void ILateFrameStep.LateFrameStep(float deltaTime)
    {
        FindHovered();
        wanted.Clear();
        if (HoveredTrain is { } train)
        {
            Want(train, HoverColor);
            Want(train.road?.outline, train.colorTypeTrain);
        }
        if (HoveredSite is { } site)
        {
            Want(site.outline, HoverColor);
        }
        var routesOf = HoveredSite ?? (mainScript is { isTownRawInfoOpened: true } main ? main.townRawScript : null);
        if (routesOf != null)
        {
            WantRoutesThrough(routesOf);
        }
        if (HoveredLink is { } link)
        {
            Want(link.outline, HoverColor);
            WantTrainsOn(link);
        }
        Apply();
        ShowTag(HoveredTrain);
    }

    private void FindHovered()
    {
        HoveredSite = null;
        HoveredTrain = null;
        HoveredLink = null;
        var input = Scene.Input;
        var camera = Scene.MainCamera;
        var main = mainScript;
        bool mapInView = main != null && !main.isGamePaused && (uiScript == null || uiScript.idMenu == MenuIds.None);
        if (camera == null || !mapInView || input.OverInterface || input.PointerHeld)
        {
            return;
        }
        // A train waiting inside a station's volume is what the player points at, so bodies come first.
        var ray = camera.ScreenPointToRay(input.PointerPosition);
        Collider? pointed = Scene.Physics.RaycastBodies(ray, out var hit) ? hit.Collider : CastAtStill(ray, camera);
        if (pointed == null)
        {
            return;
        }
        var owner = pointed.Owner;
        HoveredTrain = owner.GetComponentInParent<TrainScript>() ?? owner.GetComponentInParent<WagonScript>()?.train;
        if (HoveredTrain == null)
        {
            HoveredSite = owner.GetComponentInParent<TownRawScript>();
        }
        if (HoveredTrain == null && HoveredSite == null)
        {
            HoveredLink = owner.GetComponentInParent<RailRoadScript>();
        }
    }

    private Collider? CastAtStill(Ray ray, Camera camera)
    {
        var cast = new StillCast(Scene.Input.PointerPosition, camera.Transform.Position, camera.Transform.Rotation,
            camera.OrthographicSize, camera.ScreenSize, Scene.HierarchyVersion);
        if (!cast.Same(stillCast) || stillHit is { Owner.IsDestroyed: true })
        {
            stillCast = cast;
            // No body lies on the ray, so whatever this hits is one of the still colliders.
            stillHit = Scene.Physics.Raycast(ray, out var hit) ? hit.Collider : null;
        }
        return stillHit;
    }

    private readonly record struct StillCast(Vector2 Pointer, Vector3 CameraPosition, Quaternion CameraRotation, float Size, Vector2 Screen, int Hierarchy)
    {
        // Field by field, so a first comparison builds no comparers; NaN never matches, which casts again.
        public bool Same(in StillCast other) =>
            Hierarchy == other.Hierarchy && Pointer == other.Pointer && CameraPosition == other.CameraPosition
            && CameraRotation == other.CameraRotation && Size == other.Size && Screen == other.Screen;
    }

    private void WantRoutesThrough(TownRawScript site)
    {
        var fleet = tsScript;
        if (fleet == null)
        {
            return;
        }
        for (int i = 0; i < fleet.train.Count; i++)
        {
            if (fleet.train[i].GetComponent<TrainScript>() is { } train && train.way.Contains(site))
            {
                Want(train.road?.outline, train.colorTypeTrain);
                Want(train, train.colorTypeTrain);
            }
        }
    }

    private void WantTrainsOn(RailRoadScript link)
    {
        var fleet = tsScript;
        if (fleet == null)
        {
            return;
        }
        for (int i = 0; i < fleet.train.Count; i++)
        {
            if (fleet.train[i].GetComponent<TrainScript>() is { } train && train.road == link)
            {
                Want(train, train.colorTypeTrain);
            }
        }
    }

    private void Want(TrainScript train, Color colour)
    {
        Want(train.outline, colour);
        for (int i = 0; i < train.wagon.Count; i++)
        {
            Want(train.wagon[i].outline, colour);
        }
    }

    private void Want(Outline? outline, Color colour)
    {
        if (outline == null || outline.Owner.IsDestroyed)
        {
            return;
        }
        for (int i = 0; i < wanted.Count; i++)
        {
            if (wanted[i].Outline == outline)
            {
                return;
            }
        }
        wanted.Add((outline, colour));
    }

    // Gives back what is no longer wanted and is still as it was lent; borrows only switched-off rims.
    private void Apply()
    {
        for (int i = 0; i < lit.Count; i++)
        {
            var (outline, colour) = lit[i];
            if (IndexOf(wanted, outline, colour) < 0 && IsOurs(outline, colour))
            {
                outline.Enabled = false;
            }
        }
        for (int i = wanted.Count - 1; i >= 0; i--)
        {
            var (outline, colour) = wanted[i];
            bool ours = IndexOf(lit, outline, colour) >= 0 && IsOurs(outline, colour);
            if (ours)
            {
                continue;
            }
            // Still on after ours were handed back: the game is using it.
            if (outline.Enabled)
            {
                wanted.RemoveAt(i);
                continue;
            }
            outline.Color = colour;
            outline.Enabled = true;
        }
        lit.Clear();
        for (int i = 0; i < wanted.Count; i++)
        {
            lit.Add(wanted[i]);
        }
    }

    private static bool IsOurs(Outline outline, Color colour) => !outline.Owner.IsDestroyed && outline.Enabled && Same(outline.Color, colour);

    private static int IndexOf(List<(Outline Outline, Color Color)> list, Outline outline, Color colour)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Outline == outline && Same(list[i].Color, colour))
            {
                return i;
            }
        }
        return -1;
    }

    // Field by field: the record's equality goes through comparers that are made on first use.
    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private void ShowTag(TrainScript? train)
    {
        if (train == taggedTrain)
        {
            return;
        }
        if (taggedTrain != null && !taggedTrain.Owner.IsDestroyed)
        {
            taggedTrain.ShowNumberTag(withRoute: false);
        }
        taggedTrain = train;
        train?.ShowNumberTag(withRoute: true);
    }
}
