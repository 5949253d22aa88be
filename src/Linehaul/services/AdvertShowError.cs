namespace Linehaul.Services;

public enum AdvertShowError
{
    NotInitialized,

    /// <summary>Nothing is loaded for the unit: never loaded, its load failed, or its advert was shown already.</summary>
    NotReady,

    /// <summary>Another advert is on screen.</summary>
    AlreadyShowing,

    Internal,
}
