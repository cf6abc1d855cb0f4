/*
 * Subscription contract that InterfaceEvent implements as an ordered list, throwing on null
 * handlers.
 */
namespace Engine.Events;

public interface IEvent<T>
{
    void Subscribe(T handler);
    void Unsubscribe(T handler);
}
