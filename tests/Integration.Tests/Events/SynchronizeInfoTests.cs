/*
 * Checks SynchronizeInfo, a delayed action whose enumerator is run as a routine on a component
 * while the test host advances time.
 */
using apps.Utility;
using Integration.Tests.Fixtures;
using Platform;

namespace Integration.Tests.Events;

public class SynchronizeInfoTests : IntegrationTest
{
    /// <summary>
    /// An empty component, needed because a routine is started on one.
    /// </summary>
    private sealed class Host_ : Component;

    [Fact]
    public void A_missing_action_is_refused_with_its_message()
    {
        var error = Assert.Throws<ArgumentNullException>(() => new SynchronizeInfo(null!, 1f));

        Assert.Equal("The action has a null value!...", error.Message);
    }

    [Fact]
    public void Run_as_a_routine_it_waits_its_time_then_completes_and_runs_the_action()
    {
        int runs = 0;
        var info = new SynchronizeInfo(() => runs++, 1f);
        new GameObject("host").AddComponent<Host_>().StartRoutine(info.GetEnumerator());

        // After 0.9 of 1 second, 0.1 remains; the next 0.2 passes the limit and runs the action
        // once.
        Host.RunFor(0.9f);
        Assert.False(info.IsCompleted);
        Assert.Equal(0.9f, info.TimePassed, 3);
        Assert.Equal(0.1f, info.TimeToFinish, 3);

        Host.RunFor(0.2f);
        Assert.True(info.IsCompleted);
        Assert.Equal(1, runs);
    }
}
