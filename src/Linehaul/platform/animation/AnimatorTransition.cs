namespace Linehaul.Platform.Animation;

/// <summary>A trigger that moves an animator from one state (or from any, when null) to another.</summary>
internal readonly record struct AnimatorTransition(string? FromState, string Trigger, string ToState);
