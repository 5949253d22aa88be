namespace Linehaul.Services;

/// <summary>Which of an advert's units this machine uses: the phone ones on phones, the desktop one elsewhere.</summary>
public static class AdvertUnits
{
    public static string ForThisPlatform(string android, string iOS, string desktop) =>
        OperatingSystem.IsIOS() ? iOS : OperatingSystem.IsAndroid() ? android : desktop;
}
