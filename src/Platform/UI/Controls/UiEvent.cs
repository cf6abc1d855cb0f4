namespace Platform.UI;

/// <summary>A list of callbacks run in the order they were added. Changes during a call apply to the next one.</summary>
public class UiEvent
{
    private readonly List<Action> _listeners = new();
    // Rebuilt on every change, so that invoking never allocates.
    private Action[] _snapshot = Array.Empty<Action>();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshot = _listeners.ToArray();
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener)) _snapshot = _listeners.ToArray();
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = Array.Empty<Action>();
    }

    /// <summary>Runs every listener; an exception stops the call and reaches the caller.</summary>
    public void Invoke()
    {
        var calls = _snapshot;
        for (int i = 0; i < calls.Length; i++) calls[i]();
    }
}
