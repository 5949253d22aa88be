namespace Linehaul.Autoplay.Soak;

/// <summary>The first broken rule of a run and the frame after which it was seen.</summary>
public sealed record SoakViolation(int Frame, string Rule);
