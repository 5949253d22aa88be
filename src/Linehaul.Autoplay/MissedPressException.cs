namespace Linehaul.Autoplay;

/// <summary>A press or tap that would not have done what the player meant, with what stood in the way.</summary>
public sealed class MissedPressException(string message) : Exception(message);
