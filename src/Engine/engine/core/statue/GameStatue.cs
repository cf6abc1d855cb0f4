using Engine.Events;

namespace Engine;

/// <summary>
/// A status whose subscribers implement <typeparamref name="T"/>. The subscriber list is static,
/// one per notification interface, and lives for the whole process.
/// </summary>
public abstract class GameStatue<T> : IGameStatue
{
    private static readonly InterfaceEvent<T> _container = new();

    public virtual void End() { }

    public virtual void Start() { }

    /// <summary>How many subscribers the list holds, dead ones included.</summary>
    public static int SubscriberCount => _container.Count;

    public static void Subscribe(T interfaceSubscribe) => _container.Subscribe(interfaceSubscribe);

    public static void Unsubscribe(T interfaceSubscribe) => _container.Unsubscribe(interfaceSubscribe);

    /// <summary>Runs <paramref name="action"/> on every live subscriber, in subscription order.</summary>
    protected static void Invoke(Action<T> action) => _container.Invoke(action);
}
