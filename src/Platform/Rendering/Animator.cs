namespace Platform.Rendering;

/// <summary>
/// Named triggers that play registered animations. A trigger set during a frame plays once,
/// after the frame's late calls, unless it is reset before; what "play" does is up to the
/// registered action (usually a tween).
/// </summary>
public sealed class Animator : Component
{
    private sealed class Entry(string name, Action? action, Func<object?>? func)
    {
        public readonly string Name = name;
        public readonly Action? Action = action;
        public readonly Func<object?>? Func = func;
        public int Plays;
    }

    private Dictionary<int, Entry> _entries = new();
    private List<int> _pending = new(2);
    internal bool Queued;

    /// <summary>A stable 32-bit hash of a trigger name (FNV-1a over its UTF-16 code units).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        unchecked
        {
            uint h = 2166136261u;
            foreach (char c in name)
            {
                h = (h ^ (byte)c) * 16777619u;
                h = (h ^ (byte)(c >> 8)) * 16777619u;
            }
            return (int)h;
        }
    }

    /// <summary>Hash of the last trigger set; 0 before any.</summary>
    public int LastTrigger { get; private set; }

    /// <summary>Name of the last trigger set, when it is a registered one (or was set by name).</summary>
    public string? LastTriggerName { get; private set; }

    /// <summary>How many times a trigger was set.</summary>
    public int TriggerCount { get; private set; }

    /// <summary>How many animations have played.</summary>
    public int PlayCount { get; private set; }

    /// <summary>What the last function-style animation returned (a tween, for instance).</summary>
    public object? LastResult { get; private set; }

    public void Register(string trigger, Action play)
    {
        ArgumentNullException.ThrowIfNull(play);
        _entries[StringToHash(trigger)] = new Entry(trigger, play, null);
    }

    public void Register(string trigger, Func<object?> play)
    {
        ArgumentNullException.ThrowIfNull(play);
        _entries[StringToHash(trigger)] = new Entry(trigger, null, play);
    }

    public bool IsRegistered(string trigger) => _entries.ContainsKey(StringToHash(trigger));

    public int GetPlayCount(string trigger) => _entries.TryGetValue(StringToHash(trigger), out var e) ? e.Plays : 0;

    public void SetTrigger(string name)
    {
        SetTrigger(StringToHash(name));
        LastTriggerName = name;
    }

    public void SetTrigger(int hash)
    {
        LastTrigger = hash;
        LastTriggerName = _entries.TryGetValue(hash, out var e) ? e.Name : null;
        TriggerCount++;
        if (!_pending.Contains(hash)) _pending.Add(hash);
        if (!Queued) Runtime.GetSystem<AnimatorSystem>().Enqueue(this);
    }

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    public void ResetTrigger(int hash) => _pending.Remove(hash);

    public bool IsTriggerSet(string name) => _pending.Contains(StringToHash(name));

    /// <summary>Plays the pending triggers; false while the animator cannot play and keeps them.</summary>
    internal bool PlayPending()
    {
        if (IsDestroyed) { _pending.Clear(); return true; }
        if (!IsActiveAndEnabled) return false;
        // Plays may set triggers again; those wait for the next frame.
        int n = _pending.Count;
        for (int i = 0; i < n && _pending.Count > 0; i++)
        {
            int hash = _pending[0];
            _pending.RemoveAt(0);
            if (!_entries.TryGetValue(hash, out var e)) continue;
            e.Plays++;
            PlayCount++;
            if (e.Action is not null) e.Action();
            else LastResult = e.Func!();
        }
        return _pending.Count == 0;
    }

    protected override void Awake()
    {
        // A copy gets its own table (its actions still point where the original's did until re-registered).
        var copy = new Dictionary<int, Entry>(_entries.Count);
        foreach (var (k, e) in _entries) copy[k] = new Entry(e.Name, e.Action, e.Func);
        _entries = copy;
        _pending = new List<int>(2);
        Queued = false;
    }
}
