/*
 * Ends the life of engine objects, either queued through Schedule and handled by
 * ProcessEndOfFrame, or at once through DestroyNow. Both routes meet in DestroyNow, which picks
 * component or whole-object teardown by type. Callbacks run while the objects still count as
 * alive; the IsDestroyed marks come afterwards. IsDestroying keeps an object from being queued
 * twice.
 */
namespace Platform;

/// <summary>Queues destruction requests and carries them out at the end of the frame.</summary>
internal sealed class Destruction
{
    private readonly Runtime _rt;
    private readonly List<EngineObject> _queue = new();
    private readonly List<(EngineObject obj, double due)> _delayed = new();

    public Destruction(Runtime rt) => _rt = rt;

    public void Schedule(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            // A delayed object is not marked IsDestroying while it waits, so it can be listed more
            // than once or be destroyed earlier by another request; the check at the due time
            // drops such entries.
            _delayed.Add((obj, _rt.Time.TimeAsDouble + delay));
            return;
        }
        if (obj.IsDestroying) return;
        obj.IsDestroying = true;
        _queue.Add(obj);
    }

    public void ProcessEndOfFrame()
    {
        if (_delayed.Count > 0)
        {
            double now = _rt.Time.TimeAsDouble;
            // Runs backwards so that RemoveAt does not shift entries still to be visited; two
            // entries due together are therefore queued latest first.
            for (int i = _delayed.Count - 1; i >= 0; i--)
            {
                // The small margin absorbs rounding: an entry due at 2.0 already runs when the
                // clock reads 1.9999995.
                if (_delayed[i].due > now + 1e-6) continue;
                var obj = _delayed[i].obj;
                _delayed.RemoveAt(i);
                if (!obj.IsDestroyed && !obj.IsDestroying)
                {
                    obj.IsDestroying = true;
                    _queue.Add(obj);
                }
            }
        }
        // Destroy calls may queue more destruction; those run in this pass too.
        for (int i = 0; i < _queue.Count; i++) DestroyNow(_queue[i]);
        _queue.Clear();
    }

    public void DestroyNow(EngineObject obj)
    {
        // A queued child may already have died with its parent earlier in the same pass.
        if (obj.IsDestroyed) return;
        obj.IsDestroying = true;
        switch (obj)
        {
            case GameObject go: DestroyGameObject(go); break;
            case Transform t: DestroyGameObject(t.GameObject); break;
            case Component c: DestroyComponent(c); break;
            default: obj.IsDestroyed = true; break;
        }
    }

    private void DestroyComponent(Component c)
    {
        _rt.Lifecycle.RunTeardown(c);
        c.IsDestroyed = true;
        c.GameObject.RemoveComponent(c);
    }

    private void DestroyGameObject(GameObject go)
    {
        // Every disable call of the hierarchy runs before any destroy call, parents first.
        Teardown(go, destroyPass: false);
        Teardown(go, destroyPass: true);
        var parent = go.Transform.Parent;
        if (parent is not null) parent.DetachChild(go.Transform);
        else go.SceneRef?.RemoveRoot(go);
        MarkDead(go);
    }

    private void Teardown(GameObject go, bool destroyPass)
    {
        // Read by index because a callback may add or remove components, which would make a
        // foreach throw.
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i].IsDestroyed) continue;
            if (destroyPass) _rt.Lifecycle.RunDestroy(comps[i]);
            else _rt.Lifecycle.RunDisableForDestroy(comps[i]);
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Teardown(t.GetChild(i).GameObject, destroyPass);
    }

    private static void MarkDead(GameObject go)
    {
        go.IsDestroyed = true;
        go.IsDestroying = true;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            comps[i].IsDestroyed = true;
            comps[i].IsDestroying = true;
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) MarkDead(t.GetChild(i).GameObject);
    }
}
