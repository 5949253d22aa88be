namespace Linehaul.Scenes.World;

/// <summary>
/// How a site's ground is shared out, with the station track on the +x side at <see cref="TrackX"/>:
/// the platform beside it, a yard for the buildings next to the platform, land around the yard
/// (outer, front and back) and a strip on the far side of the track, empty when there is no room.
/// </summary>
internal readonly record struct SitePlan(float TrackX, Area Platform, Area Yard, Area Outer, Area Front, Area Back, Area Far)
{
    /// <summary>False when the outer land lies across the track: nothing may then join it to the yard.</summary>
    public bool OuterBesideYard => Outer.X1 <= Yard.X0;

    private const float Margin = 0.25f;
    private const float PlatformWidth = 0.9f;
    private const float YardWidth = 2.3f;
    private const float YardHalfDepth = 1.9f;
    private const float Gap = 0.2f;
    private const float MinOuterWidth = 1.5f;

    /// <summary>The plan for a site whose track runs at x = <paramref name="trackX"/> (not negative).</summary>
    public static SitePlan For(float width, float depth, float trackX)
    {
        float hw = width * 0.5f - Margin;
        float hd = depth * 0.5f - Margin;
        float platformX1 = trackX - SiteLayout.TrackClearance;
        float platformLength = MathF.Min(5.5f, depth - 1f);
        var platform = new Area(platformX1 - PlatformWidth, -platformLength * 0.5f, platformX1, platformLength * 0.5f);
        var main = new Area(-hw, -hd, platform.X0 - Gap, hd);
        float yardX0 = MathF.Max(main.X0, main.X1 - YardWidth);
        var yard = new Area(yardX0, MathF.Max(-YardHalfDepth, -hd), main.X1, MathF.Min(YardHalfDepth, hd));
        var outer = main with { X1 = yardX0 - Gap };
        var front = yard with { Z0 = yard.Z1 + Gap, Z1 = hd };
        var back = yard with { Z0 = -hd, Z1 = yard.Z0 - Gap };
        // Links may bend away just past the exits, so the far strip keeps off the ends.
        var far = new Area(trackX + SiteLayout.TrackClearance + 0.05f, -hd + 1f, hw, hd - 1f);
        if (outer.Width < MinOuterWidth && far.Width > outer.Width)
        {
            // A track near the middle leaves no land behind the yard: the land is across the track.
            return new SitePlan(trackX, platform, yard, far, front, back, default);
        }
        return new SitePlan(trackX, platform, yard, outer.Width >= 0.3f ? outer : default, front, back, far.Width >= 0.8f ? far : default);
    }
}
