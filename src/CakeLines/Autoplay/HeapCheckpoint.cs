namespace CakeLines.Autoplay;

/// <summary>
/// The managed heap after one level of a long run, with the registry's share apart: the bytes its
/// lists take (estimated from their capacities) and what its dead entries held (measured by
/// dropping them and collecting again; zero when there were none).
/// </summary>
public sealed record HeapCheckpoint(
    int Level,
    long Heap,
    int Registrations,
    int Lists,
    int Repeats,
    int Dead,
    long DeadHeldBytes,
    long RegistryStorageBytes,
    string BiggestLists)
{
    public long RegistryShare => DeadHeldBytes + RegistryStorageBytes;
    public long ApartFromRegistry => Heap - RegistryShare;
}
