using CsCheck;

namespace Game.Tests.Fixtures;

/// <summary>
/// Property checks on examples drawn from one fixed seed, so every run of the suite tries the same
/// inputs and a failure names the example that caused it.
/// </summary>
internal static class FixedSeed
{
    private const ulong k_Seed = 20261222;

    public static void Check<T>(Gen<T> gen, Action<T> check, int runs)
    {
        var pcg = new PCG(1, k_Seed);
        for (int i = 0; i < runs; i++)
        {
            var example = gen.Generate(pcg, null!, out _);
            try
            {
                check(example);
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException($"example {i} of seed {k_Seed} failed: {Describe(example)}{Environment.NewLine}{e}");
            }
        }
    }

    private static string Describe<T>(T example) => example switch
    {
        byte[] bytes => "bytes " + Convert.ToBase64String(bytes),
        string text => "text \"" + text.Replace("\\", "\\\\").Replace("\n", "\\n").Replace("\r", "\\r").Replace("\"", "\\\"") + "\"",
        _ => example?.ToString() ?? "null",
    };
}
