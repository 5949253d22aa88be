/*
 * Sets a log line's tag and, in GameLog, its console stream.
 */
namespace Linehaul.Platform.Log;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
