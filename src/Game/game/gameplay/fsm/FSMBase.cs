using Platform;
using Platform.Physics;

namespace Main.Gameplay.Fsm;

/// <summary>
/// A generic state machine component: states registered by an enumeration index, a current state
/// that gets the per-frame calls, an optional successor table, and cached component lookups.
/// </summary>
public abstract class FSMBase<T> : Component where T : struct, Enum
{
    /// <summary>One entry of the successor table: from one index to the next.</summary>
    [Serializable]
    public class StateLink
    {
        [SerializeField] private T _from;
        [SerializeField] private T _to;

        public StateLink() { }

        public StateLink(T from, T to)
        {
            _from = from;
            _to = to;
        }

        public T From => _from;
        public T To => _to;
    }

    private const string k_NoState = "No state with index \"{0}\" in fsm.";

    [SerializeField] private List<StateLink> _stateLinks = new();
    private readonly Dictionary<T, BaseState<T>> _states = new();
    private readonly Dictionary<Type, object> _cachedComponents = new();
    private readonly FSMDebugging _debugging = new();

    public BaseState<T>? CurrentState { get; private set; }
    public T CurrentStateIndex { get; private set; }

    /// <summary>The authored successor table used by <see cref="NextState"/>.</summary>
    public List<StateLink> StateLinks => _stateLinks;

    public FSMDebugging Debugging => _debugging;

    /// <summary>Registers a state; an index registered twice is refused with an argument error.</summary>
    public void AddState(T index, BaseState<T> state) => _states.Add(index, state);

    public void RemoveState(T index) => _states.Remove(index);

    /// <summary>Leaves the current state and enters the one registered for the index, even when it is the same.</summary>
    public void TransitionToState(T index)
    {
        if (!_states.TryGetValue(index, out var next))
        {
            Log.Error(string.Format(k_NoState, index));
            return;
        }
        CurrentState?.ExitState();
        CurrentState = next;
        CurrentStateIndex = index;
        next.EnterState();
        _debugging.SetCurrentState(next.ToString());
    }

    /// <summary>Goes to the successor of the current index, or to <paramref name="defaultState"/> when the table has none.</summary>
    public void NextState(T defaultState)
    {
        TransitionToState(TryGetStateTo(CurrentStateIndex, out var next) ? next : defaultState);
    }

    /// <summary>The single successor link from <paramref name="current"/>; two links from the same index are a configuration fault.</summary>
    public bool TryGetStateTo(T current, out T newState)
    {
        StateLink? found = null;
        var comparer = EqualityComparer<T>.Default;
        for (int i = 0; i < _stateLinks.Count; i++)
        {
            var link = _stateLinks[i];
            if (!comparer.Equals(link.From, current)) continue;
            if (found is not null) throw new InvalidOperationException($"The state links hold more than one successor of \"{current}\".");
            found = link;
        }
        newState = found is null ? default : found.To;
        return found is not null;
    }

    public bool CompareState(BaseState<T> state) => CurrentState == state;

    public bool CompareState(T index)
    {
        if (!_states.TryGetValue(index, out var state))
        {
            Log.Error(string.Format(k_NoState, index));
            return false;
        }
        return CurrentState == state;
    }

    /// <summary>A component of the machine's object, cached once found.</summary>
    public new C? GetComponent<C>() where C : class
    {
        if (_cachedComponents.TryGetValue(typeof(C), out var cached)) return (C)cached;
        var found = GameObject.GetComponent<C>();
        if (found is not null) _cachedComponents[typeof(C)] = found;
        return found;
    }

    public new bool TryGetComponent<C>(out C component) where C : class
    {
        if (_cachedComponents.TryGetValue(typeof(C), out var cached))
        {
            component = (C)cached;
            return true;
        }
        var found = GameObject.GetComponent<C>();
        component = found!;
        if (found is null) return false;
        _cachedComponents[typeof(C)] = found;
        return true;
    }

    /// <summary>For a trigger collider entering the machine's object.</summary>
    public void OnTriggerEnter(Collider other) => CurrentState?.TriggerEnter(other);

    public void OnTriggerExit(Collider other) => CurrentState?.TriggerExit(other);

    protected override void Update() => CurrentState?.Tick();

    protected override void FixedUpdate() => CurrentState?.FixedTick();

    protected override void LateUpdate() => CurrentState?.LateTick();

    protected override void OnDestroy() => CurrentState?.ExitState();
}
