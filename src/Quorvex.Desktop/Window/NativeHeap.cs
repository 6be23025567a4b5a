using System.Runtime.InteropServices;

namespace Quorvex.Desktop;

/// <summary>
/// Gives the C heap's free memory back to the system. The software renderer keeps textures in memory taken
/// from the C heap; when a scene's pages are freed, that memory stays with the process until the heap is
/// trimmed. Only on Linux with glibc; elsewhere nothing happens.
/// </summary>
internal static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Trims the C heap (once a load has freed pages).</summary>
    public static void Trim()
    {
        if (unavailable) return;
        try { malloc_trim(0); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { unavailable = true; }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
