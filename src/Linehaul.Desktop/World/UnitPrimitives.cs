/*
 * Appends the triangles of a simple shape to a MeshBuffer, already transformed by a matrix and
 * given one colour. Add works out the matrix for normals, packs it with the other arguments into
 * an Emitter, and picks the method for the shape. Those methods work in unit space only, and their
 * vertices reach the buffer through the Emitter, which transforms them. The class keeps no state,
 * so the caller decides when to clear and upload the buffer.
 */
using System.Numerics;
using Linehaul.Platform.Rendering;

namespace Linehaul.Desktop.World;

/// <summary>
/// The triangles of each primitive kind, filling the box from -0.5 to 0.5. Cylinders and cones
/// have one band of sides: flat-sided low-poly shapes gain nothing from more, and every vertex
/// is drawn again in the shadow pass.
/// </summary>
internal static class UnitPrimitives
{
    /// <summary>
    /// Drives the vertex count directly: a cylinder takes four triangles a side, 56 in all or 168
    /// vertices, while a cone takes two. A sphere with 8 rings comes to 196 triangles.
    /// </summary>
    public const int Sides = 14;
    public const int SphereRings = 8;

    public static void Add(MeshBuffer buffer, ShapeKind kind, Matrix4x4 matrix, Vector4 color)
    {
        var normalMatrix = NormalMatrix(matrix);
        var emit = new Emitter(buffer, matrix, normalMatrix, color);
        // A kind without a case here adds nothing to the buffer.
        switch (kind)
        {
            case ShapeKind.Box: AddBox(emit); break;
            case ShapeKind.Cylinder: AddCylinder(emit, topRadius: 0.5f); break;
            case ShapeKind.Cone: AddCylinder(emit, topRadius: 0f); break;
            case ShapeKind.Sphere: AddSphere(emit); break;
            case ShapeKind.Quad: AddQuad(emit); break;
        }
    }

    private static Matrix4x4 NormalMatrix(Matrix4x4 matrix)
    {
        // Normals are directions, so the translation is dropped. The inverse transpose keeps them
        // square to the surface under uneven scale: stretching x by 2 multiplies a normal's x by
        // 0.5. A matrix that flattens an axis has no inverse, and then the linear part itself is
        // used.
        var linear = matrix with { M41 = 0, M42 = 0, M43 = 0 };
        return Matrix4x4.Invert(linear, out var inverse) ? Matrix4x4.Transpose(inverse) : linear;
    }

    private readonly struct Emitter(MeshBuffer buffer, Matrix4x4 matrix, Matrix4x4 normalMatrix, Vector4 color)
    {
        /// <summary>
        /// Takes a normal for each corner, so curved sides shade smoothly across their facets; Flat
        /// repeats one normal for faces with hard edges.
        /// </summary>
        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
        {
            Vertex(a, na);
            Vertex(b, nb);
            Vertex(c, nc);
        }

        public void Flat(Vector3 a, Vector3 b, Vector3 c, Vector3 normal) => Triangle(a, b, c, normal, normal, normal);

        private void Vertex(Vector3 position, Vector3 normal)
        {
            // Scale changes a normal's length, so it is normalised again; one that collapses to
            // zero becomes straight up instead of NaN.
            var n = Vector3.TransformNormal(normal, normalMatrix);
            buffer.Add(Vector3.Transform(position, matrix), n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY, color);
        }
    }

    // Counter-clockwise seen from outside, as raylib culls back faces.
    private static void AddBox(Emitter emit)
    {
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Any axis square to n will do: Y for the four walls, X for top and bottom, where Y
            // would be parallel to n and the cross product zero.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var p0 = c - u * 0.5f - v * 0.5f;
            var p1 = c + u * 0.5f - v * 0.5f;
            var p2 = c + u * 0.5f + v * 0.5f;
            var p3 = c - u * 0.5f + v * 0.5f;
            Face(emit, p0, p1, p2, p3, n);
        }
    }

    /// <summary>
    /// Needs the corners in order round the face, since it splits along p0 to p2. Exchanging p1 and
    /// p3 reverses both triangles at once.
    /// </summary>
    private static void Face(Emitter emit, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
    {
        // Keep the winding facing the normal whichever way the corners came.
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), normal) < 0)
        {
            (p1, p3) = (p3, p1);
        }
        emit.Flat(p0, p1, p2, normal);
        emit.Flat(p0, p2, p3, normal);
    }

    private static Vector3 Ring(int side, float radius, float y)
    {
        // Side 0 points along +Z and the angle turns towards +X. Side number Sides comes back
        // round to side 0, so callers can pass i + 1 without wrapping it.
        float angle = side * MathF.Tau / Sides;
        return new Vector3(MathF.Sin(angle) * radius, y, MathF.Cos(angle) * radius);
    }

    private static void AddCylinder(Emitter emit, float topRadius)
    {
        const float bottomRadius = 0.5f;
        // Side normals lean outwards by the slope, so a cone shades like a cone.
        float slope = (bottomRadius - topRadius) / 1f;
        for (int i = 0; i < Sides; i++)
        {
            var b0 = Ring(i, bottomRadius, -0.5f);
            var b1 = Ring(i + 1, bottomRadius, -0.5f);
            var t0 = Ring(i, topRadius, 0.5f);
            var t1 = Ring(i + 1, topRadius, 0.5f);
            // A cylinder has slope 0 and level normals; a cone has slope 0.5, so its normals tilt
            // upwards.
            var n0 = Vector3.Normalize(Ring(i, 1f, 0f) with { Y = slope });
            var n1 = Vector3.Normalize(Ring(i + 1, 1f, 0f) with { Y = slope });
            emit.Triangle(b0, b1, t1, n0, n1, n1);
            // On a cone t0 and t1 are the same point, so this triangle and the top cap would have
            // no area.
            if (topRadius > 0f)
            {
                emit.Triangle(b0, t1, t0, n0, n1, n0);
            }
            var bottomCentre = new Vector3(0, -0.5f, 0);
            // b1 comes before b0 here so that the cap faces down; the top cap uses the opposite
            // order.
            emit.Flat(bottomCentre, b1, b0, -Vector3.UnitY);
            if (topRadius > 0f)
            {
                emit.Flat(new Vector3(0, 0.5f, 0), t0, t1, Vector3.UnitY);
            }
        }
    }

    private static void AddSphere(Emitter emit)
    {
        for (int ring = 0; ring < SphereRings; ring++)
        {
            // Angles run from 0 at the top pole to pi at the bottom one, so each ring is the band
            // between a0 and a1.
            float a0 = MathF.PI * ring / SphereRings, a1 = MathF.PI * (ring + 1) / SphereRings;
            for (int i = 0; i < Sides; i++)
            {
                var p00 = OnSphere(a0, i);
                var p01 = OnSphere(a0, i + 1);
                var p10 = OnSphere(a1, i);
                var p11 = OnSphere(a1, i + 1);
                // In the first ring p00 and p01 meet at the top pole, and in the last p10 and p11
                // meet at the bottom one, so each leaves out its empty triangle.
                if (ring > 0)
                {
                    // Points lie 0.5 from the centre, so doubling them gives unit normals.
                    emit.Triangle(p00, p10, p01, p00 * 2, p10 * 2, p01 * 2);
                }
                if (ring < SphereRings - 1)
                {
                    emit.Triangle(p01, p10, p11, p01 * 2, p10 * 2, p11 * 2);
                }
            }
        }
    }

    private static Vector3 OnSphere(float polar, int side)
    {
        float angle = side * MathF.Tau / Sides;
        float r = MathF.Sin(polar) * 0.5f;
        return new Vector3(MathF.Sin(angle) * r, MathF.Cos(polar) * 0.5f, MathF.Cos(angle) * r);
    }

    /// <summary>
    /// A flat square at height 0 that faces up only. These corners come in the order that faces
    /// down, so Face swaps them.
    /// </summary>
    private static void AddQuad(Emitter emit) =>
        Face(emit, new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.UnitY);
}
