using Platform;
using System.Runtime.CompilerServices;

namespace Engine.DI;

// Diagnostics over every registration list: a long run's report counts what the registry holds.
public static partial class DIContainer
{
    /// <summary>Counts every registration list now; allocates, so it is for reports, not for frames.</summary>
    public static RegistryCensus TakeCensus()
    {
        var lists = Lists();
        var counts = new RegistryListCensus[lists.Length];
        for (int i = 0; i < lists.Length; i++) counts[i] = lists[i].Census();
        Array.Sort(counts, static (a, b) => b.StorageBytes.CompareTo(a.StorageBytes));
        return new RegistryCensus(counts);
    }

    /// <summary>Drops the dead entries of every list now, as each list's own purge does in time; returns how many went.</summary>
    public static int CleanAllNulls()
    {
        int dropped = 0;
        foreach (var list in Lists()) dropped += list.CleanNulls();
        return dropped;
    }

    // Every registration list of one runtime, for the census.
    private sealed class RegistryLists
    {
        public readonly List<RegistryList> All = new();
    }

    internal abstract class RegistryList
    {
        // 64-bit layout: a list is its header, a reference and two ints; an array is its header and length, then its slots.
        protected static readonly int s_listBytes = 3 * IntPtr.Size + 2 * sizeof(int);
        protected static readonly int s_arrayHeaderBytes = 3 * IntPtr.Size;

        public abstract int CleanNulls();
        public abstract RegistryListCensus Census();
    }

    internal sealed class RegistryList<T> : RegistryList
    {
        private static readonly int s_slotBytes = typeof(T).IsValueType ? Unsafe.SizeOf<T>() : IntPtr.Size;

        public List<T> Values = new();
        public float CleanEvery = 3f;
        public float LastCleanTime = UnscaledNow();

        public RegistryList() => RuntimeState.Of<RegistryLists>().All.Add(this);

        public void Purge()
        {
            LastCleanTime = UnscaledNow();
            Values.RemoveAll(static v => IsDead(v));
        }

        public override int CleanNulls()
        {
            int before = Values.Count;
            Purge();
            return before - Values.Count;
        }

        public override RegistryListCensus Census()
        {
            var values = Values;
            var seen = typeof(T).IsValueType ? new HashSet<T>() : new HashSet<T>((IEqualityComparer<T>)(object)ReferenceEqualityComparer.Instance);
            int repeats = 0, dead = 0;
            foreach (var v in values)
            {
                if (IsDead(v)) dead++;
                if (v is not null && !seen.Add(v)) repeats++;
            }
            long slots = (long)values.Capacity * s_slotBytes;
            long array = values.Capacity == 0 ? 0 : s_arrayHeaderBytes + (slots + IntPtr.Size - 1) / IntPtr.Size * IntPtr.Size;
            return new RegistryListCensus(TypeName(typeof(T)), values.Count, repeats, dead, values.Capacity, s_listBytes + array);
        }

        private static string TypeName(Type type)
        {
            if (!type.IsGenericType) return type.Name;
            var name = type.Name;
            int tick = name.IndexOf('`');
            return (tick < 0 ? name : name[..tick]) + "<" + string.Join(", ", type.GetGenericArguments().Select(TypeName)) + ">";
        }
    }
}
