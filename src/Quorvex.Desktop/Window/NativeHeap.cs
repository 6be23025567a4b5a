using System.Runtime.InteropServices;

namespace Quorvex.Desktop;

/// <summary>
/// Memory outside the collected heap, given back to the system as soon as it is freed. The software renderer
/// keeps textures in memory taken from the C heap; when a scene's pages are freed, that memory stays with the
/// process until the heap is trimmed (<see cref="Trim"/>). The pictures' own pixel buffers (canvases, pictures
/// drawn ahead, pages before upload) are large and drawn on many threads at once: from the C heap they would
/// stay behind in the heap of each thread that drew them, so on Linux the large ones are mapped from the system
/// and unmapped when freed. Trimming and mapping are used only on Linux with glibc; elsewhere buffers come from
/// the runtime's native memory and trimming does nothing.
/// </summary>
internal static unsafe partial class NativeHeap
{
    // Below this a buffer comes from the C heap, whose small blocks are used again at once.
    private const int MappedFrom = 64 << 10;
    private const int ProtReadWrite = 3, MapPrivateAnonymous = 0x22, Page = 4096, CacheLine = 64;
    private static int shift;
    private static bool unavailable = !OperatingSystem.IsLinux();
    private static readonly bool mapping = OperatingSystem.IsLinux() && CanMap();

    /// <summary>A buffer of this many bytes, zeroed when asked (mapped ones always are).</summary>
    public static void* Alloc(nuint bytes, bool zeroed)
    {
        if (mapping && bytes >= MappedFrom)
        {
            nint p = mmap(0, bytes + Page, ProtReadWrite, MapPrivateAnonymous, -1, 0);
            if (p == -1) throw new OutOfMemoryException("no memory for a picture buffer of " + bytes + " bytes");
            // Each buffer starts a different number of cache lines into its first page: buffers that all began on a
            // page boundary would share their addresses' low bits, and a pass reading one while writing another
            // (a blur, a copy) stalls the processor on every store that seems to alias a load.
            int lines = (int)((uint)Interlocked.Increment(ref shift) % (Page / CacheLine - 1)) + 1;
            return (void*)(p + lines * CacheLine);
        }
        return zeroed ? NativeMemory.AllocZeroed(bytes) : NativeMemory.Alloc(bytes);
    }

    /// <summary>Frees a buffer from <see cref="Alloc"/> of the same size.</summary>
    public static void Free(void* p, nuint bytes)
    {
        if (p == null) return;
        if (mapping && bytes >= MappedFrom) munmap((nint)p & ~(nint)(Page - 1), bytes + Page);
        else NativeMemory.Free(p);
    }

    private static bool CanMap()
    {
        try
        {
            nint p = mmap(0, MappedFrom, ProtReadWrite, MapPrivateAnonymous, -1, 0);
            if (p == -1) return false;
            munmap(p, MappedFrom);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    /// <summary>Trims the C heap (once a load has freed pages).</summary>
    public static void Trim()
    {
        if (unavailable) return;
        try { malloc_trim(0); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { unavailable = true; }
    }

    /// <summary>
    /// Lets the C heap keep up to this many freed bytes at its top instead of giving them back to the system at
    /// once. The software renderer takes and frees some megabytes at each draw call it makes; with glibc's own
    /// threshold (128 KB) every one of them was given back and faulted in again page by page, which made a menu
    /// of a hundred draw calls take three times as long to draw. <see cref="Trim"/> still gives everything back.
    /// </summary>
    public static void KeepFreedTop(int bytes)
    {
        if (unavailable) return;
        try { mallopt(TrimThreshold, bytes); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { unavailable = true; }
    }

    private const int TrimThreshold = -1;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mmap", SetLastError = true)]
    private static partial nint mmap(nint addr, nuint length, int prot, int flags, int fd, nint offset);

    [LibraryImport("libc", EntryPoint = "munmap")]
    private static partial int munmap(nint addr, nuint length);
}
