using System.Runtime.InteropServices;

namespace Linehaul.Desktop.Host;

/// <summary>
/// Tells glibc's allocator, before anything is drawn, to keep freed memory at the top of its heap
/// instead of giving it back at once, and to grow it in larger steps. The software renderer frees
/// and takes back several megabytes every frame; with the defaults the heap top went back and
/// forth about fourteen times a frame, each time a system call. Elsewhere (or on another C
/// library) nothing is changed.
/// </summary>
internal static partial class AllocatorTuning
{
    // mallopt's parameter numbers, from malloc.h.
    private const int TrimThreshold = -1;
    private const int TopPad = -2;

    /// <summary>Freed memory at the heap top is given back only beyond this much.</summary>
    public const int KeptFreeBytes = 64 * 1024 * 1024;

    /// <summary>Each growth of the heap asks for this much more than it needs.</summary>
    public const int GrowthPadBytes = 16 * 1024 * 1024;

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = mallopt(TrimThreshold, KeptFreeBytes);
            _ = mallopt(TopPad, GrowthPadBytes);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its own allocator's defaults stand.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int parameter, int value);
}
