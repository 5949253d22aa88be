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
}
