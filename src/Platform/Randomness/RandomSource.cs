namespace Platform;

/// <summary>A seedable pseudo-random source (xoshiro128**): cheap, allocation-free, same sequence for the same seed.</summary>
public sealed class RandomSource
{
    private uint _s0, _s1, _s2, _s3;

    public RandomSource(int seed) => Seed(seed);
    public RandomSource() : this(Environment.TickCount) { }

    public int CurrentSeed { get; private set; }

    public void Seed(int seed)
    {
        CurrentSeed = seed;
        ulong x = (ulong)(uint)seed ^ 0x9E3779B97F4A7C15UL;
        _s0 = (uint)SplitMix(ref x);
        _s1 = (uint)SplitMix(ref x);
        _s2 = (uint)SplitMix(ref x);
        _s3 = (uint)SplitMix(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public uint NextUInt()
    {
        uint result = BitRotate(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitRotate(_s3, 11);
        return result;
    }

    private static uint BitRotate(uint x, int k) => (x << k) | (x >> (32 - k));

    /// <summary>Integer in [min, max); returns min when max &lt;= min.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        ulong span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)((NextUInt() * span) >> 32));
    }

    /// <summary>Float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() >> 8) / (float)((1 << 24) - 1);

    /// <summary>Float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;
}
