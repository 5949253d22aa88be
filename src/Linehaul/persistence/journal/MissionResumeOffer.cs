using System.Globalization;

namespace Linehaul.Persistence.Journal;

/// <summary>A kept mission the menu offers to take up again: its number, its time left, and what taking it up does.</summary>
public sealed record MissionResumeOffer(int Mission, float SecondsLeft, Action Accept)
{
    public const string CaptionKey = "ResumeMission";

    /// <summary>The caption's argument: "3 (8:16)".</summary>
    public string Argument
    {
        get
        {
            int seconds = (int)MathF.Ceiling(Math.Max(0f, SecondsLeft));
            return string.Create(CultureInfo.InvariantCulture, $"{Mission} ({seconds / 60}:{seconds % 60:00})");
        }
    }
}
