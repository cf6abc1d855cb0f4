/*
 * Pins down how an interface event delivers calls to its subscribers: duplicates, order, changes
 * during a notification, destroyed components, exceptions and nesting. The tests subscribe
 * listeners that append a name to the shared _heard list, call Notify, and compare the list, so
 * both who was called and in what order are checked. xUnit builds a new instance of the class for
 * each test, so the list and the event start empty.
 */
using Engine.Events;
using Platform;

namespace Engine.Tests.Events;

public class InterfaceEventTests : EngineTest
{
    private readonly List<string> _heard = new();
    private readonly InterfaceEvent<IListener> _event = new();

    private void Notify() => _event.Invoke(l => l.Hear());

    [Fact]
    public void A_subscriber_added_twice_is_notified_twice_until_one_unsubscribe()
    {
        var a = new Listener("a", _heard);
        _event.Subscribe(a);
        _event.Subscribe(a);
        Notify();
        Assert.Equal(["a", "a"], _heard);

        _heard.Clear();
        // One call takes away a single entry, so of the two registrations one remains and "a" is
        // heard once more.
        _event.Unsubscribe(a);
        Notify();
        Assert.Equal(["a"], _heard);
    }

    [Fact]
    public void Changes_made_while_notifying_take_effect_from_the_next_notification()
    {
        var late = new Listener("late", _heard);
        var removedLater = new Listener("removed", _heard);
        var self = new Listener("self", _heard)
        {
            OnHear = me =>
            {
                // The listener edits the event from inside its own callback. removedLater is still
                // heard in this round although it has just been unsubscribed, and late has to wait
                // for the next one.
                _event.Unsubscribe(me);
                _event.Unsubscribe(removedLater);
                _event.Subscribe(late);
            },
        };
        _event.Subscribe(self);
        _event.Subscribe(removedLater);

        Notify();
        Assert.Equal(["self", "removed"], _heard);

        _heard.Clear();
        Notify();
        Assert.Equal(["late"], _heard);
    }

    [Fact]
    public void A_destroyed_subscriber_is_skipped_and_stays_until_cleaned()
    {
        var dead = new GameObject().AddComponent<ListenerComponent>();
        dead.Heard = _heard;
        _event.Subscribe(dead);
        _event.Subscribe(new Listener("live", _heard));
        EngineObject.DestroyImmediate(dead);

        Notify();
        Assert.Equal(["live"], _heard);
        // Skipping a destroyed subscriber does not remove it: the count stays at 2 until
        // CleanNulls brings it down to 1.
        Assert.Equal(2, _event.Count);

        _event.CleanNulls();
        Assert.Equal(1, _event.Count);
    }

    [Fact]
    public void A_failing_subscriber_stops_the_notification_and_the_error_reaches_the_caller()
    {
        _event.Subscribe(new Listener("first", _heard));
        _event.Subscribe(new Listener("broken", _heard) { OnHear = _ => throw new InvalidOperationException("boom") });
        _event.Subscribe(new Listener("after", _heard));

        Assert.Throws<InvalidOperationException>(Notify);
        // "broken" notes its name before it throws, so it is in the list; the exception ends the
        // round before "after" is reached.
        Assert.Equal(["first", "broken"], _heard);

        // The walk's buffer is reusable after an error.
        _heard.Clear();
        _event.UnsubscribeAll();
        _event.Subscribe(new Listener("again", _heard));
        Notify();
        Assert.Equal(["again"], _heard);
    }

    [Fact]
    public void Empty_subscribers_are_refused()
    {
        _event.Subscribe(new Listener("kept", _heard));

        Assert.Throws<ArgumentNullException>(() => _event.Subscribe(null!));
        Assert.Throws<ArgumentNullException>(() => _event.Unsubscribe(null!));
        Assert.Equal(1, _event.Count);
    }

    [Fact]
    public void Notifying_nobody_does_nothing_and_a_nested_notification_walks_its_own_copy()
    {
        Notify();
        Assert.Empty(_heard);

        bool nested = false;
        _event.Subscribe(new Listener("outer", _heard)
        {
            OnHear = _ =>
            {
                // Without this guard each nested round would call the outer listener again and
                // start another, without end.
                if (nested) return;
                nested = true;
                Notify();
            },
        });
        _event.Subscribe(new Listener("second", _heard));
        Notify();

        // The nested round runs in full inside the first callback: outer from the first round,
        // outer and second from the nested one, then second when the first round goes on.
        Assert.Equal(["outer", "outer", "second", "second"], _heard);
    }

    [Fact]
    public void Event_forwards_subscriptions_to_its_list()
    {
        var wrapper = new Event<IListener>();
        var a = new Listener("a", _heard);
        wrapper.Subscribe(a);
        wrapper.Subscribe(a);
        wrapper.Unsubscribe(a);
        wrapper.Events.Invoke(l => l.Hear());
        Assert.Equal(["a"], _heard);

        wrapper.UnsubscribeAll();
        Assert.Equal(0, wrapper.Events.Count);
    }

    public interface IListener
    {
        void Hear();
    }

    private sealed class Listener(string name, List<string> heard) : IListener
    {
        public Action<Listener>? OnHear;

        public void Hear()
        {
            heard.Add(name);
            OnHear?.Invoke(this);
        }
    }

    private sealed class ListenerComponent : Component, IListener
    {
        public List<string> Heard = null!;
        public void Hear() => Heard.Add("dead");
    }
}
