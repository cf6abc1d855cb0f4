using Platform.Rendering;

namespace Platform.Raylib;

/// <summary>
/// Where the kept layer no longer holds the frame: the bounds of every layer command that changed,
/// at its old place and its new one, merged into a few rectangles that do not overlap. Outside
/// them each pixel is touched by the same commands, in the same order, as in the kept frame.
/// </summary>
internal sealed class LayerDamage
{
    /// <summary>Past this many rectangles they become one: each costs a pass over the layer's commands.</summary>
    public const int MaxRects = 8;

    private readonly List<PixelRect> _rects = new();
    private int[] _members = new int[64];

    public IReadOnlyList<PixelRect> Rects => _rects;

    public long Area { get; private set; }

    /// <summary>The first changed member (a command index) that alone covers more than the area asked for; -1 if none.</summary>
    public int FirstLarge { get; private set; }

    /// <summary>Compares the plan's members of <paramref name="commands"/> with the kept ones.</summary>
    /// <param name="large">Area past which a changed member counts for <see cref="FirstLarge"/>.</param>
    public void Find(LayerCopy kept, ReadOnlySpan<DrawCommand> commands, LayerPlan plan, long large = long.MaxValue)
    {
        _rects.Clear();
        FirstLarge = -1;
        int n = GatherMembers(plan);
        // Commands added or taken out shift the rest: match the ends, then the middle pairwise.
        int prefix = 0;
        while (prefix < n && prefix < kept.Count && kept.Same(prefix, in commands[_members[prefix]])) prefix++;
        int suffix = 0;
        while (suffix < n - prefix && suffix < kept.Count - prefix
               && kept.Same(kept.Count - 1 - suffix, in commands[_members[n - 1 - suffix]])) suffix++;
        int oldMiddle = kept.Count - prefix - suffix, newMiddle = n - prefix - suffix;
        if (oldMiddle == newMiddle)
        {
            for (int k = prefix; k < prefix + newMiddle; k++)
            {
                if (kept.Same(k, in commands[_members[k]])) continue;
                Add(kept.Bounds(k));
                AddNew(plan, k, large);
            }
        }
        else
        {
            for (int k = prefix; k < prefix + oldMiddle; k++) Add(kept.Bounds(k));
            for (int k = prefix; k < prefix + newMiddle; k++) AddNew(plan, k, large);
        }
        Merge();
    }

    private int GatherMembers(LayerPlan plan)
    {
        if (_members.Length < plan.MemberCount) _members = new int[plan.MemberCount * 2];
        int n = 0;
        for (int i = 0; i < plan.Count; i++)
            if (plan.IsMember(i)) _members[n++] = i;
        return n;
    }

    private void AddNew(LayerPlan plan, int k, long large)
    {
        var bounds = plan.Bounds(_members[k]);
        if (FirstLarge < 0 && bounds.Area > large) FirstLarge = _members[k];
        Add(bounds);
    }

    private void Add(PixelRect r)
    {
        if (!r.IsEmpty) _rects.Add(r);
    }

    private void Merge()
    {
        for (bool merged = true; merged;)
        {
            merged = false;
            for (int i = 0; i < _rects.Count && !merged; i++)
                for (int j = i + 1; j < _rects.Count; j++)
                {
                    if (!_rects[i].Overlaps(_rects[j])) continue;
                    _rects[i] = _rects[i].Union(_rects[j]);
                    _rects.RemoveAt(j);
                    merged = true;
                    break;
                }
        }
        if (_rects.Count > MaxRects)
        {
            var all = PixelRect.Empty;
            foreach (var r in _rects) all = all.Union(r);
            _rects.Clear();
            _rects.Add(all);
        }
        Area = 0;
        foreach (var r in _rects) Area += r.Area;
    }
}
