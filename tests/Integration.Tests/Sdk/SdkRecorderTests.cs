/*
 * Checks that SdkRecorder bounds its stored calls while its total goes on counting.
 */
using apps.Sdk;

namespace Integration.Tests.Sdk;

public class SdkRecorderTests
{
    [Fact]
    public void A_long_run_keeps_only_the_latest_calls_and_counts_them_all()
    {
        var recorder = new SdkRecorder("test") { Capacity = 8 };
        for (int i = 0; i < 100; i++) recorder.Record("call" + i);

        // A range, not exactly 8, leaves room for trimming several old calls at once.
        Assert.InRange(recorder.Calls.Count, 6, 8);
        Assert.Equal("call99", recorder.Calls[^1].Operation);
        Assert.Equal(100, recorder.Total);

        recorder.Clear();
        Assert.Empty(recorder.Calls);
        Assert.Equal(0, recorder.Total);
    }
}
