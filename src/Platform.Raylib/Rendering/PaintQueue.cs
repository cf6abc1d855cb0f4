using Platform.Rendering;
using Texture2D = Platform.Rendering.Texture2D;

namespace Platform.Raylib;

/// <summary>
/// Pictures waiting to be painted: the most urgent first, in the order asked within a priority.
/// Asked for again with a higher priority, a picture moves to the end of that one; with a lower
/// one it stays where it is. Not thread-safe: the painter holds its lock around it.
/// </summary>
internal sealed class PaintQueue
{
    private readonly LinkedList<Texture2D>[] _lanes = NewLanes();
    private readonly Dictionary<Texture2D, (LinkedListNode<Texture2D> Node, PaintPriority Priority)> _where = new();

    public int Count => _where.Count;

    // A plain loop: enum reflection and a query over the values are compiled at run time, while the launch waits.
    private static LinkedList<Texture2D>[] NewLanes()
    {
        var lanes = new LinkedList<Texture2D>[(int)PaintPriority.Next + 1];
        for (int i = 0; i < lanes.Length; i++) lanes[i] = new LinkedList<Texture2D>();
        return lanes;
    }

    public bool Contains(Texture2D texture) => _where.ContainsKey(texture);

    /// <summary>Queues the picture, or raises its priority; false when that changed nothing.</summary>
    public bool Add(Texture2D texture, PaintPriority priority)
    {
        if (_where.TryGetValue(texture, out var at))
        {
            if (at.Priority >= priority) return false;
            _lanes[(int)at.Priority].Remove(at.Node);
        }
        _where[texture] = (_lanes[(int)priority].AddLast(texture), priority);
        return true;
    }

    public bool Remove(Texture2D texture)
    {
        if (!_where.Remove(texture, out var at)) return false;
        _lanes[(int)at.Priority].Remove(at.Node);
        return true;
    }

    /// <summary>The most urgent picture of at least <paramref name="least"/> priority, taken off the queue; null when there is none.</summary>
    public Texture2D? TakeFirst(PaintPriority least = PaintPriority.Someday)
    {
        for (int p = _lanes.Length - 1; p >= (int)least; p--)
        {
            if (_lanes[p].First is not { } node) continue;
            Remove(node.Value);
            return node.Value;
        }
        return null;
    }

    /// <summary>Takes every picture of at least <paramref name="least"/> priority, most urgent first.</summary>
    public List<Texture2D> TakeAll(PaintPriority least = PaintPriority.Someday)
    {
        var taken = new List<Texture2D>();
        for (int p = _lanes.Length - 1; p >= (int)least; p--)
        {
            taken.AddRange(_lanes[p]);
            foreach (var t in _lanes[p]) _where.Remove(t);
            _lanes[p].Clear();
        }
        return taken;
    }

    public void Clear()
    {
        foreach (var lane in _lanes) lane.Clear();
        _where.Clear();
    }
}
