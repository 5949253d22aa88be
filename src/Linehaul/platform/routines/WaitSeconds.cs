/*
 * Immutable delay that the routine runner adds to game time when yielded.
 */
namespace Linehaul.Platform.Routines;

public sealed class WaitSeconds
{
    public WaitSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
