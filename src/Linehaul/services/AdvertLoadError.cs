namespace Linehaul.Services;

public enum AdvertLoadError
{
    NotInitialized,

    /// <summary>The service had no advert to give this time.</summary>
    NoFill,

    InvalidArgument,
    Internal,
}
