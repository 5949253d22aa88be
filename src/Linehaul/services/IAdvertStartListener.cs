/*
 * Receives a start's outcome; starting an already running LocalAdvertisingService again reports
 * success too.
 */
namespace Linehaul.Services;

public interface IAdvertStartListener
{
    void OnAdvertServiceStarted();

    void OnAdvertServiceStartFailed(AdvertStartError error, string message);
}
