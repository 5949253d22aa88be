/*
 * Tells whether a SoundEvent records a source's voice starting, an overlapping one-shot or a stop.
 */
namespace Linehaul.Platform.Audio;

public enum SoundEventKind
{
    Play,
    OneShot,
    Stop,
}
