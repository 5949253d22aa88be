/*
 * Turns one catalogue record into a ready train object whenever the fleet manager instantiates the
 * template. The constructor builds the locomotive shape once, and Create then assembles a fresh
 * object tree around it, hands the parts to a new TrainScript and attaches that script last. The
 * screen labels are built between those two steps, because they hang on a canvas shared by the
 * scene's trains and reach the script only through its fields. The caller finds the TrainScript on
 * the returned root.
 */
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Physics;
using Linehaul.Platform.Rendering;
using Linehaul.Scenes.World;

namespace Linehaul.Trains;

/// <summary>
/// Builds one train of a catalogue kind: the locomotive of its look in its type's colour, its body
/// collider (the one that meets "City" and "Point" triggers and takes taps), the coupling and
/// steering points, breakdown smoke, three sound sources with the engine loop, its marker and its
/// floating delivery labels.
/// </summary>
public sealed class TrainTemplate : ITemplate
{
    public const string ModelName = "Model";
    public const string DirName = "Dir";
    public const string TouchPlaceName = "TouchPlace";
    public const string LabelsName = "TrainLabel";

    /// <summary>How far over the train the delivery labels float, in world units.</summary>
    public static readonly Vector3 LabelWorldOffset = new(0f, 1.6f, 0f);

    public const string NumberTagName = "TrainNumber";

    public static readonly Color NumberTagColor = Color.FromHex("#263238C8");

    /// <summary>Under the train on screen, clear of the money labels and cargo icons above it.</summary>
    public static readonly Vector2 NumberTagScreenOffset = new(0f, -42f);

    private static readonly Color MoneyColor = Color.FromHex("#F5C542");
    private static readonly Color TicketColor = Color.FromHex("#A78BFA");

    /// <summary>
    /// One shape serves each train made from this template, so changing it would alter them
    /// together.
    /// </summary>
    private readonly Shape locomotive;

    public TrainTemplate(TrainRecord record, Color bodyColor)
    {
        Record = record;
        locomotive = new Shape("Locomotive" + record.look, TrainModels.Locomotive(record.look, bodyColor));
    }

    public TrainRecord Record { get; }

    public SceneObject Create(Scene scene, Transform? parent)
    {
        var info = Record.info;
        // The train reports this object name as ObjectName in its record.
        var root = scene.CreateObject(info.trainName, parent);

        var model = scene.CreateObject(ModelName, root.Transform);
        model.AddComponent<ShapeRenderer>().SetShape(locomotive);
        var outline = model.AddComponent<Outline>();
        outline.Enabled = false;

        var dir = scene.CreateObject(DirName, root.Transform);
        var touchPlace = scene.CreateObject(TouchPlaceName, root.Transform);
        // Half of each vehicle plus the gap puts this point at the centre of the first wagon,
        // behind the train on negative z. With lengths of 4 and 3 and a gap of 0.2, for example, z
        // would be -(2 + 0.2 + 1.5) = -3.7.
        touchPlace.Transform.LocalPosition =
            new Vector3(0f, 0f, -(TrainModels.LocomotiveLength * 0.5f + TrainModels.CouplingGap + TrainModels.WagonLength * 0.5f));

        var body = root.AddComponent<BoxCollider>();
        body.IsBody = true;
        body.Size = new Vector3(TrainModels.Width, 1.1f, TrainModels.LocomotiveLength);
        // Half the height of 1.1, so the box stands on the root's origin instead of sinking
        // halfway below it.
        body.Center = new Vector3(0f, 0.55f, 0f);

        var smoke = root.AddComponent<ParticleEffect>();
        smoke.Kind = ParticleKind.Smoke;
        smoke.Offset = TrainModels.SmokeOffset;

        // Three sources of one type share the root, so they are told apart by these variables and
        // not by a component lookup.
        var effects = root.AddComponent<SoundSource>();
        var engine = root.AddComponent<SoundSource>();
        engine.Clip = ClipIds.Engine;
        engine.Loop = true;
        engine.Spatial = true;
        var delivery = root.AddComponent<SoundSource>();
        root.AddComponent<TargetPointer>();

        // Info and upgrades are passed by reference: a train that wrote to them would change its
        // whole kind.
        var train = new TrainScript
        {
            tInfo = info,
            tUpgrade = Record.tUpgrade,
            wagonSizeRatio = Record.wagonSizeRatio,
            particleBroke = smoke,
            outline = outline,
            touchPlace = touchPlace,
            dir = dir,
            Source = effects,
            MovementSource = engine,
            OtherSource = delivery,
        };
        BuildLabels(scene, root, train);
        // Attached after the fields are filled and the marker exists, since Awake reads the
        // record, upgrades and sound sources and looks up the TargetPointer on this object.
        root.AddComponent(train);
        return root;
    }

    // Screen labels kept over the train; the train takes them down with it.
    private static void BuildLabels(Scene scene, SceneObject root, TrainScript train)
    {
        var canvas = TrainTemplates.LabelCanvas(scene);
        var anchor = UiBuilder.Rect(canvas.Transform, LabelsName, Anchors.BottomLeft, Vector2.Zero);
        // Lets taps pass through to the train's collider underneath.
        anchor.RaycastTarget = false;
        anchor.Owner.AddComponent(new WorldAnchor { Target = root.Transform, WorldOffset = LabelWorldOffset });

        train.moneyText = UiBuilder.Label(anchor.Transform, "Money", "", Anchors.Center, new Vector2(320f, 56f), fontSize: 40f,
            colour: MoneyColor);
        train.money = train.moneyText.Owner.GetComponent<UiRect>();
        train.moneyText.Owner.SetActive(false);

        train.ticketsText = UiBuilder.Label(anchor.Transform, "Tickets", "", Anchors.Center, new Vector2(320f, 56f), fontSize: 36f,
            colour: TicketColor);
        train.tickets = train.ticketsText.Owner.GetComponent<UiRect>();
        train.ticketsText.Owner.SetActive(false);

        // The number has an anchor of its own, so it can show while the delivery labels are
        // hidden.
        var tag = UiBuilder.Rect(canvas.Transform, NumberTagName, Anchors.BottomLeft, Vector2.Zero);
        tag.RaycastTarget = false;
        tag.Owner.AddComponent(new WorldAnchor { Target = root.Transform, ScreenOffset = NumberTagScreenOffset });
        var plate = UiBuilder.Panel(tag.Transform, "Plate", Anchors.Center, new Vector2(60f, 38f), NumberTagColor, 12f);
        plate.Owner.GetComponent<UiRect>()!.RaycastTarget = false;
        train.numberTagText = UiBuilder.Label(plate.Transform, "Number", "", Anchors.Stretch, Vector2.Zero, fontSize: 28f, colour: Color.White);
        train.numberTag = tag.Owner;
        tag.Owner.SetActive(false);

        // This is the train's own anchor, not the shared canvas: OnDestroy destroys whatever is
        // stored here, and the shared canvas would take the other trains' labels with it.
        train.canvas = anchor.Owner;
        anchor.Owner.SetActive(false);
    }
}
