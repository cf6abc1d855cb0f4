/*
 * Serves variables from a binary max-heap, flagged ones first and then by activity. Grow must make
 * room for a variable before any other call names it. Bump and PutFirst only raise a rank, so Up
 * alone restores the order; a variable outside the heap keeps its rank for its next Insert.
 * Propagation assigns variables without removing them here, so the solver skips those already set.
 */
namespace Main.Level.Solver.Sat;

/// <summary>The variables by activity in a binary max-heap: conflicts bump the variables they involve.</summary>
internal sealed class VarOrder
{
    private double[] _activity = [];
    /// <summary>
    /// Index of each variable in the heap, or -1 when absent; every move must update both.
    /// </summary>
    private int[] _slot = [];
    private bool[] _first = [];
    private readonly List<int> _heap = new();
    private double _increment = 1;

    public bool IsEmpty => _heap.Count == 0;

    public void Grow(int size)
    {
        int old = _slot.Length;
        Array.Resize(ref _activity, size);
        Array.Resize(ref _slot, size);
        Array.Resize(ref _first, size);
        for (int i = old; i < size; i++) _slot[i] = -1;
    }

    public void Add(int v) => Insert(v);

    public void Insert(int v)
    {
        // Backtracking reinserts every undone variable, including those that never left.
        if (_slot[v] >= 0) return;
        _slot[v] = _heap.Count;
        _heap.Add(v);
        Up(_slot[v]);
    }

    public int RemoveMax()
    {
        int top = _heap[0];
        int last = _heap[^1];
        _heap.RemoveAt(_heap.Count - 1);
        _slot[top] = -1;
        // When the top was also the last entry, nothing remains to sift.
        if (_heap.Count > 0)
        {
            _heap[0] = last;
            _slot[last] = 0;
            Down(0);
        }
        return top;
    }

    public void Bump(int v)
    {
        if ((_activity[v] += _increment) > 1e100)
        {
            // Scaling activities and increment alike avoids overflow and keeps their proportions.
            for (int i = 0; i < _activity.Length; i++) _activity[i] *= 1e-100;
            _increment *= 1e-100;
        }
        if (_slot[v] >= 0) Up(_slot[v]);
    }

    /// <summary>A starting activity for a variable not yet in the heap, to vary the first decisions.</summary>
    public void Nudge(int v, double activity) => _activity[v] = activity;

    /// <summary>
    /// Raising the increment ages all activities at once: with factor 0.95, 1 becomes about 1.053,
    /// and the heap stays untouched.
    /// </summary>
    public void Decay(double factor) => _increment /= factor;

    /// <summary>Decides the variable before every variable not so marked, whatever their activity.</summary>
    public void PutFirst(int v)
    {
        _first[v] = true;
        if (_slot[v] >= 0) Up(_slot[v]);
    }

    private bool Above(int a, int b) => _first[a] != _first[b] ? _first[a] : _activity[a] > _activity[b];

    private void Up(int i)
    {
        int v = _heap[i];
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (!Above(v, _heap[parent])) break;
            _heap[i] = _heap[parent];
            _slot[_heap[i]] = i;
            i = parent;
        }
        _heap[i] = v;
        _slot[v] = i;
    }

    private void Down(int i)
    {
        int v = _heap[i];
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _heap.Count) break;
            // Picks the higher child, so the one moved up outranks its sibling.
            if (child + 1 < _heap.Count && Above(_heap[child + 1], _heap[child])) child++;
            if (!Above(_heap[child], v)) break;
            _heap[i] = _heap[child];
            _slot[_heap[i]] = i;
            i = child;
        }
        _heap[i] = v;
        _slot[v] = i;
    }
}
