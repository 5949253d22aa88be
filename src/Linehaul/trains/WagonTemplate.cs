using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Physics;
using Linehaul.Platform.Rendering;
using Linehaul.Scenes.World;

namespace Linehaul.Trains;

/// <summary>
/// Builds one wagon of a template record: the passenger coach or open freight wagon, a cargo child
/// whose look is swapped for the load on board, its steering and coupling points, a body collider
/// and a cargo icon that floats over it while it runs.
/// </summary>
public sealed class WagonTemplate : ITemplate
{
    public const string CargoName = "Cargo";
    public const string SecondPlaceName = "SecondPlace";
    public const string TouchPlaceName = "TouchPlace";
    public const string IconName = "WagonIcon";

    /// <summary>The cargo icon floats from the wagon's roof.</summary>
    public static readonly Vector3 IconWorldOffset = new(0f, 1.1f, 0f);

    /// <summary>
    /// Beside the wagon across its way on screen, on the upper side, with this much room between
    /// the wagon's side and the icon's edge: a bubble never sits on its own wagon or the next one.
    /// </summary>
    public const float IconGap = 6f;
    public const float IconSize = 56f;

    private readonly Shape body;
    private readonly Shape[] cargo;
    private readonly Shape tank;

    public WagonTemplate(WagonTemplateRecord record)
    {
        Record = record;
        bool passenger = record.typeOfWagon == WagonTemplateRecord.Passenger;
        body = passenger
            ? new Shape("PassengerWagon", TrainModels.PassengerWagon())
            : new Shape("FreightWagon", TrainModels.FreightWagon());
        cargo = [TrainModels.RawLoad(), TrainModels.ProductLoad()];
        tank = TrainModels.TankLoad();
    }

    public WagonTemplateRecord Record { get; }

    /// <summary>Purchase price in money.</summary>
    public float price => Record.price;

    public SceneObject Create(Scene scene, Transform? parent)
    {
        var record = Record;
        var root = scene.CreateObject(record.typeOfWagon + "Wagon", parent);
        root.AddComponent<ShapeRenderer>().SetShape(body);
        var outline = root.AddComponent<Outline>();
        outline.Enabled = false;

        var cargoObject = scene.CreateObject(CargoName, root.Transform);
        var cargoLook = cargoObject.AddComponent<ShapeRenderer>();
        cargoLook.Looks.Add(Look.Plain);
        cargoLook.Visible = false;

        float half = TrainModels.WagonLength * 0.5f;
        var secondPlace = scene.CreateObject(SecondPlaceName, root.Transform);
        secondPlace.Transform.LocalPosition = new Vector3(0f, 0f, half);
        var touchPlace = scene.CreateObject(TouchPlaceName, root.Transform);
        touchPlace.Transform.LocalPosition = new Vector3(0f, 0f, -(TrainModels.WagonLength + TrainModels.CouplingGap));

        var collider = root.AddComponent<BoxCollider>();
        collider.IsBody = true;
        collider.Size = new Vector3(TrainModels.Width, 1.1f, TrainModels.WagonLength);
        collider.Center = new Vector3(0f, 0.55f, 0f);

        var wagon = new WagonScript
        {
            touchPlace = touchPlace,
            secondPlace = secondPlace,
            meshWagon = cargo,
            tankMesh = tank,
            outline = outline,
            currentMesh = cargoLook,
            price = record.price,
            typeOfWagon = record.typeOfWagon,
            maxLoadPassenger = record.maxLoadPassenger,
            maxLoadProduct = record.maxLoadProduct,
            maxLoadRaw = record.maxLoadRaw,
            wagonSprite = record.wagonSprite,
            spriteCargoR = record.spriteCargoR,
            spriteCargoP = record.spriteCargoP,
            emptySpriteCargo = record.emptySpriteCargo,
            passengersSprite = record.passengersSprite,
            sp = record.sp,
            trnsp = record.trnsp,
        };
        wagon.canvasImage = BuildIcon(scene, root);
        root.AddComponent(wagon);
        return root;
    }

    private static Image BuildIcon(Scene scene, SceneObject root)
    {
        var canvas = TrainTemplates.LabelCanvas(scene);
        var anchor = UiBuilder.Rect(canvas.Transform, IconName, Anchors.BottomLeft, Vector2.Zero);
        anchor.RaycastTarget = false;
        anchor.Owner.AddComponent(new WorldAnchor
        {
            Target = root.Transform,
            WorldOffset = IconWorldOffset,
            SideHalfSize = new Vector2(IconSize * 0.5f),
            SideGap = IconGap,
            SideClearance = TrainModels.Width * 0.5f,
        });
        var icon = UiBuilder.Picture(anchor.Transform, "Icon", "", Anchors.Center, new Vector2(IconSize, IconSize));
        icon.Owner.GetComponent<UiRect>()!.RaycastTarget = false;
        anchor.Owner.SetActive(false);
        return icon;
    }
}
