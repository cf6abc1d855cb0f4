using Platform;

namespace Engine.DI;

/// <summary>
/// The registry of services by the exact type they were registered as, one per runtime: it lives
/// as long as the current runtime, across scene loads, and another runtime never sees it.
/// Dead entries (null or destroyed engine objects) are skipped by lookups and dropped by purges.
/// With no runtime current there is no registry, and every operation throws.
/// </summary>
public static partial class DIContainer
{
    /// <summary>The registration list of one type; it comes into being on the first use of T in a runtime.</summary>
    public static class ObjectsPovider<T>
    {
        // Reads and writes the current runtime's state; the static is only its name.
        public static List<T> Values
        {
            get => State.Values;
            set => State.Values = value ?? throw new ArgumentNullException(nameof(value));
        }

        // Reads and writes the current runtime's state; the static is only its name.
        public static float CleanEvery
        {
            get => State.CleanEvery;
            set => State.CleanEvery = value;
        }

        // Reads and writes the current runtime's state; the static is only its name.
        public static float LastCleanTime
        {
            get => State.LastCleanTime;
            set => State.LastCleanTime = value;
        }

        internal static RegistryList<T> State => RuntimeState.Of<RegistryList<T>>();
    }

    public static void RegisterAsSingle<T>(T value)
    {
        if (IsDead(value)) throw new NullReferenceException("eventObject has a null value!...");
        var values = ObjectsPovider<T>.Values;
        values.Clear();
        values.Add(value);
    }

    public static void Register<T>(T value, bool cleanNulls)
    {
        var list = ObjectsPovider<T>.State;
        if (cleanNulls || UnscaledNow() >= list.LastCleanTime + list.CleanEvery) list.Purge();
        list.Values.Add(value);
    }

    public static void RegisterRange<T>(IEnumerable<T> collection)
    {
        if (collection is null) throw new ArgumentNullException();
        ObjectsPovider<T>.Values.AddRange(collection);
    }

    /// <summary>The newest live entry of T, or nothing.</summary>
    public static T? AsSingle<T>()
    {
        var values = ObjectsPovider<T>.Values;
        for (int i = values.Count - 1; i >= 0; i--)
            if (!IsDead(values[i])) return values[i];
        return default;
    }

    /// <summary>The newest live entry of TSource's list that is a TResult, or nothing.</summary>
    public static TResult? AsSingle<TSource, TResult>()
    {
        var values = ObjectsPovider<TSource>.Values;
        for (int i = values.Count - 1; i >= 0; i--)
            if (values[i] is TResult result && !IsDead(values[i])) return result;
        return default;
    }

    /// <summary>T's registration list itself, not a copy.</summary>
    public static List<T> Collect<T>() => ObjectsPovider<T>.Values;

    public static T WhereLast<T>(Func<T, bool> func)
    {
        if (TryFindLast(func, out var found)) return found;
        throw new InvalidOperationException("Sequence contains no matching element");
    }

    public static T? WhereLastOrDefault<T>(Func<T, bool> func) => TryFindLast(func, out var found) ? found : default;

    private static bool TryFindLast<T>(Func<T, bool> func, out T found)
    {
        ArgumentNullException.ThrowIfNull(func);
        var values = ObjectsPovider<T>.Values;
        for (int i = values.Count - 1; i >= 0; i--)
        {
            var v = values[i];
            if (!IsDead(v) && func(v))
            {
                found = v;
                return true;
            }
        }
        found = default!;
        return false;
    }

    /// <summary>A copy of T's list, dead entries included.</summary>
    public static T[] ToArray<T>() => ObjectsPovider<T>.Values.ToArray();

    public static void Clear<T>() => ObjectsPovider<T>.Values.Clear();

    /// <summary>Drops every dead entry of T now; the others keep their order.</summary>
    public static void CleanNull<T>() => ObjectsPovider<T>.State.Purge();

    public static void SetCleanEvery<T>(float value) => ObjectsPovider<T>.CleanEvery = value;

    // With no runtime there is no registry, and so nothing to count.
    private static RegistryList[] Lists() => RuntimeState.Find<RegistryLists>()?.All.ToArray() ?? [];

    internal static bool IsDead<T>(T value) => value is null || (value is EngineObject engineObject && engineObject.IsDestroyed);

    private static float UnscaledNow() => Runtime.CurrentOrNull?.Time.UnscaledTime ?? 0f;
}
