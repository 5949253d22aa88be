namespace Linehaul.Autoplay;

/// <summary>What the price list says of the next change: how long until it comes and whether it is announced as a rise.</summary>
public sealed record PriceOutlook(float SecondsToChange, bool Rising);
