/*
 * Assembles a menu train as a flat array of coloured shapes. Build starts a fresh PartList, has
 * Locomotive fill the front, then steps back along -z and calls Wagon once per wagon; both helpers
 * append their shapes to that list and use Wheels for their running gear. Length relies on the
 * same size constants as Build, so the reported and the drawn length stay equal when one of them
 * changes.
 */
using Linehaul.Platform;
using Linehaul.Platform.Rendering;

namespace Linehaul.Scenes.World;

/// <summary>
/// The menu's trains: a small steam locomotive in its body colour with open freight wagons behind
/// it, standing on the rails at y = 0 and facing +z, the locomotive's front at z = 0.
/// </summary>
internal static class MenuTrainModel
{
    public const float LocomotiveLength = 2.4f;
    public const float WagonLength = 1.9f;
    public const float Coupling = 0.22f;

    private static readonly Color Chassis = Color.FromHex("#3B4046");
    private static readonly Color Wheel = Color.FromHex("#2A2D31");
    private static readonly Color Brass = Color.FromHex("#D9B45A");
    private static readonly Color Cab = Color.FromHex("#F5F2EA");
    private static readonly Color Planks = Color.FromHex("#8C6A4F");

    /// <summary>The whole train's length, front to back.</summary>
    public static float Length(int wagons) => LocomotiveLength + wagons * (WagonLength + Coupling);

    public static ShapePart[] Build(Color body, int wagons, Color load)
    {
        var parts = new PartList();
        Locomotive(parts, body);
        // Front edge of the next wagon: -2.4 - 0.22 = -2.62 at first, so that wagon's centre is
        // -3.57, and then -4.74. Two wagons end at -6.64, matching Length(2); zero wagons leave
        // the locomotive alone.
        float front = -LocomotiveLength - Coupling;
        for (int i = 0; i < wagons; i++)
        {
            Wagon(parts, front - WagonLength * 0.5f, load);
            front -= WagonLength + Coupling;
        }
        return parts.ToArray();
    }

    private static void Locomotive(PartList parts, Color body)
    {
        const float z = -LocomotiveLength * 0.5f;
        parts.Box(0f, 0.32f, z, 0.86f, 0.16f, LocomotiveLength, Chassis);
        Wheels(parts, z, LocomotiveLength, 3, 0.42f);
        // The boiler lies along the track, the cab behind it, the chimney in front.
        parts.Log(0f, 0.72f, z + 0.35f, 0.7f, 1.55f, body);
        parts.Box(0f, 0.78f, z - 0.78f, 0.9f, 0.8f, 0.7f, body);
        parts.Box(0f, 1.22f, z - 0.78f, 1.0f, 0.08f, 0.82f, Chassis);
        // At 0.92 wide against the cab body's 0.9, this light band stands 0.01 proud on both
        // sides; any narrower than the body and it would be hidden inside.
        parts.Box(0f, 0.86f, z - 0.78f, 0.92f, 0.26f, 0.5f, Cab);
        parts.Cylinder(0f, 1.0f, z + 0.85f, 0.22f, 0.42f, Chassis);
        parts.Cylinder(0f, 1.05f, z + 0.2f, 0.24f, 0.14f, Brass);
        parts.Box(0f, 0.4f, -0.04f, 0.7f, 0.18f, 0.1f, Brass);
    }

    private static void Wagon(PartList parts, float z, Color load)
    {
        parts.Box(0f, 0.32f, z, 0.84f, 0.14f, WagonLength, Chassis);
        Wheels(parts, z, WagonLength, 2, 0.36f);
        parts.Box(0f, 0.44f, z, 0.9f, 0.1f, WagonLength - 0.04f, Planks);
        parts.Box(0.42f, 0.66f, z, 0.06f, 0.36f, WagonLength - 0.04f, Planks);
        parts.Box(-0.42f, 0.66f, z, 0.06f, 0.36f, WagonLength - 0.04f, Planks);
        parts.Box(0f, 0.66f, z + WagonLength * 0.5f - 0.05f, 0.9f, 0.36f, 0.06f, Planks);
        parts.Box(0f, 0.66f, z - WagonLength * 0.5f + 0.05f, 0.9f, 0.36f, 0.06f, Planks);
        // The load's top is at 0.74 + 0.21 = 0.95, above the walls' 0.84, so it shows as a heap.
        parts.Sphere(0f, 0.74f, z, 0.74f, 0.42f, WagonLength - 0.3f, load);
    }

    /// <summary>
    /// Needs at least two axles, because the spacing divides by axles - 1.
    /// </summary>
    private static void Wheels(PartList parts, float z, float length, int axles, float diameter)
    {
        // Leaves 0.1 between the outer wheels and each end. For the locomotive 2.4 - 0.42 - 0.2 =
        // 1.78, which puts the axles at -0.89, 0 and +0.89 from z.
        float span = length - diameter - 0.2f;
        for (int i = 0; i < axles; i++)
        {
            float at = z - span * 0.5f + span * i / (axles - 1);
            parts.Log(0.36f, diameter * 0.5f, at, diameter, 0.1f, Wheel, yaw: 90f);
            parts.Log(-0.36f, diameter * 0.5f, at, diameter, 0.1f, Wheel, yaw: 90f);
        }
    }
}
