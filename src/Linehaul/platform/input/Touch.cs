using System.Numerics;

namespace Linehaul.Platform.Input;

/// <summary>One finger (or mouse button standing in for one), in screen pixels with +y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
