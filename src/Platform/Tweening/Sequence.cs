namespace Platform.Tweening;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. Build it in the frame it is made;
/// once it plays it cannot change. The tweens added to it belong to it: they are no longer
/// updated on their own, and killing the sequence leaves their values where they are.
/// </summary>
/// <remarks>
/// A sequence's own ease (Linear unless set, so time runs evenly through it) maps the time of a
/// whole cycle; every nested tween keeps its own ease inside its slot. A callback fires when the
/// play head crosses its time, in either direction (so also on the way back of a yoyo). A
/// restarting loop first rewinds the nested tweens to their start values, latest first.
/// </remarks>
public sealed class Sequence : Tween
{
    private struct Item
    {
        public double Start;
        public double End;
        public Tween? Tween;
        public Action? Callback;
    }

    private readonly List<Item> _items = new(4);
    private double _lastAt;
    private int _cycle;
    private double _head = -1d; // -1: before the start, so callbacks at 0 fire

    internal Sequence() : base(null, 0f) => Ease = Ease.Linear;

    /// <summary>Adds the tween at the current end.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Adds the tween at the same time as the last thing added.</summary>
    public Sequence Join(Tween tween) => Place((float)_lastAt, tween);

    /// <summary>Adds the tween at <paramref name="atTime"/> seconds; the sequence grows if it ends later.</summary>
    public Sequence Insert(float atTime, Tween tween) => Place(atTime, tween);

    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        CheckTime(seconds, nameof(seconds));
        _lastAt = Duration;
        AssignDuration(Duration + seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        CheckTime(atTime, nameof(atTime));
        _items.Add(new Item { Start = atTime, End = atTime, Callback = callback });
        _lastAt = atTime;
        if (atTime > Duration) AssignDuration(atTime);
        return this;
    }

    private Sequence Place(float atTime, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        CheckTime(atTime, nameof(atTime));
        Adopt(tween);
        // Slots are kept in float like the durations they come from, so the last slot ends exactly at Duration.
        float start = atTime + tween.Delay;
        float end = start + (float)tween.FullDuration;
        _items.Add(new Item { Start = start, End = end, Tween = tween });
        _lastAt = atTime;
        if (end > Duration) AssignDuration(end);
        return this;
    }

    private void Adopt(Tween tween)
    {
        if (ReferenceEquals(tween, this)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (!tween.IsActive) throw new ArgumentException("The tween was already killed or completed.", nameof(tween));
        if (tween.Parent is not null) throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (tween.Begun) throw new InvalidOperationException("A tween that has started playing cannot be added to a sequence.");
        if (tween.Loops < 0) throw new ArgumentException("A tween that loops forever cannot be nested.", nameof(tween));
        for (var p = Parent; p is not null; p = p.Parent)
            if (ReferenceEquals(p, tween)) throw new ArgumentException("A sequence cannot contain one of its own parents.", nameof(tween));
        tween.Parent = this;
    }

    private void EnsureEditable()
    {
        if (!IsActive) throw new InvalidOperationException("The sequence was already killed or completed.");
        if (Begun) throw new InvalidOperationException("A sequence cannot change once it has started playing.");
    }

    private static void CheckTime(float seconds, string name)
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
            throw new ArgumentOutOfRangeException(name, seconds, "Times in a sequence must be finite and zero or more.");
    }

    internal override bool HasDeadTarget()
    {
        if (base.HasDeadTarget()) return true;
        for (int i = 0; i < _items.Count; i++)
            if (_items[i].Tween is { } t && t.HasDeadTarget()) return true;
        return false;
    }

    private protected override void OnDeactivated()
    {
        for (int i = 0; i < _items.Count; i++) _items[i].Tween?.Deactivate();
    }

    private protected override void ApplyCycle(int cycle, float eased, bool fire)
    {
        double d = Duration;
        double head = eased >= 1f ? d : eased <= 0f ? 0d : eased * d;
        if (head > d - Tolerance) head = d;

        if (cycle > _cycle)
        {
            MoveTo(CycleEnd(_cycle), fire);
            if (!IsActive) return;
            if (cycle - _cycle > 1)
            {
                // Whole cycles skipped in one frame play silently.
                _cycle = cycle - 1;
                MoveTo(CycleEnd(_cycle), false);
            }
            _cycle = cycle;
            if (LoopType == LoopType.Restart) Rewind();
        }
        else
        {
            while (cycle < _cycle)
            {
                MoveTo(CycleStart(_cycle), fire);
                if (!IsActive) return;
                _cycle--;
                if (LoopType == LoopType.Restart)
                {
                    _head = -1d;
                    MoveTo(d, false);
                }
            }
        }
        MoveTo(head, fire);
    }

    private bool Backwards(int cycle) => LoopType == LoopType.Yoyo && (cycle & 1) == 1;
    private double CycleEnd(int cycle) => Backwards(cycle) ? 0d : Duration;
    private double CycleStart(int cycle) => Backwards(cycle) ? Duration : 0d;

    private void Rewind()
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var t = _items[i].Tween;
            if (t is not null && t.Begun) t.Render(0d, false);
        }
        _head = -1d;
    }

    /// <summary>
    /// Moves the play head within the cycle, touching every slot it passes over or stands in. A callback
    /// within the tolerance ahead of the head counts as reached, so float drift cannot delay it a frame.
    /// </summary>
    private void MoveTo(double head, bool fire)
    {
        double prev = _head;
        _head = head;
        if (head >= prev)
        {
            for (int i = 0; i < _items.Count; i++)
            {
                var it = _items[i];
                if (it.Tween is null)
                {
                    if (fire && it.Start > prev + Tolerance && it.Start <= head + Tolerance)
                    {
                        it.Callback!();
                        if (!IsActive) return;
                    }
                }
                else if (it.Start <= head + Tolerance && it.End > prev)
                {
                    it.Tween.Render(Local(it, head), fire);
                    if (!IsActive) return;
                }
            }
        }
        else
        {
            for (int i = _items.Count - 1; i >= 0; i--)
            {
                var it = _items[i];
                if (it.Tween is null)
                {
                    if (fire && it.Start >= head - Tolerance && it.Start < prev - Tolerance)
                    {
                        it.Callback!();
                        if (!IsActive) return;
                    }
                }
                else if (it.Tween.Begun && it.Start < prev && it.End >= head)
                {
                    it.Tween.Render(Local(it, head), fire);
                    if (!IsActive) return;
                }
            }
        }
    }

    private static double Local(in Item it, double head)
    {
        double span = it.Tween!.FullDuration;
        if (head >= it.End) return span;
        if (head <= it.Start) return 0d;
        double local = head - it.Start;
        return local > span ? span : local;
    }
}
