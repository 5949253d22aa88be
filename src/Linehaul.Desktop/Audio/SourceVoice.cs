using Linehaul.Platform.Audio;
using Raylib_cs;

namespace Linehaul.Desktop.Audio;

/// <summary>What one sound source is playing on the device: a sound voice of a clip, or a stream of it.</summary>
internal sealed class SourceVoice(SoundSource source)
{
    public SoundSource Source { get; } = source;

    public LoadedClip? Clip { get; set; }

    /// <summary>The sound voice of <see cref="Clip"/> in use, or -1.</summary>
    public int VoiceIndex { get; set; } = -1;

    public Music Stream { get; set; }

    public bool HasStream { get; set; }

    /// <summary>Asked to play a clip whose samples are still being made; it starts once they are loaded.</summary>
    public string? WaitingFor { get; set; }

    /// <summary>In the list of voices that <see cref="RaylibAudio.Update"/> looks after.</summary>
    public bool Active { get; set; }

    /// <summary>A spatial source's share of its volume for where it is in the view; 1 for the others.</summary>
    public float SpatialGain { get; set; } = 1f;

    /// <summary>A tune's fade, 0 to 1, and how fast it moves a second (up fading in, down fading out).</summary>
    public float Fade { get; set; } = 1f;

    public float FadeRate { get; set; }
}
