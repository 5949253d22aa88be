/*
 * Lays out an oil field by appending shapes to the caller's PartList. Three pump jacks stand on
 * the outer area and storage tanks on the yard, with a further jack in front and a tank at the
 * back where the plan has room. AddJack and AddTank derive their proportions from the width or
 * diameter available, so the same code serves small and large sites. There is no random input:
 * equal plans give equal fields.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Rendering;

namespace Linehaul.Scenes.World;

/// <summary>Nodding pump jacks on bare ground, piped to round storage tanks by the platform.</summary>
internal static class OilFieldModel
{
    private static readonly Color Dirt = Color.FromHex("#B8A78C");
    private static readonly Color Head = Color.FromHex("#E0A23A");
    private static readonly Color Tank = Color.FromHex("#E6E8EA");
    private static readonly Color TankTop = Color.FromHex("#AEB4BA");

    public static void Build(PartList parts, SitePlan plan)
    {
        var outer = plan.Outer;
        if (!outer.IsEmpty)
        {
            parts.Patch(outer.CenterX, outer.CenterZ, outer.Width, outer.Depth, Dirt);
            AddJack(parts, outer, outer.Z(0.22f));
            AddJack(parts, outer, outer.Z(0.55f));
            AddJack(parts, outer, outer.Z(0.85f));
            // A pipe from the jacks to the tanks, unless the track runs between them.
            if (plan.OuterBesideYard)
            {
                // Runs from the outer area's centre line to the yard's near edge, so the box sits
                // at their midpoint and is as long as their distance: 1 and 3 give centre 2,
                // length 2.
                parts.Box((outer.CenterX + plan.Yard.X0) * 0.5f, 0.08f, outer.Z(0.55f) + 0.3f, plan.Yard.X0 - outer.CenterX, 0.08f, 0.08f, Palette.SteelDark);
            }
        }

        var yard = plan.Yard;
        parts.Patch(yard.CenterX, yard.CenterZ, yard.Width, yard.Depth, Palette.Paving);
        // A yard 2 wide gives 0.9, so two tanks and the 0.1 margins fill it exactly; from about
        // 2.44 on, the 1.1 cap holds.
        float diameter = MathF.Min(1.1f, yard.Width * 0.45f);
        AddTank(parts, yard.X0 + diameter * 0.5f + 0.1f, yard.Z0 + diameter * 0.5f + 0.1f, diameter);
        AddTank(parts, yard.X1 - diameter * 0.5f - 0.1f, yard.Z0 + diameter * 0.5f + 0.1f, diameter);
        AddTank(parts, yard.X0 + diameter * 0.5f + 0.1f, yard.Z1 - diameter * 0.5f - 0.1f, diameter * 0.8f);

        if (!plan.Front.IsEmpty)
        {
            parts.Patch(plan.Front.CenterX, plan.Front.CenterZ, plan.Front.Width, plan.Front.Depth, Dirt);
            AddJack(parts, plan.Front, plan.Front.CenterZ);
        }
        if (!plan.Back.IsEmpty)
        {
            AddTank(parts, plan.Back.CenterX, plan.Back.CenterZ, MathF.Min(1.2f, MathF.Min(plan.Back.Width, plan.Back.Depth) - 0.2f));
        }
    }

    private static void AddJack(PartList parts, Area area, float z)
    {
        float length = MathF.Min(1.3f, area.Width - 0.2f);
        // Only x is taken from Fit; z stays as the caller gave it, which keeps the middle jack in
        // line with the pipe.
        var (x, _) = area.Fit(area.CenterX, z, length, 0.4f);
        parts.Box(x, 0.06f, z, length, 0.12f, 0.36f, Palette.Concrete);
        // An A-frame post carrying the walking beam, tipped so the head dips towards the well.
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        // The two posts lean opposite ways. A half length of 0.425 times sin 0.3 is about 0.126,
        // which cancels the 0.12 offset, so the tops meet under the beam.
        parts.Add(ShapePart.Box(new Vector3(x, 0.5f, z - 0.12f), new Vector3(0.07f, 0.85f, 0.07f), Palette.Steel).Rotated(lean));
        parts.Add(ShapePart.Box(new Vector3(x, 0.5f, z + 0.12f), new Vector3(0.07f, 0.85f, 0.07f), Palette.Steel).Rotated(Quaternion.Conjugate(lean)));
        var tip = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.2f);
        float beam = length * 0.85f;
        parts.Add(ShapePart.Box(new Vector3(x, 0.95f, z), new Vector3(beam, 0.1f, 0.12f), Palette.SteelDark).Rotated(tip));
        // Turning the offset by the same tip keeps the head on the beam's lowered +x end. For a
        // 1.3 long jack that is about 0.54 out and 0.11 down.
        var headAt = new Vector3(x, 0.95f, z) + Vector3.Transform(new Vector3(beam * 0.5f, 0f, 0f), tip);
        parts.Add(ShapePart.Box(headAt, new Vector3(0.16f, 0.4f, 0.16f), Head).Rotated(tip));
        var weightAt = new Vector3(x, 0.95f, z) + Vector3.Transform(new Vector3(-beam * 0.42f, -0.12f, 0f), tip);
        parts.Box(weightAt.X, weightAt.Y, z, 0.22f, 0.22f, 0.2f, Palette.SteelDark);
    }

    /// <summary>
    /// Draws a tank as tall as it is wide. Diameters of 0.2 or less, negative ones included, draw
    /// nothing, so callers may subtract margins without checking.
    /// </summary>
    private static void AddTank(PartList parts, float x, float z, float diameter)
    {
        if (diameter <= 0.2f)
        {
            return;
        }
        parts.Cylinder(x, 0f, z, diameter, diameter, Tank);
        parts.Cylinder(x, diameter, z, diameter * 1.02f, 0.06f, TankTop);
        parts.Box(x, diameter * 0.5f, z + diameter * 0.5f, 0.06f, diameter, 0.03f, Palette.Steel);
    }
}
