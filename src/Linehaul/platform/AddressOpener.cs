using System.ComponentModel;
using System.Diagnostics;

namespace Linehaul.Platform;

/// <summary>
/// Opens an address with the operating system's own opener. The address is passed as a single
/// argument to the opener program, never through a shell, so no part of it can run as a command.
/// </summary>
public static class AddressOpener
{
    public static bool OpenWithSystem(string address)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception error) when (error is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }
}
