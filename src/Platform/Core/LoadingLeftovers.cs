using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// Hands back to the system what loading leaves behind once the first frame is on screen: the
/// pixels of pictures already uploaded, read files and parsed documents. A compacting collection
/// that also returns the emptied heap regions, then the C heap's free lists trimmed. On a fresh
/// launch about 40 MiB, for one pause of a few milliseconds in the frame after the first.
/// From then on large C blocks (textures under software GL, decoded images) get pages of their
/// own, so a texture unloaded at a level change goes back to the system instead of staying in
/// the C heap's free lists.
/// </summary>
public static class LoadingLeftovers
{
    /// <summary>C blocks from this size up get pages of their own; glibc's default before it starts raising it.</summary>
    public const int OwnPagesFromBytes = 128 * 1024;

    // mallopt's parameter numbers in glibc's malloc.h.
    private const int MallocTrimThreshold = -1;
    private const int MallocMmapThreshold = -3;
    private const int TrimThresholdBytes = 1024 * 1024;

    private static int s_released;

    /// <summary>Once per process; later calls do nothing.</summary>
    public static void Release()
    {
        if (Interlocked.Exchange(ref s_released, 1) != 0) return;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
    }

    // glibc keeps freed blocks for reuse; malloc_trim gives the whole free pages back. Other C libraries lack it.
    // Left alone, glibc raises its threshold for own pages to the largest block freed so far (up to
    // 32 MiB), after which every texture lands in the heap and a freed one rarely shrinks it; a fixed
    // threshold keeps them apart, and a fixed trim threshold gives back a freed top of the heap soon.
    private static unsafe void TrimNativeHeap()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)) return;
        if (NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim))
            ((delegate* unmanaged[Cdecl]<nuint, int>)trim)(0);
        if (NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt))
        {
            var set = (delegate* unmanaged[Cdecl]<int, int, int>)mallopt;
            set(MallocMmapThreshold, OwnPagesFromBytes);
            set(MallocTrimThreshold, TrimThresholdBytes);
        }
    }
}
