namespace Linehaul.Platform.Audio;

/// <summary>How one clip is made: its length, whether it loops, its loudest sample, and the voices that draw it.</summary>
internal sealed record ClipRecipe(double Seconds, bool Loops, float Peak, Action<SynthBuffer> Draw);
