/*
 * Forwards to the current runtime's RandomSource, looked up on each call, so Seed restarts the
 * sequence for everything drawing from that source.
 */
namespace Platform;

/// <summary>The shared random source of the current runtime.</summary>
public static class GameRandom
{
    private static RandomSource Source => Runtime.Current.Random;

    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);
    public static float Range(float min, float max) => Source.Range(min, max);
    public static float Value => Source.Value;
    public static void Seed(int seed) => Source.Seed(seed);
}
