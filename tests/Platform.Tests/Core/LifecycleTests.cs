/*
 * Pins down the order in which the runtime calls components and when objects come to life and die.
 * Recorder components write each call as "tag.Method" into one journal shared by the test, and the
 * tests compare that list with the expected sequence, often after clearing what the set-up wrote.
 * Waking and enabling happen at once when a component is added, while a frame runs the pending
 * Start calls, then the updates, then the late updates, and carries out destruction last. The host
 * must exist before the objects and is disposed at the end of each test.
 */
using Platform.Testing;

namespace Platform.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The callback runs before Awake, which is why Journal and Tag are set there: set after
    /// AddComponent returned, they would come too late for the Awake entry, which needs the
    /// journal.
    /// </summary>
    private static T Add<T>(GameObject go, List<string> journal, string tag) where T : Recorder, new() =>
        go.AddComponent<T>(r => { r.Journal = journal; r.Tag = tag; });

    [Fact]
    public void A_component_wakes_and_enables_at_once_then_starts_before_its_first_update()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        Add<Recorder>(new GameObject("a"), journal, "a");
        Assert.Equal(["a.Awake", "a.OnEnable"], journal);

        // Two frames show that Start is called once only, while the updates repeat.
        host.Frame();
        host.Frame();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate"], journal);
    }

    [Fact]
    public void A_batch_wakes_by_execution_order_then_creation_order()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        // Inside the batch waking is held back, so the journal stays empty; disposing the batch
        // wakes everything in sorted order.
        using (host.Runtime.Batch())
        {
            Add<Recorder>(new GameObject("plain"), journal, "plain");
            Add<LateRecorder>(new GameObject("late"), journal, "late");
            Add<MiddleRecorder>(new GameObject("middle"), journal, "middle");
            Add<EarlyRecorder>(new GameObject("early"), journal, "early");
            Add<Recorder>(new GameObject("plain2"), journal, "plain2");
            Assert.Empty(journal);
        }
        // Sorted by execution order -200, -80, the default and 50. The two plain recorders tie and
        // keep their creation order. Each component is woken and enabled before the next one is
        // woken.
        Assert.Equal(["early.Awake", "early.OnEnable", "middle.Awake", "middle.OnEnable", "plain.Awake", "plain.OnEnable",
            "plain2.Awake", "plain2.OnEnable", "late.Awake", "late.OnEnable"], journal);

        journal.Clear();
        host.Frame();
        // Start runs for all components before the first Update. The filter keeps "late.Update",
        // because the dot stops it from ending in "LateUpdate".
        Assert.Equal(["early.Start", "middle.Start", "plain.Start", "plain2.Start", "late.Start",
            "early.Update", "middle.Update", "plain.Update", "plain2.Update", "late.Update"], journal.Where(j => !j.EndsWith("LateUpdate")));
    }

    [Fact]
    public void An_object_created_during_a_frame_gets_its_first_frame_on_the_next_frame()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var spawner = Add<Recorder>(new GameObject("spawner"), journal, "s");
        // Gets the spawner's own Start out of the way, so that the next frames show only updates
        // and the child.
        host.Frame();
        spawner.OnUpdate = r =>
        {
            // The hook removes itself, or the spawner would create another child in every frame.
            r.OnUpdate = null;
            Add<Recorder>(new GameObject("child"), journal, "c");
        };
        journal.Clear();
        host.Frame();
        // The child wakes in the middle of the update pass but gets neither Start, Update nor
        // LateUpdate in this frame.
        Assert.Equal(["s.Update", "c.Awake", "c.OnEnable", "s.LateUpdate"], journal);
        journal.Clear();
        host.Frame();
        Assert.Equal(["c.Start", "s.Update", "c.Update", "s.LateUpdate", "c.LateUpdate"], journal);
    }

    [Fact]
    public void Destruction_happens_at_the_end_of_the_frame_and_the_object_then_counts_as_dead()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var go = new GameObject("doomed");
        var child = new GameObject("child");
        child.Transform.SetParent(go.Transform);
        var rec = Add<Recorder>(go, journal, "p");
        Add<Recorder>(child, journal, "c");
        host.Frame();
        // Destroys the parent from its own Update; the child is never named, so its end shows that
        // destruction takes the hierarchy with it.
        rec.OnUpdate = r => EngineObject.Destroy(r.GameObject);
        journal.Clear();

        host.Frame();
        // Both objects finish the frame normally. At its end OnDisable runs through the whole
        // hierarchy before the first OnDestroy, parent before child.
        Assert.Equal(["p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy"], journal);
        Assert.True(go.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.True(EngineObject.IsDead(rec));
        Assert.Null(GameObject.Find("doomed"));
        Assert.Empty(host.Runtime.Scenes.Active.GetRootGameObjects());

        journal.Clear();
        host.Frame();
        Assert.Empty(journal);
    }

    [Fact]
    public void The_object_stays_alive_until_the_frame_ends()
    {
        using var host = new TestHost();
        var go = new GameObject("x");
        // Called outside a frame, so the object lives on until the next frame has ended.
        EngineObject.Destroy(go);
        Assert.False(go.IsDestroyed);
        Assert.True(EngineObject.IsAlive(go));
        host.Frame();
        Assert.True(go.IsDestroyed);
        Assert.False(EngineObject.IsAlive(go));
    }

    [Fact]
    public void Delayed_destruction_waits_for_game_time()
    {
        using var host = new TestHost();
        var go = new GameObject("x");
        EngineObject.Destroy(go, 1f);
        // The host advances game time by 1/30 s a frame: 29 frames stay short of the 1 s delay and
        // the 30th reaches it.
        host.Frames(29);
        Assert.False(go.IsDestroyed);
        host.Frame();
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Deactivation_cascades_to_children_and_reactivation_enables_again_without_a_second_wake()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        Add<Recorder>(parent, journal, "p");
        Add<Recorder>(child, journal, "c");
        journal.Clear();

        parent.SetActive(false);
        // The child's own switch is untouched; only the effective state changes. That is what lets
        // it come back with its parent.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.Equal(["p.OnDisable", "c.OnDisable"], journal);
        journal.Clear();
        host.Frame();
        Assert.Empty(journal);

        parent.SetActive(true);
        // Only OnEnable appears: waking happens once in a component's life.
        Assert.Equal(["p.OnEnable", "c.OnEnable"], journal);
    }

    [Fact]
    public void A_component_added_to_an_inactive_object_wakes_only_when_the_object_is_activated()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var go = new GameObject("x");
        // The object must be inactive before the component is added, otherwise Awake would run on
        // the spot.
        go.SetActive(false);
        Add<Recorder>(go, journal, "x");
        host.Frame();
        Assert.Empty(journal);
        go.SetActive(true);
        Assert.Equal(["x.Awake", "x.OnEnable"], journal);
    }

    [Fact]
    public void A_disabled_component_wakes_but_is_neither_enabled_nor_updated_until_enabled()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var go = new GameObject("x");
        // Enabled is cleared in the callback, before waking, so OnEnable is skipped; cleared after
        // AddComponent it would leave an OnEnable and an OnDisable in the journal.
        var rec = go.AddComponent<Recorder>(r => { r.Journal = journal; r.Tag = "x"; r.Enabled = false; });
        host.Frames(2);
        Assert.Equal(["x.Awake"], journal);
        rec.Enabled = true;
        host.Frame();
        Assert.Equal(["x.Awake", "x.OnEnable", "x.Start", "x.Update", "x.LateUpdate"], journal);
    }

    [Theory]
    [InlineData("enabled again")]
    [InlineData("its object activated again")]
    [InlineData("its parent activated again")]
    public void A_component_switched_off_before_its_first_frame_starts_on_the_frame_after_it_comes_back_however_long_it_waited(string how)
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var go = new GameObject("x");
        go.Transform.SetParent(parent.Transform);
        var rec = Add<Recorder>(go, journal, "x");
        // Three ways to switch the same component off: by itself, through its object, or through
        // the parent, where neither its own nor its object's switch changes.
        Action off = how switch
        {
            "enabled again" => () => rec.Enabled = false,
            "its object activated again" => () => go.SetActive(false),
            _ => () => parent.SetActive(false),
        };
        Action on = how switch
        {
            "enabled again" => () => rec.Enabled = true,
            "its object activated again" => () => go.SetActive(true),
            _ => () => parent.SetActive(true),
        };
        off();
        // Many frames pass while it waits, so a start that is only kept pending for a short time
        // would be lost.
        host.Frames(40);
        Assert.DoesNotContain("x.Start", journal);

        on();
        // Drops the entries written by switching off and on, leaving only what the frame does.
        journal.Clear();
        host.Frame();
        Assert.Equal(["x.Start", "x.Update", "x.LateUpdate"], journal);
    }

    [Fact]
    public void A_waiting_component_enabled_by_another_ones_first_frame_call_starts_in_the_same_pass_when_it_comes_later()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        // Execution order 50 puts it behind the starter added below, although it was created
        // first.
        var waiting = Add<LateRecorder>(new GameObject("w"), journal, "w");
        waiting.Enabled = false;
        host.Frames(3);
        var starter = Add<Recorder>(new GameObject("s"), journal, "s");
        // Runs during the start pass. The waiting component's turn is still to come in that pass,
        // so its Start follows in the same frame and before any Update.
        starter.OnStart = _ => waiting.Enabled = true;
        journal.Clear();

        host.Frame();
        Assert.Equal(["s.Start", "w.OnEnable", "w.Start", "s.Update", "w.Update"], journal.Where(j => !j.EndsWith("LateUpdate")));
    }

    [Fact]
    public void A_component_enabled_by_an_update_while_others_wait_starts_on_the_next_frame()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        // These were woken and then disabled before a frame ran, so they still wait for their
        // first Start. They must stay silent while another waiting component is picked out.
        for (int i = 0; i < 5; i++) Add<Recorder>(new GameObject("w" + i), journal, "w" + i).Enabled = false;
        var late = Add<Recorder>(new GameObject("l"), journal, "l");
        late.Enabled = false;
        var trigger = Add<Recorder>(new GameObject("t"), journal, "t");
        host.Frames(5);
        // Unlike a hook on Start, this one runs after the start pass has ended, so the enabled
        // component has to wait for the next frame.
        trigger.OnUpdate = r =>
        {
            r.OnUpdate = null;
            late.Enabled = true;
        };
        journal.Clear();

        host.Frame();
        host.Frame();
        // The first frame gives "t.Update" and "l.OnEnable". The second gives the rest, with l
        // updated ahead of t because it was created first.
        Assert.Equal(["t.Update", "l.OnEnable", "l.Start", "l.Update", "t.Update"], journal.Where(j => !j.EndsWith("LateUpdate")));
        Assert.DoesNotContain(journal, j => j.StartsWith('w'));
    }

    [Fact]
    public void An_error_in_one_component_is_reported_and_the_others_still_run()
    {
        // Errors are to be collected here; the test counts them through TakeErrors instead of
        // having Frame throw.
        using var host = new TestHost(throwOnError: false);
        var journal = new List<string>();
        // Created before "good", so "good" only gets its Update if the pass goes on after the
        // exception.
        var bad = Add<Recorder>(new GameObject("bad"), journal, "bad");
        Add<Recorder>(new GameObject("good"), journal, "good");
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        host.Frame();
        Assert.Contains("good.Update", journal);
        Assert.True(host.Logged("boom"));
        Assert.Single(host.Runtime.TakeErrors());
    }

    [Fact]
    public void Children_are_found_in_hierarchy_order_with_inactive_ones_on_request()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        var root = new GameObject("root");
        var a = new GameObject("a");
        var b = new GameObject("b");
        var a1 = new GameObject("a1");
        a.Transform.SetParent(root.Transform);
        b.Transform.SetParent(root.Transform);
        a1.Transform.SetParent(a.Transform);
        // Components are added in a mixed order, so the results below can only come from the
        // hierarchy and not from the order of creation.
        foreach (var go in new[] { b, a1, a, root }) Add<Recorder>(go, journal, go.Name);
        a.SetActive(false);

        // a1 is missing as well: it is active itself but sits under the inactive a.
        Assert.Equal(["root", "b"], root.GetComponentsInChildren<Recorder>().Select(r => r.Tag));
        Assert.Equal(["root", "a", "a1", "b"], root.GetComponentsInChildren<Recorder>(includeInactive: true).Select(r => r.Tag));
        // Both searches begin with the object they are called on, so a1 and root find their own
        // component.
        Assert.Equal("a1", a1.GetComponentInParent<Recorder>()!.Tag);
        Assert.Equal("root", root.GetComponentInChildren<Recorder>()!.Tag);
    }
}
