namespace Linehaul.Platform.Audio;

/// <summary>How one clip is made: its length, whether it loops, how loud it sounds (LUFS), and the voices that draw it.</summary>
internal sealed record ClipRecipe(double Seconds, bool Loops, double Lufs, Action<SynthBuffer> Draw);
