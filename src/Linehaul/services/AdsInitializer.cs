using Linehaul.Platform;

namespace Linehaul.Services;

/// <summary>Starts the advertising service with the game's identifier for this platform when it is created.</summary>
public class AdsInitializer : Component, IAwake, IAdvertStartListener
{
    public const string StartedLine = "Advertising service started";
    public const string StartFailedLine = "Advertising service failed to start: ";

    public string _androidGameId = "";
    public string _iOSGameId = "";

    /// <summary>The identifier in use on this platform.</summary>
    public string _gameId = "";

    /// <summary>The service to start; the scene's own when not set.</summary>
    public IAdvertisingService? service;

    void IAwake.Awake() => InitializeAds();

    public void InitializeAds()
    {
        _gameId = OperatingSystem.IsIOS() ? _iOSGameId : _androidGameId;
        service ??= NoAdvertisingService.Find(Scene);
        service.Initialize(_gameId, testMode: false, this);
    }

    public void OnAdvertServiceStarted() => Engine.Log.Info(StartedLine);

    public void OnAdvertServiceStartFailed(AdvertStartError error, string message) =>
        Engine.Log.Warning(StartFailedLine + error + " - " + message);
}
