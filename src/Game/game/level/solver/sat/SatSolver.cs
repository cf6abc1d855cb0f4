using System.Runtime.InteropServices;

namespace Main.Level.Solver.Sat;

/// <summary>
/// A small conflict-driven clause-learning SAT solver: two watched literals, activity-ordered
/// decisions with saved phases, first-UIP learning with local minimisation, Luby restarts and a
/// periodic clean-out of learnt clauses. Managed code only, so the game carries no native library.
/// A literal is <c>2 * var</c> (true) or <c>2 * var + 1</c> (false). Clauses are added at the root
/// only (<see cref="AddClause"/> backs out of any search first), so blocking a found model and
/// solving again continues with everything learnt so far.
/// </summary>
internal sealed class SatSolver
{
    private const double k_VarDecay = 0.95;
    private const int k_RestartUnit = 100;

    private List<Watch>[] _watches = [];
    private sbyte[] _value = [];
    private sbyte[] _litValue = []; // per literal, so propagation reads a value without a branch
    private int[] _levelStamp = [];
    private int _stamp;
    private int[] _level = [];
    private SatClause?[] _reason = [];
    private bool[] _phase = [];
    private bool[] _seen = [];
    private readonly List<int> _trail = new();
    private readonly List<int> _trailStart = new();
    private readonly List<SatClause> _learnts = new();
    private readonly VarOrder _order = new();
    private readonly List<int> _learnt = new();
    private readonly List<int> _marked = new();
    private int _head;
    private int _vars;
    private bool _contradiction;
    private int _maxLearnts = 4000;
    private readonly Random? _noise;
    private readonly List<int> _checkClause = new();
    private int _checkedHead; // the trail up to here passed the check

    /// <param name="seed">Zero for the plain order; otherwise the first decisions and phases are
    /// shuffled by it, so searches with different seeds wander into different parts of the space.</param>
    public SatSolver(int seed = 0)
    {
        if (seed != 0) _noise = new Random(seed);
    }

    public int VarCount => _vars;
    public int DecisionLevel => _trailStart.Count;

    /// <summary>Decisions and conflicts spent over every call so far: the solver's step count.</summary>
    public long Steps { get; private set; }

    public long Conflicts { get; private set; }

    /// <summary>Rules checked during <see cref="Solve"/> beside the clauses, in this order.</summary>
    public List<ISatCheck> Checks { get; } = new();

    public int NewVar()
    {
        int v = _vars++;
        if (v >= _value.Length) Grow(Math.Max(64, _value.Length * 2));
        if (_noise is not null)
        {
            _order.Nudge(v, _noise.NextDouble() * 1e-3);
            _phase[v] = _noise.Next(2) == 0;
        }
        _order.Add(v);
        return v;
    }

    /// <summary>Decides the variable before every variable not so marked: the ones the rest follow from.</summary>
    public void DecideFirst(int var) => _order.PutFirst(var);

    /// <summary>The literal's variable is first decided this way (later, as last set).</summary>
    public void TryFirst(int lit) => _phase[lit >> 1] = (lit & 1) == 0;

    public static int Pos(int var) => var * 2;
    public static int Neg(int var) => var * 2 + 1;
    public static int Not(int lit) => lit ^ 1;

    /// <summary>+1 true, -1 false, 0 unassigned.</summary>
    public int ValueOf(int lit)
    {
        return _litValue[lit];
    }

    /// <summary>The variable's value in the last model (or the current assignment).</summary>
    public bool IsTrue(int var) => _value[var] > 0;

    /// <summary>Adds a clause at the root. False when the clauses can no longer all hold.</summary>
    public bool AddClause(ReadOnlySpan<int> lits)
    {
        Backtrack(0);
        if (_contradiction) return false;
        var kept = new List<int>(lits.Length);
        foreach (int l in lits)
        {
            int val = ValueOf(l);
            if (val > 0 || kept.Contains(Not(l))) return true; // already satisfied, or always true
            if (val == 0 && !kept.Contains(l)) kept.Add(l);
        }
        if (kept.Count == 0) return !(_contradiction = true);
        if (kept.Count == 1)
        {
            Enqueue(kept[0], null);
            if (Propagate() is not null) _contradiction = true;
            return !_contradiction;
        }
        Attach(new SatClause(kept.ToArray(), learnt: false));
        return true;
    }

    public bool AddClause(params int[] lits) => AddClause(lits.AsSpan());

    /// <summary>
    /// Searches until a model, a proof that there is none, or the step limit or deadline.
    /// The limit counts <see cref="Steps"/> from this solver's start, across calls.
    /// </summary>
    public SatAnswer Solve(long stepLimit, long deadlineTicks)
    {
        Backtrack(0);
        if (_contradiction || Propagate() is not null)
        {
            _contradiction = true;
            return SatAnswer.Unsatisfiable;
        }
        for (int restart = 1; ; restart++)
        {
            long budget = Luby(restart) * k_RestartUnit;
            var answer = Search(budget, stepLimit, deadlineTicks);
            if (answer != SatAnswer.Unknown) return answer;
            if (Steps >= stepLimit || PastDeadline(deadlineTicks)) return SatAnswer.Unknown;
        }
    }

    /// <summary>
    /// Sets a literal on a new decision level and propagates; false on a conflict. The caller
    /// undoes it with <see cref="Backtrack"/>. Used to test what a choice implies.
    /// </summary>
    public bool Assume(int lit)
    {
        if (_contradiction) return false;
        if (ValueOf(lit) != 0) return ValueOf(lit) > 0;
        _trailStart.Add(_trail.Count);
        Enqueue(lit, null);
        return Propagate() is null;
    }

    /// <summary>Propagates what the root clauses force; false when they contradict.</summary>
    public bool PropagateRoot()
    {
        Backtrack(0);
        if (!_contradiction && Propagate() is not null) _contradiction = true;
        return !_contradiction;
    }

    public void Backtrack(int level)
    {
        if (DecisionLevel <= level) return;
        int start = _trailStart[level];
        for (int i = _trail.Count - 1; i >= start; i--)
        {
            int v = _trail[i] >> 1;
            _phase[v] = (_trail[i] & 1) == 0;
            _value[v] = 0;
            _litValue[2 * v] = 0;
            _litValue[2 * v + 1] = 0;
            _reason[v] = null;
            _order.Insert(v);
        }
        _trail.RemoveRange(start, _trail.Count - start);
        _trailStart.RemoveRange(level, _trailStart.Count - level);
        _head = _trail.Count;
        _checkedHead = Math.Min(_checkedHead, _trail.Count);
    }

    private SatAnswer Search(long conflictBudget, long stepLimit, long deadlineTicks)
    {
        long conflicts = 0;
        while (true)
        {
            var conflict = Propagate();
            if (conflict is null && Checks.Count > 0 && _checkedHead < _trail.Count)
            {
                if (ChecksHold())
                {
                    _checkedHead = _trail.Count;
                }
                else
                {
                    Steps++;
                    Conflicts++;
                    conflicts++;
                    if (!LearnChecked()) return SatAnswer.Unsatisfiable;
                    continue;
                }
            }
            if (conflict is not null)
            {
                Steps++;
                Conflicts++;
                conflicts++;
                if (DecisionLevel == 0)
                {
                    _contradiction = true;
                    return SatAnswer.Unsatisfiable;
                }
                Learn(conflict);
                continue;
            }
            if (conflicts >= conflictBudget || Steps >= stepLimit || ((Steps & 255) == 0 && PastDeadline(deadlineTicks)))
            {
                Backtrack(0);
                return SatAnswer.Unknown;
            }
            if (_learnts.Count > _maxLearnts) ReduceLearnts();

            int next = PickBranch();
            if (next < 0) return SatAnswer.Satisfiable;
            Steps++;
            _trailStart.Add(_trail.Count);
            Enqueue(_phase[next] ? Pos(next) : Neg(next), null);
        }
    }

    private bool ChecksHold()
    {
        var added = CollectionsMarshal.AsSpan(_trail)[_checkedHead..];
        foreach (var check in Checks)
        {
            _checkClause.Clear();
            if (!check.Holds(this, added, _checkClause)) return false;
        }
        return true;
    }

    /// <summary>Learns from a conflict on the current level and backs out to where the learnt clause asserts.</summary>
    private void Learn(SatClause conflict)
    {
        int back = Analyse(conflict, out int lbd);
        Backtrack(back);
        if (_learnt.Count == 1)
        {
            Enqueue(_learnt[0], null);
        }
        else
        {
            var clause = new SatClause(_learnt.ToArray(), learnt: true) { Lbd = lbd };
            Attach(clause);
            _learnts.Add(clause);
            Enqueue(_learnt[0], clause);
        }
        _order.Decay(k_VarDecay);
    }

    /// <summary>
    /// Takes the check's clause (all false) as a learnt one. Its latest literals may lie below the
    /// current level: back out to them first; with one literal there it asserts straight away,
    /// otherwise it is a conflict analysed as usual. False when it shows there is no model.
    /// </summary>
    private bool LearnChecked()
    {
        var lits = _checkClause;
        int kept = 0;
        for (int i = 0; i < lits.Count; i++)
            if (_level[lits[i] >> 1] > 0) lits[kept++] = lits[i]; // the others are false for good
        lits.RemoveRange(kept, lits.Count - kept);
        if (lits.Count == 0)
        {
            _contradiction = true;
            return false;
        }
        for (int i = 0; i < Math.Min(2, lits.Count); i++)
        {
            int max = i;
            for (int j = i + 1; j < lits.Count; j++)
                if (_level[lits[j] >> 1] > _level[lits[max] >> 1]) max = j;
            (lits[i], lits[max]) = (lits[max], lits[i]);
        }
        if (lits.Count == 1)
        {
            Backtrack(0);
            Enqueue(lits[0], null);
            return true;
        }
        int top = _level[lits[0] >> 1], second = _level[lits[1] >> 1];
        var clause = new SatClause(lits.ToArray(), learnt: true) { Lbd = Glue(lits) };
        Attach(clause);
        _learnts.Add(clause);
        if (second < top)
        {
            Backtrack(second);
            Enqueue(lits[0], clause);
            return true;
        }
        Backtrack(top);
        Learn(clause);
        return true;
    }

    private int PickBranch()
    {
        while (!_order.IsEmpty)
        {
            int v = _order.RemoveMax();
            if (_value[v] == 0) return v;
        }
        return -1;
    }

    private void Enqueue(int lit, SatClause? reason)
    {
        int v = lit >> 1;
        _value[v] = (sbyte)((lit & 1) == 0 ? 1 : -1);
        _litValue[lit] = 1;
        _litValue[lit ^ 1] = -1;
        _level[v] = DecisionLevel;
        _reason[v] = reason;
        _trail.Add(lit);
    }

    private void Attach(SatClause c)
    {
        _watches[c.Lits[0]].Add(new Watch(c, c.Lits[1]));
        _watches[c.Lits[1]].Add(new Watch(c, c.Lits[0]));
    }

    private SatClause? Propagate()
    {
        while (_head < _trail.Count)
        {
            int falseLit = Not(_trail[_head++]);
            var list = _watches[falseLit];
            var ws = CollectionsMarshal.AsSpan(list);
            int i = 0, j = 0;
            while (i < ws.Length)
            {
                var w = ws[i++];
                // A true blocker means the clause holds: no need to look into it.
                if (_litValue[w.Blocker] > 0)
                {
                    ws[j++] = w;
                    continue;
                }
                var c = w.Clause;
                if (c.Deleted) continue;
                var lits = c.Lits;
                if (lits[0] == falseLit)
                {
                    lits[0] = lits[1];
                    lits[1] = falseLit;
                }
                int first = lits[0];
                if (first != w.Blocker && _litValue[first] > 0)
                {
                    ws[j++] = new Watch(c, first);
                    continue;
                }
                bool moved = false;
                for (int k = 2; k < lits.Length; k++)
                {
                    if (_litValue[lits[k]] < 0) continue;
                    lits[1] = lits[k];
                    lits[k] = falseLit;
                    _watches[lits[1]].Add(new Watch(c, first));
                    moved = true;
                    break;
                }
                if (moved) continue;
                ws[j++] = new Watch(c, first);
                if (_litValue[first] < 0)
                {
                    while (i < ws.Length) ws[j++] = ws[i++];
                    CollectionsMarshal.SetCount(list, j);
                    _head = _trail.Count;
                    return c;
                }
                Enqueue(first, c);
            }
            CollectionsMarshal.SetCount(list, j);
        }
        return null;
    }

    /// <summary>First-UIP analysis into <see cref="_learnt"/> (asserting literal first); returns the level to go back to.</summary>
    private int Analyse(SatClause conflict, out int lbd)
    {
        _learnt.Clear();
        _learnt.Add(-1);
        int pending = 0, p = -1, index = _trail.Count - 1;
        SatClause? c = conflict;
        do
        {
            var lits = c!.Lits;
            for (int k = p < 0 ? 0 : 1; k < lits.Length; k++)
            {
                int q = lits[k], v = q >> 1;
                if (_seen[v] || _level[v] == 0) continue;
                _seen[v] = true;
                _order.Bump(v);
                if (_level[v] >= DecisionLevel) pending++;
                else _learnt.Add(q);
            }
            while (!_seen[_trail[index] >> 1]) index--;
            p = _trail[index--];
            c = _reason[p >> 1];
            _seen[p >> 1] = false;
            pending--;
        } while (pending > 0);
        _learnt[0] = Not(p);

        // Drop literals whose reason lies wholly inside the clause already.
        _marked.Clear();
        for (int i = 1; i < _learnt.Count; i++) _marked.Add(_learnt[i] >> 1);
        int kept = 1;
        for (int i = 1; i < _learnt.Count; i++)
        {
            int q = _learnt[i];
            var r = _reason[q >> 1];
            bool redundant = r is not null;
            if (r is not null)
                for (int k = 1; k < r.Lits.Length && redundant; k++)
                {
                    int v = r.Lits[k] >> 1;
                    redundant = _seen[v] || _level[v] == 0;
                }
            if (!redundant) _learnt[kept++] = q;
        }
        foreach (int v in _marked) _seen[v] = false;
        _learnt.RemoveRange(kept, _learnt.Count - kept);

        int back = 0;
        if (_learnt.Count > 1)
        {
            int max = 1;
            for (int i = 2; i < _learnt.Count; i++)
                if (_level[_learnt[i] >> 1] > _level[_learnt[max] >> 1]) max = i;
            (_learnt[1], _learnt[max]) = (_learnt[max], _learnt[1]);
            back = _level[_learnt[1] >> 1];
        }
        lbd = Glue(_learnt);
        return back;
    }

    /// <summary>Distinct decision levels among the literals.</summary>
    private int Glue(List<int> lits)
    {
        _stamp++;
        int lbd = 0;
        foreach (int q in lits)
        {
            int l = _level[q >> 1];
            if (_levelStamp[l] == _stamp) continue;
            _levelStamp[l] = _stamp;
            lbd++;
        }
        return lbd;
    }

    /// <summary>Forgets the less useful half of the learnt clauses (high glue first), keeping those that are reasons now.</summary>
    private void ReduceLearnts()
    {
        _learnts.Sort((a, b) => b.Lbd.CompareTo(a.Lbd));
        int remove = _learnts.Count / 2, kept = 0;
        for (int i = 0; i < _learnts.Count; i++)
        {
            var c = _learnts[i];
            bool locked = _reason[c.Lits[0] >> 1] == c && ValueOf(c.Lits[0]) > 0;
            if (remove > 0 && c.Lbd > 2 && !locked)
            {
                c.Deleted = true;
                remove--;
            }
            else
            {
                _learnts[kept++] = c;
            }
        }
        _learnts.RemoveRange(kept, _learnts.Count - kept);
        _maxLearnts += _maxLearnts / 10;
    }

    private void Grow(int size)
    {
        Array.Resize(ref _value, size);
        Array.Resize(ref _litValue, size * 2);
        Array.Resize(ref _levelStamp, size + 1);
        Array.Resize(ref _level, size);
        Array.Resize(ref _reason, size);
        Array.Resize(ref _phase, size);
        Array.Resize(ref _seen, size);
        int old = _watches.Length;
        Array.Resize(ref _watches, size * 2);
        for (int i = old; i < _watches.Length; i++) _watches[i] = new List<Watch>();
        _order.Grow(size);
    }

    private static bool PastDeadline(long deadlineTicks) =>
        deadlineTicks != long.MaxValue && System.Diagnostics.Stopwatch.GetTimestamp() > deadlineTicks;

    /// <summary>The Luby sequence 1 1 2 1 1 2 4 ... for restart number <paramref name="i"/> (1-based).</summary>
    private static long Luby(int i)
    {
        int x = i - 1, size = 1, seq = 0;
        while (size < x + 1)
        {
            seq++;
            size = 2 * size + 1;
        }
        while (size - 1 != x)
        {
            size = (size - 1) >> 1;
            seq--;
            x %= size;
        }
        return 1L << seq;
    }
}

/// <summary>A clause watched on one literal, with another of its literals that, when true, shows it holds.</summary>
internal readonly record struct Watch(SatClause Clause, int Blocker);
