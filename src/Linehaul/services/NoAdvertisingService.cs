namespace Linehaul.Services;

/// <summary>
/// Stands in when a scene has no advertising service: every request fails at once, the way a
/// service that never started answers, so the game's failure handling still runs.
/// </summary>
public sealed class NoAdvertisingService : IAdvertisingService
{
    public const string Message = "no advertising service";

    public static NoAdvertisingService Instance { get; } = new();

    private NoAdvertisingService()
    {
    }

    public bool IsInitialized => false;

    public void Initialize(string gameId, bool testMode, IAdvertStartListener? listener) =>
        listener?.OnAdvertServiceStartFailed(AdvertStartError.Internal, Message);

    public void Load(string adUnitId, IAdvertLoadListener listener) =>
        listener.OnAdvertFailedToLoad(adUnitId, AdvertLoadError.NotInitialized, Message);

    public void Show(string adUnitId, IAdvertShowListener? listener) =>
        listener?.OnAdvertShowFailed(adUnitId, AdvertShowError.NotInitialized, Message);

    /// <summary>The scene's service, or this stand-in when it has none.</summary>
    public static IAdvertisingService Find(Platform.Scene scene) =>
        scene.FindObjectOfType<IAdvertisingService>() ?? Instance;
}
