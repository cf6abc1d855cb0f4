namespace Platform.Rendering;

/// <summary>
/// Particle buffers of destroyed effects, kept by size for the next ones: a splash or a burst of
/// sparkles takes a buffer an earlier one gave back instead of making garbage. One per runtime.
/// </summary>
internal sealed class ParticleBufferPool
{
    public const int k_Smallest = 16;
    // Sizes 16, 32, ... up to 16 << 11; larger buffers are made and dropped as they come.
    private const int k_Sizes = 12;
    private readonly List<ParticleEffect.Particle[]>[] _free = new List<ParticleEffect.Particle[]>[k_Sizes];

    public ParticleBufferPool()
    {
        for (int i = 0; i < k_Sizes; i++) _free[i] = new List<ParticleEffect.Particle[]>(8);
    }

    /// <summary>Buffers waiting to be taken again; for tests.</summary>
    public int FreeCount
    {
        get
        {
            int n = 0;
            foreach (var list in _free) n += list.Count;
            return n;
        }
    }

    /// <summary>A buffer of at least <paramref name="length"/> particles (a power of two from 16 up).</summary>
    public ParticleEffect.Particle[] Rent(int length)
    {
        int size = SizeIndex(length);
        if (size >= k_Sizes) return new ParticleEffect.Particle[length];
        var list = _free[size];
        if (list.Count == 0) return new ParticleEffect.Particle[k_Smallest << size];
        var buffer = list[^1];
        list.RemoveAt(list.Count - 1);
        return buffer;
    }

    public void Return(ParticleEffect.Particle[] buffer)
    {
        int size = SizeIndex(buffer.Length);
        if (size < k_Sizes && buffer.Length == k_Smallest << size) _free[size].Add(buffer);
    }

    private static int SizeIndex(int length)
    {
        int size = 0;
        while (size < k_Sizes && (k_Smallest << size) < length) size++;
        return size;
    }
}
