using System.Runtime;

namespace Platform.Raylib.Tests.Rendering;

public class NoCollectionTests
{
    [Theory]
    [InlineData(1024 * 1024, 0)]
    // Allocating more than was set aside ends the hold with a collection, not an error.
    [InlineData(1024 * 1024, 64)]
    // More than the collector sets aside at once: the work runs as usual.
    [InlineData(long.MaxValue / 4, 0)]
    public void The_work_runs_and_the_collector_is_left_as_it_was(long largeBytes, int largeArrays)
    {
        bool ran = false;
        NoCollection.During(largeBytes, 1024 * 1024, () =>
        {
            for (int i = 0; i < largeArrays; i++) GC.KeepAlive(new byte[1024 * 1024]);
            ran = true;
        });
        Assert.True(ran);
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }
}
