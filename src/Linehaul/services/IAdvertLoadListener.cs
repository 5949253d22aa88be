/*
 * Receives a load's outcome, on a later frame or, under NoAdvertisingService, before Load returns.
 */
namespace Linehaul.Services;

public interface IAdvertLoadListener
{
    void OnAdvertLoaded(string adUnitId);

    void OnAdvertFailedToLoad(string adUnitId, AdvertLoadError error, string message);
}
