namespace Linehaul.Autoplay.Soak;

/// <summary>Stops a soak run at the frame a rule broke, whatever was running it.</summary>
public sealed class SoakViolationException(SoakViolation violation) : Exception(violation.Rule)
{
    public SoakViolation Violation { get; } = violation;
}
