using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// Hands back to the system what loading leaves behind once the first frame is on screen: the
/// pixels of pictures already uploaded, read files and parsed documents. A compacting collection
/// that also returns the emptied heap regions, then the C heap's free lists trimmed. On a fresh
/// launch about 40 MiB, for one pause of a few milliseconds in the frame after the first.
/// </summary>
public static class LoadingLeftovers
{
    private static int s_released;

    /// <summary>Once per process; later calls do nothing.</summary>
    public static void Release()
    {
        if (Interlocked.Exchange(ref s_released, 1) != 0) return;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
    }

    // glibc keeps freed blocks for reuse; malloc_trim gives the whole free pages back. Other C libraries lack it.
    private static unsafe void TrimNativeHeap()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)) return;
        if (NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim))
            ((delegate* unmanaged[Cdecl]<nuint, int>)trim)(0);
    }
}
