namespace Engine.Events;

/// <summary>What a service exposes: everyone may subscribe; only the owner notifies, through <see cref="Events"/>.</summary>
public class Event<T>
{
    public readonly InterfaceEvent<T> Events = new();

    public void Subscribe(T eventValue) => Events.Subscribe(eventValue);

    public void Unsubscribe(T eventValue) => Events.Unsubscribe(eventValue);

    /// <summary>For the framework's own code.</summary>
    internal void UnsubscribeAll() => Events.UnsubscribeAll();

    /// <summary>For the framework's own code.</summary>
    internal void CleanNulls() => Events.CleanNulls();
}
