/*
 * GameLoop sends these to its scene, flushing preferences after Pause and Quit.
 */
namespace Linehaul.Platform;

public enum ApplicationEvent
{
    Pause,
    Resume,
    Quit,
}
