namespace Engine.DI;

/// <summary>
/// What the registry holds at one moment. Scene loads append the asset services to their lists
/// again, so repeats grow with the run; <see cref="StorageBytes"/> is what the lists themselves
/// take, estimated from their capacities (a slot per entry plus the list and array headers), not
/// measured. The objects the entries point to are not in it.
/// </summary>
public sealed class RegistryCensus
{
    public RegistryCensus(IReadOnlyList<RegistryListCensus> lists)
    {
        Lists = lists;
        foreach (var list in lists)
        {
            Registrations += list.Count;
            Repeats += list.Repeats;
            Dead += list.Dead;
            StorageBytes += list.StorageBytes;
        }
    }

    /// <summary>Every list that exists, the one taking most room first.</summary>
    public IReadOnlyList<RegistryListCensus> Lists { get; }
    public int Registrations { get; }
    /// <summary>Entries that are an object already earlier in the same list.</summary>
    public int Repeats { get; }
    /// <summary>Entries that are null or destroyed engine objects, which lookups skip.</summary>
    public int Dead { get; }
    public long StorageBytes { get; }
}

/// <summary>One registration list: entries, repeats and dead ones among them, slots and their estimated bytes.</summary>
public readonly record struct RegistryListCensus(string TypeName, int Count, int Repeats, int Dead, int Capacity, long StorageBytes);
