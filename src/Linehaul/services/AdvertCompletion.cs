namespace Linehaul.Services;

/// <summary>How an advert that started showing ended.</summary>
public enum AdvertCompletion
{
    Skipped,
    Completed,
    Unknown,
}
