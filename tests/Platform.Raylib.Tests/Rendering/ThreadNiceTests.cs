using System.Runtime.InteropServices;

namespace Platform.Raylib.Tests.Rendering;

public class ThreadNiceTests
{
    private const int Normal = 0, Idle = 5; // SCHED_OTHER, SCHED_IDLE

    [DllImport("libc")]
    private static extern int sched_getscheduler(int pid);

    // The loading thread starts the collector's threads, which must not land in the idle class.
    [Theory]
    [InlineData(true, Idle)]
    [InlineData(false, Normal)]
    public void A_lowered_thread_is_in_the_idle_class_only_when_asked(bool idleClass, int policy)
    {
        if (!OperatingSystem.IsLinux()) return;
        int seen = -1;
        bool lowered = false;
        var thread = new Thread(() =>
        {
            lowered = ThreadNice.Lower(idleClass: idleClass);
            seen = sched_getscheduler(0);
        });
        thread.Start();
        thread.Join();
        Assert.True(lowered);
        Assert.Equal(policy, seen);
    }
}
