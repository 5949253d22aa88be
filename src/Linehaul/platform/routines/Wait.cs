namespace Linehaul.Platform.Routines;

/// <summary>What a routine can yield besides null (resume next frame) and another routine (run it to its end).</summary>
public static class Wait
{
    /// <summary>Resume after this many seconds of game time.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);
}
