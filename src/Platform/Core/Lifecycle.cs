/*
 * Decides when components get their calls, using the flags stored on them. Adding, enabling,
 * activating and re-parenting lead to Wake, Enable or Disable; inside a batch, wakes wait until
 * the outermost one ends. Enable registers the component, RunStarts marks it started, and the Run
 * methods then call it from the list for their phase. Disabling leaves list entries in place;
 * passes skip them by their flags until Compact removes them, so Compact must run between passes.
 */
namespace Platform;

/// <summary>
/// Drives the component life-cycle: wake and enable on creation or activation (deferred and
/// sorted by execution order inside a batch), first frame before the first per-frame call,
/// and the per-frame callback lists.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Runtime _rt;
    private int _batchDepth;
    private readonly List<Component> _pendingWake = new();
    private List<Component> _pendingStart = new();
    private List<Component> _startSwap = new();
    private readonly CallbackList _update = new(), _late = new(), _fixed = new(), _gui = new(), _pause = new();
    private bool _needsCompaction;
    private long _sequence;
    // Enables of components yet to start, counted: only those can make a start pass do anything.
    private int _startChanges, _startsSeen;

    public Lifecycle(Runtime rt) => _rt = rt;

    /// <summary>
    /// Each Dispose lowers the depth by one, so a scope has to be disposed exactly once.
    /// </summary>
    public readonly struct BatchScope(Lifecycle owner) : IDisposable
    {
        public void Dispose() => owner.EndBatch();
    }

    /// <summary>Defers wake and enable calls until the outermost batch ends, then runs them by execution order.</summary>
    public BatchScope Batch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    public bool IsBatching => _batchDepth > 0;

    private void EndBatch()
    {
        if (--_batchDepth > 0) return;
        while (_pendingWake.Count > 0)
        {
            // Works on a copy, because a wake call may open a batch of its own and fill the list
            // again.
            var wakes = _pendingWake.ToArray();
            _pendingWake.Clear();
            // Stable sort: execution order first, then creation order (hierarchy order for builders).
            Array.Sort(wakes, static (a, b) =>
            {
                int c = a.ExecutionOrder.CompareTo(b.ExecutionOrder);
                return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
            });
            // Checked again here, since an earlier wake may have destroyed or deactivated this
            // one. A component skipped as inactive wakes through Propagate on activation.
            foreach (var c in wakes)
                if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) Wake(c);
        }
    }

    public void OnComponentAdded(Component c)
    {
        // Numbered even when inactive, so ties follow the order of adding and not of waking.
        c.Sequence = ++_sequence;
        if (!c.GameObject.ActiveInHierarchy) return;
        if (_batchDepth > 0) _pendingWake.Add(c);
        else Wake(c);
    }

    private void Wake(Component c)
    {
        if (c.Awoken || c.IsDestroyed) return;
        // Set before Awake runs, so that a change of state made inside Awake cannot wake it a
        // second time. Awake runs even on a disabled component; only enabling depends on the flag.
        c.Awoken = true;
        if (c is not Transform) Invoke(c, Phase.Awake);
        // Awake may have disabled the component, or toggled it so that Enable already ran; both
        // are caught here.
        if (c.IsActiveAndEnabled && !c.EnabledCalled) Enable(c);
    }

    private void Enable(Component c)
    {
        c.EnabledCalled = true;
        if (!c.Started) _startChanges++;
        Register(c);
        Invoke(c, Phase.Enable);
    }

    private void Disable(Component c)
    {
        c.EnabledCalled = false;
        c.StopAllRoutines();
        _needsCompaction = true;
        Invoke(c, Phase.Disable);
    }

    private void Register(Component c)
    {
        // Disabling and enabling before the first start must not queue the component twice.
        if (!c.Started && !c.PendingStart)
        {
            c.PendingStart = true;
            _pendingStart.Add(c);
        }
        // Still true when a component is disabled and enabled again before Compact, so its old
        // entries are reused instead of doubled.
        if (c.InLists) return;
        var info = c.TypeInfo;
        if (!(info.HasUpdate || info.HasLateUpdate || info.HasFixedUpdate || info.HasGui || info.HasPause)) return;
        c.InLists = true;
        if (info.HasUpdate) _update.Add(c);
        if (info.HasLateUpdate) _late.Add(c);
        if (info.HasFixedUpdate) _fixed.Add(c);
        if (info.HasGui) _gui.Add(c);
        if (info.HasPause) _pause.Add(c);
    }

    public void OnComponentEnabledChanged(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled)
        {
            if (!c.Awoken)
            {
                if (_batchDepth > 0) _pendingWake.Add(c);
                else Wake(c);
            }
            else if (!c.EnabledCalled) Enable(c);
        }
        else if (c.EnabledCalled) Disable(c);
    }

    public void OnActiveChanged(GameObject go) => Propagate(go);

    public void OnParentChanged(GameObject go) => Propagate(go);

    private void Propagate(GameObject go)
    {
        var parent = go.Transform.Parent;
        bool now = go.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchyCache);
        // An unchanged state ends the walk, as the children depend on nothing else above them.
        // When a parent is activated over a child whose own flag is off, the child stays false and
        // its subtree is left alone.
        if (now == go.ActiveInHierarchyCache) return;
        go.ActiveInHierarchyCache = now;
        var comps = go.ComponentList;
        if (now)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.IsDestroyed) continue;
                if (!c.Awoken)
                {
                    if (_batchDepth > 0) _pendingWake.Add(c);
                    else Wake(c);
                }
                else if (c.Enabled && !c.EnabledCalled) Enable(c);
                if (!go.ActiveInHierarchyCache) return; // a wake call deactivated it again
            }
        }
        else
        {
            for (int i = 0; i < comps.Count; i++)
                if (comps[i].EnabledCalled) Disable(comps[i]);
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Propagate(t.GetChild(i).GameObject);
    }

    /// <summary>Disable (if enabled) and destroy calls for one component; the caller marks it dead.</summary>
    public void RunTeardown(Component c)
    {
        RunDisableForDestroy(c);
        RunDestroy(c);
    }

    public void RunDisableForDestroy(Component c)
    {
        if (c.EnabledCalled) Disable(c);
        _needsCompaction = true;
    }

    public void RunDestroy(Component c)
    {
        // OnDestroy is owed only to a component that was woken, and DestroyCalled keeps it to one
        // call.
        if (c.Awoken && c is not Transform && !c.DestroyCalled)
        {
            c.DestroyCalled = true;
            Invoke(c, Phase.Destroy);
        }
        _needsCompaction = true;
    }

    public void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // What is left waits to be enabled again; until something is, a pass would only sort and skip it.
        if (_startChanges == _startsSeen) return;
        // Stored before any Start runs, so a component enabled by a Start call makes the counts
        // differ and gets the next pass.
        _startsSeen = _startChanges;
        (_pendingStart, _startSwap) = (_startSwap, _pendingStart);
        // The swap leaves an empty list for components enabled during this pass; they wait for the
        // next one instead of changing the list being read.
        var batch = _startSwap;
        if (batch.Count > 1)
            batch.Sort(static (a, b) =>
            {
                int c = a.ExecutionOrder.CompareTo(b.ExecutionOrder);
                return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
            });
        for (int i = 0; i < batch.Count; i++)
        {
            var c = batch[i];
            if (c.IsDestroyed) { c.PendingStart = false; continue; }
            // PendingStart stays set, so Register does not add it again; the next Enable raises
            // _startChanges instead, and that lets a pass run.
            if (!c.EnabledCalled) { _pendingStart.Add(c); continue; } // starts when enabled again
            c.PendingStart = false;
            // Set without a Start override too, because Run skips whatever is not started.
            c.Started = true;
            if (c.TypeInfo.HasStart) Invoke(c, Phase.Start);
        }
        batch.Clear();
    }

    public void RunUpdate() => Run(_update, Phase.Update);
    public void RunLateUpdate() => Run(_late, Phase.LateUpdate);
    public void RunFixedUpdate() => Run(_fixed, Phase.FixedUpdate);
    public void RunGui() => Run(_gui, Phase.Gui);

    public bool HasGuiCallbacks => _gui.Items.Count > 0 || _gui.HasAdds;

    public void RunPause(bool paused)
    {
        _pause.MergeAdds();
        var items = _pause.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var c = items[i];
            // Unlike in Run, Started is not required, so a component still waiting for Start hears
            // of the pause.
            if (!c.EnabledCalled || c.IsDestroyed) continue;
            try { c.CallOnApplicationPause(paused); }
            catch (Exception e) { _rt.ReportException(e, c); }
        }
    }

    private void Run(CallbackList list, Phase phase)
    {
        // Additions merge before the count is taken; what is enabled during the pass goes to the
        // waiting list and does not shift the indexes in use.
        list.MergeAdds();
        var items = list.Items;
        int n = items.Count;
        for (int i = 0; i < n; i++)
        {
            var c = items[i];
            if (!c.Started || !c.EnabledCalled || c.IsDestroyed) continue;
            Invoke(c, phase);
        }
    }

    public void Compact()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        _update.RemoveInactive();
        _late.RemoveInactive();
        _fixed.RemoveInactive();
        _gui.RemoveInactive();
        _pause.RemoveInactive();
    }

    private enum Phase { Awake, Enable, Start, Update, FixedUpdate, LateUpdate, Disable, Destroy, Gui }

    /// <summary>
    /// Catches around each single call, so that one component's exception does not by itself end
    /// the pass or teardown for the others.
    /// </summary>
    private void Invoke(Component c, Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Awake: c.CallAwake(); break;
                case Phase.Enable: c.CallOnEnable(); break;
                case Phase.Start: c.CallStart(); break;
                case Phase.Update: c.CallUpdate(); break;
                case Phase.FixedUpdate: c.CallFixedUpdate(); break;
                case Phase.LateUpdate: c.CallLateUpdate(); break;
                case Phase.Disable: c.CallOnDisable(); break;
                case Phase.Destroy: c.CallOnDestroy(); break;
                case Phase.Gui: c.CallOnGUI(); break;
            }
        }
        catch (Exception e)
        {
            _rt.ReportException(e, c);
        }
    }

    /// <summary>Components sorted by execution order, then creation order; additions wait for the next pass.</summary>
    private sealed class CallbackList
    {
        public readonly List<Component> Items = new();
        private readonly List<Component> _adds = new();

        public void Add(Component c) => _adds.Add(c);

        public bool HasAdds => _adds.Count > 0;

        public void MergeAdds()
        {
            if (_adds.Count == 0) return;
            foreach (var c in _adds)
            {
                int lo = 0, hi = Items.Count;
                int order = c.ExecutionOrder;
                // Binary search for the first entry that sorts after the new one. With orders -5,
                // 0, 0, 10 and a newest component of order 0, lo goes from 0 to 3 and the insert
                // lands at index 3, before the 10. This relies on the order of listed components
                // not changing.
                while (lo < hi)
                {
                    int mid = (lo + hi) >> 1;
                    var m = Items[mid];
                    int cmp = m.ExecutionOrder != order ? m.ExecutionOrder.CompareTo(order) : m.Sequence.CompareTo(c.Sequence);
                    if (cmp < 0) lo = mid + 1; else hi = mid;
                }
                Items.Insert(lo, c);
            }
            _adds.Clear();
        }

        public void RemoveInactive()
        {
            // Clearing InLists lets Register add the component again when it is enabled later. The
            // one flag covers all five lists, so Compact has to clean them together.
            static bool Gone(Component c)
            {
                if (c.EnabledCalled && !c.IsDestroyed) return false;
                c.InLists = false;
                return true;
            }
            Items.RemoveAll(Gone);
            _adds.RemoveAll(Gone);
        }
    }
}
