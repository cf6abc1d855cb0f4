using Platform;
using Engine.Events;

namespace Engine;

/// <summary>
/// A status whose subscribers implement <typeparamref name="T"/>. There is one subscriber list
/// per notification interface and runtime, kept for the runtime's whole life.
/// </summary>
public abstract class GameStatue<T> : IGameStatue
{
    private sealed class Subscribers
    {
        public readonly InterfaceEvent<T> List = new();
    }

    // Reads and writes the current runtime's state; the static is only its name.
    private static InterfaceEvent<T> _container => RuntimeState.Of<Subscribers>().List;

    public virtual void End() { }

    public virtual void Start() { }

    /// <summary>How many subscribers the list holds, dead ones included.</summary>
    public static int SubscriberCount => _container.Count;

    public static void Subscribe(T interfaceSubscribe) => _container.Subscribe(interfaceSubscribe);

    public static void Unsubscribe(T interfaceSubscribe) => _container.Unsubscribe(interfaceSubscribe);

    /// <summary>Runs <paramref name="action"/> on every live subscriber, in subscription order.</summary>
    protected static void Invoke(Action<T> action) => _container.Invoke(action);
}
