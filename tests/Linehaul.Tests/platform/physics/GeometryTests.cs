using System.Numerics;
using Linehaul.Platform.Physics;

namespace Linehaul.Tests.Platform.Physics;

public sealed class GeometryTests
{
    [Theory]
    // origin y, direction, plane normal, hits, distance
    [InlineData(10, 0, -1, 0, 0, 1, 0, true, 10)]
    [InlineData(10, 0, -1, 0, 0, -1, 0, true, 10)]     // the normal's side does not matter
    [InlineData(10, 0, -2, 0, 0, 5, 0, true, 10)]      // neither length matters
    [InlineData(10, 3, -4, 0, 0, 1, 0, true, 12.5)]    // slanted: 10 down at 4/5 per unit
    [InlineData(10, 1, 0, 0, 0, 1, 0, false, 0)]       // parallel
    [InlineData(0, 1, 0, 0, 0, 1, 0, false, 0)]        // lying in the plane
    [InlineData(10, 0, 1, 0, 0, 1, 0, false, -10)]     // the plane is behind the origin
    public void Ray_meets_plane_in_front_only(
        float originY, float dx, float dy, float dz, float nx, float ny, float nz, bool hits, float distance)
    {
        var ray = new Ray(new Vector3(2, originY, 3), new Vector3(dx, dy, dz));

        bool hit = Geometry.RayPlane(ray, new Vector3(7, 0, -1), new Vector3(nx, ny, nz), out float found);

        Assert.Equal(hits, hit);
        Assert.Equal(distance, found, 4);
        if (hits)
        {
            Assert.Equal(0f, ray.GetPoint(found).Y, 4);
        }
    }
}
