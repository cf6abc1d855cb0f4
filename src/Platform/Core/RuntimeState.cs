namespace Platform;

/// <summary>
/// The home of state that static members of the framework, the integration layer and the game
/// reach: one instance of each state class per runtime, so two runtimes in one process never
/// share any of it. It lives as long as its runtime, across scene loads.
/// </summary>
/// <remarks>
/// With no runtime current on the thread there is no state to reach: <see cref="Of{T}"/> throws
/// <see cref="InvalidOperationException"/> rather than fall back on anything process-wide.
/// One runtime system holds every state, so the frame pays for one set of hooks.
/// </remarks>
public sealed class RuntimeState : RuntimeSystem
{
    // Slot numbers are handed out once per state class, the same for every runtime.
    private static int s_slotCount;

    // The last runtime's state on this thread: lookups in a frame skip the runtime's system table.
    [ThreadStatic] private static RuntimeState? t_last;

    private object?[] _slots = new object?[16];

    /// <summary>The current runtime's instance of <typeparamref name="T"/>, made on first use.</summary>
    public static T Of<T>() where T : class, new()
    {
        var runtime = Runtime.CurrentOrNull ?? throw NoRuntime(typeof(T));
        var state = t_last;
        if (state is null || state.Runtime != runtime) t_last = state = runtime.GetSystem<RuntimeState>();
        return state.Get<T>();
    }

    /// <summary>The runtime's instance of <typeparamref name="T"/>, made on first use.</summary>
    public static T Of<T>(Runtime runtime) where T : class, new() => runtime.GetSystem<RuntimeState>().Get<T>();

    /// <summary>The current runtime's instance, or nothing when no runtime is current or none was made yet.</summary>
    public static T? Find<T>() where T : class
    {
        var runtime = Runtime.CurrentOrNull;
        if (runtime?.FindSystem<RuntimeState>() is not { } state) return null;
        int slot = Slot<T>.Index;
        return slot < state._slots.Length ? (T?)state._slots[slot] : null;
    }

    private T Get<T>() where T : class, new()
    {
        int slot = Slot<T>.Index;
        if (slot >= _slots.Length) Array.Resize(ref _slots, Math.Max(slot + 1, _slots.Length * 2));
        return (T)(_slots[slot] ??= new T());
    }

    protected internal override void Shutdown()
    {
        if (t_last == this) t_last = null;
    }

    private static InvalidOperationException NoRuntime(Type type) =>
        new($"{type.Name} belongs to a runtime, and no engine runtime is active on this thread.");

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref s_slotCount) - 1;
    }
}
