/*
 * Checks how scenes are loaded and how object trees are built and copied, against a headless
 * TestHost. The scene tests share HostWithScenes, which registers two scenes by name; LoadSceneNow
 * puts "Main" in place, a further load is asked for, and host.Frame() carries it out. A Recorder
 * in "Main" writes its callbacks to a journal owned by the test, so the journal outlives the
 * objects it reports on. The last two tests build trees by a template and by Cloner, then follow
 * the references inside them. Objects are created straight after the host, without being handed to
 * it, so the host must exist first.
 */
using Platform.Testing;

namespace Platform.Tests.Core;

public class SceneTests
{
    private sealed class Marker : Component
    {
        public static int Awakes;
        protected override void Awake() => Awakes++;
    }

    /// <summary>
    /// Both builders run only when their scene is loaded, not here. The journal is captured by the
    /// "Main" builder, so repeated builds add to the same list. The caller disposes the host.
    /// </summary>
    private static TestHost HostWithScenes(List<string> journal)
    {
        var host = new TestHost();
        host.Runtime.Scenes.Register("Main", s =>
        {
            var go = new GameObject("level");
            // The fields are set in the callback given to AddComponent because Awake has to find
            // them filled: the reload test counts "level.Awake" lines, which need both the journal
            // and the tag.
            go.AddComponent<Recorder>(r => { r.Journal = journal; r.Tag = "level"; });
        });
        host.Runtime.Scenes.Register("Other", _ => new GameObject("other"));
        return host;
    }

    [Fact]
    public void Load_takes_effect_at_the_end_of_the_frame_and_keeps_persistent_objects()
    {
        var journal = new List<string>();
        using var host = HostWithScenes(journal);
        host.Runtime.Scenes.LoadSceneNow("Main");
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        // The reference is taken before the switch, since a destroyed level can no longer be
        // looked up by name afterwards.
        var level = GameObject.Find("level")!;
        host.Frame();

        host.Runtime.Scenes.LoadScene("Other");
        // Until the frame runs, the request must have changed nothing: the old name is still
        // active and its object still alive.
        Assert.Equal("Main", host.Runtime.Scenes.ActiveSceneName);
        Assert.False(level.IsDestroyed);
        host.Frame();
        Assert.Equal("Other", host.Runtime.Scenes.ActiveSceneName);
        Assert.True(level.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.Contains("level.OnDestroy", journal);
    }

    [Fact]
    public void Reloading_the_active_scene_builds_it_afresh()
    {
        var journal = new List<string>();
        using var host = HostWithScenes(journal);
        host.Runtime.Scenes.LoadSceneNow("Main");
        var first = GameObject.Find("level")!;
        // The old object is held in first, so that after the frame the same name can be shown to
        // give a different object.
        host.Runtime.Scenes.ReloadActiveScene();
        host.Frame();
        var second = GameObject.Find("level")!;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        // One Awake comes from LoadSceneNow and the second from the rebuild; a count of 1 would
        // mean the old object was reused.
        Assert.Equal(2, journal.Count(j => j == "level.Awake"));
    }

    [Fact]
    public void An_asynchronous_load_finishes_on_a_later_frame()
    {
        var journal = new List<string>();
        using var host = HostWithScenes(journal);
        host.Runtime.Scenes.LoadSceneNow("Main");
        var op = host.Runtime.Scenes.LoadSceneAsync("Other");
        host.Frame();
        // The first frame stops at 0.9 with the operation not done; the second frame completes it
        // and switches the active scene.
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress);
        host.Frame();
        Assert.True(op.IsDone);
        Assert.Equal("Other", host.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused()
    {
        using var host = new TestHost();
        // The refusal comes from the LoadScene call itself, with no frame run, so the caller sees
        // the error where the name was given.
        Assert.Throws<ArgumentException>(() => host.Runtime.Scenes.LoadScene("Nowhere"));
    }

    [Fact]
    public void A_template_builds_a_fresh_copy_that_wakes_once_complete_under_its_parent()
    {
        using var host = new TestHost();
        var parent = new GameObject("parent");
        parent.Transform.Position = new System.Numerics.Vector3(5, 0, 0);
        string? tagSeenOnWake = null;
        var template = new ObjectTemplate("Bonus", root =>
        {
            root.Transform.LocalPosition = new System.Numerics.Vector3(1, 0, 0);
            var child = new GameObject("picture");
            child.Transform.SetParent(root.Transform, false);
            var rec = child.AddComponent<Recorder>();
            rec.Journal = new List<string>();
            // This hook is itself set after AddComponent. If the child woke during the add, the
            // hook would not run and tagSeenOnWake would stay null.
            rec.OnAwake = r => tagSeenOnWake = r.Tag;
            rec.Tag = "set after adding"; // a builder fills fields after adding; the wake must see them
        });
        var a = template.Instantiate(parent.Transform);
        var b = template.Instantiate(parent.Transform);
        Assert.NotSame(a, b);
        Assert.Equal("set after adding", tagSeenOnWake);
        // The parent stands at x = 5 and the builder puts the root at local x = 1, so the copy's
        // world x is 6.
        Assert.Equal(6f, a.Transform.Position.X, 4);
        Assert.NotNull(a.Transform.Find("picture"));
    }

    [Fact]
    public void Cloning_a_live_object_points_inner_references_at_the_copies()
    {
        using var host = new TestHost();
        var original = new GameObject("orig");
        var child = new GameObject("child");
        child.Transform.SetParent(original.Transform, false);
        var holder = original.AddComponent<Holder>();
        // Inner and List name the same marker inside the tree being cloned, while Outside points
        // to an object that is not part of it.
        holder.Inner = child.AddComponent<Marker>();
        holder.Outside = new GameObject("outside").Transform;
        holder.List = [holder.Inner];

        var copy = Cloner.Instantiate(original);
        var copyHolder = copy.GetComponent<Holder>()!;
        Assert.NotSame(holder, copyHolder);
        // The inner reference must lead to the marker under the copy's own child, and the outside
        // one must stay as it was. The list is a new list whose entry is redirected too, so
        // changing the copy's list leaves the original's alone.
        Assert.Same(copy.Transform.Find("child")!.GameObject.GetComponent<Marker>(), copyHolder.Inner);
        Assert.Same(holder.Outside, copyHolder.Outside);
        Assert.Same(copyHolder.Inner, copyHolder.List[0]);
        Assert.NotSame(holder.List, copyHolder.List);
    }

    private sealed class Holder : Component
    {
        public Marker? Inner;
        public Transform? Outside;
        public List<Marker> List = new();
    }
}
