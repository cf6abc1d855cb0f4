using Platform;

namespace Engine.Events;

/// <summary>
/// An ordered list of subscriber objects. Notification walks a copy, so subscribers may
/// come and go while being notified; dead subscribers are skipped, not removed.
/// </summary>
public class InterfaceEvent<T> : IEvent<T>
{
    private readonly List<T> m_Subscribes = new();
    // Reused between notifications; a nested notification takes a fresh one.
    private T[]? _spare;

    public int Count => m_Subscribes.Count;

    public virtual void Subscribe(T eventObject)
    {
        if (eventObject is null) throw new ArgumentNullException(nameof(eventObject));
        m_Subscribes.Add(eventObject);
    }

    public virtual void Unsubscribe(T eventObject)
    {
        if (eventObject is null) throw new ArgumentNullException(nameof(eventObject));
        m_Subscribes.Remove(eventObject);
    }

    public void UnsubscribeAll() => m_Subscribes.Clear();

    public void CleanNulls() => m_Subscribes.RemoveAll(static s => EngineObject.IsDead(s));

    /// <summary>Runs <paramref name="invoke"/> on every live subscriber, in subscription order.</summary>
    public virtual void Invoke(Action<T> invoke)
    {
        ArgumentNullException.ThrowIfNull(invoke);
        int count = m_Subscribes.Count;
        if (count == 0) return;

        var copy = _spare is not null && _spare.Length >= count ? _spare : new T[count];
        _spare = null;
        m_Subscribes.CopyTo(copy);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var subscriber = copy[i];
                if (!EngineObject.IsDead(subscriber)) invoke(subscriber);
            }
        }
        finally
        {
            Array.Clear(copy, 0, count);
            _spare = copy;
        }
    }
}
