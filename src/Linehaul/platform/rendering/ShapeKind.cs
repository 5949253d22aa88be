namespace Linehaul.Platform.Rendering;

/// <summary>The primitives a shape is built from. A quad is a flat plane facing local +Y.</summary>
public enum ShapeKind
{
    Box,
    Cylinder,
    Sphere,
    Cone,
    Quad,
}
