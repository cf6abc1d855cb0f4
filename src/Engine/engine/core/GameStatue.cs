using Engine.Events;

namespace Engine;

/// <summary>
/// A status whose subscribers implement <typeparamref name="T"/>. There is one subscriber list per
/// notification interface for the whole process, so subscriptions outlive scenes; subscribers
/// drop out when disabled, and destroyed ones are skipped.
/// </summary>
public abstract class GameStatue<T> : IGameStatue
{
    private static InterfaceEvent<T>? _container;

    private static InterfaceEvent<T> Container => _container ??= new InterfaceEvent<T>();

    public virtual void End() { }

    public virtual void Start() { }

    public static void Subscribe(T interfaceSubscribe) => Container.Subscribe(interfaceSubscribe);

    public static void Unsubscribe(T interfaceSubscribe) => Container.Unsubscribe(interfaceSubscribe);

    /// <summary>Runs <paramref name="action"/> on every live subscriber, in subscription order.</summary>
    protected static void Invoke(Action<T> action) => Container.Invoke(action);
}
