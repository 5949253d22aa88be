namespace Linehaul.Autoplay;

/// <summary>A purchase or a route that did not come out as the player meant it to.</summary>
public sealed class PlayFailedException(string message) : Exception(message);
