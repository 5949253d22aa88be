using Linehaul.Platform;

namespace Linehaul.Services;

/// <summary>
/// A second starter of the advertising service, with a direct way to show an advert of any
/// placement. Nothing in the game calls it; it is there to be bound to a control.
/// </summary>
public class AdsManager : Component, IStart, IDestroy
{
    public const string NotReadyLine = "Ad not ready!";

    private IAdvertisingService? started;

    public string _gameId = "yourID";

    /// <summary>The service to start; the scene's own when not set.</summary>
    public IAdvertisingService? service;

    void IStart.Start()
    {
        service ??= NoAdvertisingService.Find(Scene);
        service.Initialize(_gameId, testMode: false, null);
        started = service;
    }

    void IDestroy.OnDestroy()
    {
        if (started == service)
            started = null;
    }

    public void ShowAdVideo(string placementId)
    {
        if (started != null && started.IsInitialized)
            started.Show(placementId, null);
        else
            Engine.Log.Info(NotReadyLine);
    }
}
