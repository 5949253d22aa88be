/*
 * Reasons for a failed start, which AdsInitializer logs by name.
 */
namespace Linehaul.Services;

public enum AdvertStartError
{
    InvalidArgument,
    Internal,
}
