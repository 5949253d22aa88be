namespace Linehaul.Platform.Audio;

/// <summary>One thing a source did, as the recorder saw it; <see cref="Time"/> is the scene's game time.</summary>
public readonly record struct SoundEvent(
    SoundEventKind Kind,
    string Clip,
    float Pitch,
    float Volume,
    bool Muted,
    bool Loop,
    double Time,
    SoundSource Source);
