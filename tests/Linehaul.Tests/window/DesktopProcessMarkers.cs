namespace Linehaul.Tests.Window;

/// <summary>Lines the host prints that tests wait for.</summary>
public static class DesktopProcessMarkers
{
    /// <summary>Printed once the first frame has been drawn.</summary>
    public const string WindowOpen = "Linehaul: window open";
}
