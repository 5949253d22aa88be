/*
 * Builds the rolling stock from primitive parts at fixed sizes, with no state kept between calls.
 * Each method fills its own PartList; the locomotive and both wagons start with the shared
 * Chassis, and their bodies stand on or just above it. Vehicles come back as bare part arrays,
 * loads as named shapes. The loads have no chassis: they are laid out in the open freight wagon's
 * own coordinates, so they sit between its sides only when drawn at the wagon's origin and
 * heading.
 */
using Linehaul.Platform;
using Linehaul.Platform.Rendering;

namespace Linehaul.Scenes.World;

/// <summary>
/// Locomotives (steam, diesel, electric), wagon bodies and cargo loads, in the object's own space:
/// forward is +Z, the rails' top is at y = 0. Cargo loads are white so that a renderer tint gives
/// them the colour of the goods on board.
/// </summary>
public static class TrainModels
{
    /// <summary>
    /// The electric body and each chassis scale with these lengths, but the steam and diesel bodies
    /// use literal sizes and positions, so a new length needs those edited as well.
    /// </summary>
    public const float LocomotiveLength = 1.7f;
    public const float WagonLength = 1.3f;

    /// <summary>Space between coupled vehicles.</summary>
    public const float CouplingGap = 0.15f;

    public const float Width = 0.8f;

    /// <summary>Where a broken locomotive's smoke rises from.</summary>
    public static readonly System.Numerics.Vector3 SmokeOffset = new(0f, 1.1f, 0.45f);

    /// <summary>
    /// Height of the chassis top. The freight wagon and the loads are placed relative to it, while
    /// locomotive and passenger bodies have literal heights and would not follow a change.
    /// </summary>
    private const float Floor = 0.22f;
    private static readonly Color Wheels = Color.FromHex("#2F3236");
    private static readonly Color Frame = Color.FromHex("#3B4046");
    private static readonly Color Glass = Color.FromHex("#CFE6F2");
    private static readonly Color Roof = Color.FromHex("#5B6470");
    private static readonly Color PassengerBody = Color.FromHex("#E9DFC8");
    private static readonly Color FreightBody = Color.FromHex("#8C6B4F");
    private static readonly Color Steel = Color.FromHex("#8E9AA6");

    public static ShapePart[] Locomotive(TrainLook look, Color body)
    {
        var parts = new PartList();
        Chassis(parts, LocomotiveLength, 3);
        switch (look)
        {
            case TrainLook.Steam:
                parts.Log(0f, 0.55f, 0.12f, 0.62f, 1.15f, body);
                parts.Cylinder(0f, 0.8f, 0.5f, 0.18f, 0.35f, Frame);
                parts.Box(0f, 0.62f, -0.55f, Width, 0.8f, 0.6f, body);
                parts.Box(0f, 1.05f, -0.55f, Width + 0.08f, 0.06f, 0.68f, Roof);
                // One box 0.01 wider than the cab stands out 0.005 on both sides, giving two side
                // windows without z-fighting.
                parts.Box(0f, 0.78f, -0.55f, Width + 0.01f, 0.22f, 0.36f, Glass);
                break;
            case TrainLook.Diesel:
                parts.Box(0f, 0.5f, 0.2f, Width * 0.8f, 0.5f, 1.2f, body);
                parts.Box(0f, 0.65f, -0.55f, Width, 0.85f, 0.55f, body);
                parts.Box(0f, 0.85f, -0.55f, Width + 0.01f, 0.22f, 0.4f, Glass);
                parts.Box(0f, 1.1f, -0.55f, Width + 0.06f, 0.06f, 0.62f, Roof);
                parts.Box(0f, 0.78f, 0.3f, 0.22f, 0.08f, 0.22f, Frame);
                break;
            // Electric and any undefined value end up here, so an unknown look is drawn instead of
            // throwing as SiteModels.Build does.
            default:
                parts.Box(0f, 0.62f, 0f, Width, 0.8f, LocomotiveLength - 0.1f, body);
                // The body ends at z = 0.8 and the glass reaches 0.81, so it shows just proud of
                // the front; the next box does the same at the rear.
                parts.Box(0f, 0.8f, 0.78f, Width - 0.1f, 0.25f, 0.06f, Glass);
                parts.Box(0f, 0.8f, -0.78f, Width - 0.1f, 0.25f, 0.06f, Glass);
                parts.Box(0f, 1.05f, 0f, Width * 0.7f, 0.06f, 1.2f, Roof);
                parts.Box(0f, 1.2f, 0.15f, 0.04f, 0.3f, 0.04f, Frame);
                parts.Box(0f, 1.34f, 0.15f, 0.5f, 0.03f, 0.05f, Frame);
                break;
        }
        return parts.ToArray();
    }

    public static ShapePart[] PassengerWagon()
    {
        var parts = new PartList();
        Chassis(parts, WagonLength, 2);
        parts.Box(0f, 0.6f, 0f, Width, 0.72f, WagonLength - 0.06f, PassengerBody);
        for (int i = 0; i < 4; i++)
        {
            // Window centres are -0.45, -0.15, 0.15 and 0.45; at 0.18 deep they leave 0.12 of wall
            // between them.
            float z = -0.45f + i * 0.3f;
            parts.Box(0f, 0.72f, z, Width + 0.01f, 0.2f, 0.18f, Glass);
        }
        parts.Box(0f, 1.0f, 0f, Width + 0.04f, 0.07f, WagonLength, Roof);
        return parts.ToArray();
    }

    /// <summary>An open wagon: floor and low sides, so its load shows.</summary>
    public static ShapePart[] FreightWagon()
    {
        var parts = new PartList();
        Chassis(parts, WagonLength, 2);
        float inner = WagonLength - 0.06f;
        parts.Box(0f, Floor + 0.05f, 0f, Width, 0.1f, inner, FreightBody);
        // Sides are inset by half their thickness, so their outer faces are flush with the floor.
        // They reach y = 0.61 and leave 0.68 by 1.12 inside, the room a load has.
        parts.Box(Width * 0.5f - 0.03f, Floor + 0.22f, 0f, 0.06f, 0.34f, inner, FreightBody);
        parts.Box(-Width * 0.5f + 0.03f, Floor + 0.22f, 0f, 0.06f, 0.34f, inner, FreightBody);
        parts.Box(0f, Floor + 0.22f, inner * 0.5f - 0.03f, Width, 0.34f, 0.06f, FreightBody);
        parts.Box(0f, Floor + 0.22f, -inner * 0.5f + 0.03f, Width, 0.34f, 0.06f, FreightBody);
        return parts.ToArray();
    }

    /// <summary>Raw material heaped above the sides.</summary>
    public static Shape RawLoad()
    {
        var parts = new PartList();
        parts.Sphere(0f, Floor + 0.4f, 0.28f, Width - 0.16f, 0.36f, 0.6f, Color.White);
        parts.Sphere(0f, Floor + 0.4f, -0.28f, Width - 0.16f, 0.36f, 0.6f, Color.White);
        // Fills the wagon up to y = 0.62, just over the sides, so no floor shows around the two
        // heaps.
        parts.Box(0f, Floor + 0.3f, 0f, Width - 0.14f, 0.2f, WagonLength - 0.2f, Color.White);
        return new Shape("RawLoad", parts.ToArray());
    }

    /// <summary>Products as stacked crates.</summary>
    public static Shape ProductLoad()
    {
        var parts = new PartList();
        for (int i = 0; i < 3; i++)
        {
            float z = -0.38f + i * 0.38f;
            parts.Box(0f, Floor + 0.32f, z, Width - 0.22f, 0.36f, 0.3f, Color.White);
        }
        // Its base at y = 0.72 is the top of the lower crates, and z = 0.19 is midway between the
        // middle and front ones, so it rests on both.
        parts.Box(0f, Floor + 0.6f, 0.19f, Width - 0.3f, 0.2f, 0.28f, Color.White);
        return new Shape("ProductLoad", parts.ToArray());
    }

    /// <summary>A tank lying in the wagon, for liquids.</summary>
    public static Shape TankLoad()
    {
        var parts = new PartList();
        parts.Log(0f, Floor + 0.42f, 0f, Width - 0.12f, WagonLength - 0.16f, Color.White);
        parts.Box(0f, Floor + 0.78f, 0f, 0.16f, 0.08f, 0.16f, Steel);
        return new Shape("TankLoad", parts.ToArray());
    }

    private static void Chassis(PartList parts, float length, int axles)
    {
        parts.Box(0f, Floor - 0.04f, 0f, Width - 0.1f, 0.08f, length - 0.04f, Frame);
        // Needs at least two axles, since one would divide by zero. The outer axles sit 0.25 in
        // from the ends: length 1.7 with 3 axles gives z = -0.6, 0 and 0.6; 1.3 with 2 gives -0.4
        // and 0.4.
        float spacing = (length - 0.5f) / (axles - 1);
        for (int i = 0; i < axles; i++)
        {
            float z = -(length - 0.5f) * 0.5f + i * spacing;
            // The 90 degree yaw turns the log's axis from z to x, so a short log becomes a wheel.
            parts.Log(0.36f, 0.12f, z, 0.22f, 0.06f, Wheels, 90f);
            parts.Log(-0.36f, 0.12f, z, 0.22f, 0.06f, Wheels, 90f);
        }
    }
}
