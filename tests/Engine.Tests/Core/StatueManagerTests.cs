using Platform;

namespace Engine.Tests.Core;

public class StatueManagerTests : EngineTest
{
    private readonly List<string> _journal = new();

    private Machine NewMachine() => new GameObject("machine").AddComponent<Machine>();

    [Fact]
    public void Switching_ends_the_current_status_before_the_next_one_starts()
    {
        var machine = NewMachine();
        var first = new Recorded("first", _journal);
        var second = new Recorded("second", _journal);

        machine.SwitchToStatue(first);
        machine.SwitchToStatue(second);

        Assert.Equal(["start first", "end first", "start second"], _journal);
        Assert.Same(second, machine.m_GameStatue);
    }

    [Fact]
    public void Switching_to_the_current_status_ends_and_starts_it_again()
    {
        var machine = NewMachine();
        var only = new Recorded("only", _journal);

        machine.SwitchToStatue(only);
        machine.SwitchToStatue(only);

        // There is no shortcut for an unchanged status: switching to it again is a full restart.
        Assert.Equal(["start only", "end only", "start only"], _journal);
    }

    [Fact]
    public void Switching_to_no_status_is_an_error_that_changes_nothing()
    {
        var machine = NewMachine();
        var current = new Recorded("current", _journal);
        machine.SwitchToStatue(current);

        Assert.Throws<ArgumentNullException>(() => machine.SwitchToStatue(null!));

        Assert.Same(current, machine.m_GameStatue);
        // No "end current" entry means that the null check comes before the running status is
        // ended.
        Assert.Equal(["start current"], _journal);
    }

    [Fact]
    public void A_status_manager_has_no_status_until_the_first_switch_and_wakes_before_singletons()
    {
        var order = new List<string>();
        // Both objects are made inside one batch and wake when it closes. The singleton is added
        // first, yet the machine must come first in the list, so the order comes from the kind of
        // component and not from creation.
        using (Host.Runtime.Batch())
        {
            new GameObject("single").AddComponent<Single>(s => s.Order = order);
            new GameObject("machine").AddComponent<Machine>(m => m.Order = order);
        }

        Assert.Equal(["machine", "single"], order);
        Assert.Null(Machine.Instance.m_GameStatue);
        Assert.True(Machine.Instance.isInited);
    }

    [Fact]
    public void A_status_notifies_its_live_subscribers_in_subscription_order()
    {
        var a = new Pinged("a", _journal);
        var b = new Pinged("b", _journal);
        var dead = new GameObject("dead").AddComponent<PingedComponent>(p => p.Journal = _journal);
        var leaving = new Pinged("leaving", _journal);
        PingStatue.Subscribe(a);
        PingStatue.Subscribe(dead);
        PingStatue.Subscribe(leaving);
        PingStatue.Subscribe(b);
        try
        {
            // The component is destroyed while still subscribed, so the status itself has to skip
            // it; the other absent subscriber has left by unsubscribing.
            EngineObject.DestroyImmediate(dead.GameObject);
            PingStatue.Unsubscribe(leaving);

            new PingStatue().Start();

            Assert.Equal(["ping a", "ping b"], _journal);
        }
        finally
        {
            PingStatue.Unsubscribe(a);
            PingStatue.Unsubscribe(b);
            PingStatue.Unsubscribe(dead);
        }
    }

    [Fact]
    public void Subscriptions_are_shared_by_every_status_of_one_notification_and_kept_apart_from_others()
    {
        var ping = new Pinged("ping", _journal);
        var pong = new Ponged("pong", _journal);
        PingStatue.Subscribe(ping);
        PongStatue.Subscribe(pong);
        try
        {
            new PingStatue().Start();
            new OtherPingStatue().Start();

            // One subscriber is called twice, once by each status, although it subscribed through
            // PingStatue alone. The pong subscriber adds nothing, because no status of its
            // interface was started.
            Assert.Equal(["ping ping", "ping ping"], _journal);
        }
        finally
        {
            PingStatue.Unsubscribe(ping);
            PongStatue.Unsubscribe(pong);
        }
    }

    public interface IPing
    {
        void Ping();
    }

    public interface IPong
    {
        void Pong();
    }

    private sealed class PingStatue : GameStatue<IPing>
    {
        public override void Start() => Invoke(static p => p.Ping());
    }

    /// <summary>
    /// A second status type over the same interface, needed to show that the subscriber list is
    /// shared between types.
    /// </summary>
    private sealed class OtherPingStatue : GameStatue<IPing>
    {
        public override void Start() => Invoke(static p => p.Ping());
    }

    private sealed class PongStatue : GameStatue<IPong>
    {
        public override void Start() => Invoke(static p => p.Pong());
    }

    private sealed class Pinged(string name, List<string> journal) : IPing
    {
        public void Ping() => journal.Add("ping " + name);
    }

    private sealed class Ponged(string name, List<string> journal) : IPong
    {
        public void Pong() => journal.Add("pong " + name);
    }

    /// <summary>
    /// An engine object as a subscriber, since it can be destroyed while still subscribed, which
    /// the plain Pinged objects can't.
    /// </summary>
    private sealed class PingedComponent : Component, IPing
    {
        public List<string> Journal = null!;
        public void Ping() => Journal.Add("ping " + Name);
    }

    private sealed class Recorded(string name, List<string> journal) : IGameStatue
    {
        public void Start() => journal.Add("start " + name);
        public void End() => journal.Add("end " + name);
    }

    private sealed class Machine : StatueManager<Machine>
    {
        public List<string>? Order;

        /// <summary>
        /// This override replaces the inherited Awake, so it has to initialize the singleton
        /// itself. Order stays null in the tests that don't look at wake order.
        /// </summary>
        protected override void Awake()
        {
            InitializeSingleton();
            Order?.Add("machine");
        }
    }

    private sealed class Single : MonoSingleton<Single>
    {
        public List<string>? Order;

        protected override void Awake() => Order?.Add("single");
    }
}
