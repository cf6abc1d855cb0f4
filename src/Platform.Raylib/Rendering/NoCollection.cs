using System.Runtime;

namespace Platform.Raylib;

/// <summary>
/// Keeps the garbage collector from running while the launch paints its first pictures. Their
/// buffers are large objects, whose budget is small at the start, so each few of them set off a
/// full collection that stops every painting thread; what loading leaves is collected once the
/// first frame is on screen anyway.
/// </summary>
internal static class NoCollection
{
    /// <summary>
    /// Runs <paramref name="work"/> with <paramref name="largeBytes"/> of large objects and
    /// <paramref name="smallBytes"/> of small ones set aside, so that it sets off no collection
    /// unless it (or another thread meanwhile) allocates more. Where the collector cannot set that
    /// much aside without collecting first, the work runs as usual.
    /// </summary>
    public static void During(long largeBytes, long smallBytes, Action work)
    {
        bool held = false;
        try { held = GC.TryStartNoGCRegion(largeBytes + smallBytes, largeBytes, disallowFullBlockingGC: true); }
        // More than the collector sets aside at once, or a region already held.
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException) { }
        try
        {
            work();
        }
        finally
        {
            // Allocating more than was set aside ends the region with a collection.
            if (held && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
            {
                try { GC.EndNoGCRegion(); }
                catch (InvalidOperationException) { }
            }
        }
    }
}
