/*
 * Pairs the collider hit with the ray's entry point and distance.
 */
using System.Numerics;

namespace Linehaul.Platform.Physics;

public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance);
