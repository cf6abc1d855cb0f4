using System.Globalization;
using System.Text;
using Engine.DI;

namespace CakeLines.Autoplay;

/// <summary>
/// The soak run's heap figures: after the baseline level, the target level and the run's last
/// level, the managed heap after a full collection and the registry's share of it, and at the
/// target level the verdict: the heap apart from the registry may be at most 10% above the
/// baseline's. The registry appends the asset services again on every scene load by design, so
/// its growth is reported on its own and left out of the verdict.
/// </summary>
public sealed class HeapReport
{
    public const int k_BaselineLevel = 100;
    public const int k_TargetLevel = 1000;
    public const double k_AllowedGrowth = 0.10;
    private const int k_ListsNamed = 3;

    private readonly List<HeapCheckpoint> _checkpoints = new();

    public HeapReport(int baselineLevel = k_BaselineLevel, int targetLevel = k_TargetLevel)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(baselineLevel, 1);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(targetLevel, baselineLevel);
        BaselineLevel = baselineLevel;
        TargetLevel = targetLevel;
    }

    public int BaselineLevel { get; }
    public int TargetLevel { get; }
    public IReadOnlyList<HeapCheckpoint> Checkpoints => _checkpoints;
    /// <summary>False once a checkpoint at or past the target level was over the allowed growth; null before any verdict.</summary>
    public bool? WithinTarget { get; private set; }

    /// <summary>Called after every finished level; measures and prints at the checkpoints.</summary>
    public void AfterLevel(int level, bool last, TextWriter output)
    {
        if (level != BaselineLevel && level != TargetLevel && !last) return;
        var checkpoint = Measure(level);
        _checkpoints.Add(checkpoint);
        output.WriteLine(Describe(checkpoint));
        var baseline = _checkpoints[0];
        if (baseline.Level != BaselineLevel || ReferenceEquals(baseline, checkpoint)) return;
        bool within = IsWithin(baseline, checkpoint);
        if (level >= TargetLevel) WithinTarget = (WithinTarget ?? true) && within;
        output.WriteLine(Verdict(baseline, checkpoint, TargetLevel));
    }

    /// <summary>The heap now, after a full collection, and the registry's share of it.</summary>
    public static HeapCheckpoint Measure(int level)
    {
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        int dead = DIContainer.TakeCensus().Dead;
        long deadHeld = 0;
        // Dead entries would otherwise go at the registry's next purge; what they kept alive is its share.
        if (dead > 0 && DIContainer.CleanAllNulls() > 0)
            deadHeld = Math.Max(0, heap - GC.GetTotalMemory(forceFullCollection: true));
        var census = DIContainer.TakeCensus();
        return new HeapCheckpoint(level, heap, census.Registrations, census.Lists.Count, census.Repeats, dead, deadHeld,
            census.StorageBytes, Biggest(census));
    }

    /// <summary>At most <see cref="k_AllowedGrowth"/> above the baseline, apart from the registry, in whole bytes.</summary>
    public static bool IsWithin(HeapCheckpoint baseline, HeapCheckpoint later) =>
        later.ApartFromRegistry <= baseline.ApartFromRegistry + (long)Math.Floor(baseline.ApartFromRegistry * k_AllowedGrowth);

    public static string Describe(HeapCheckpoint c)
    {
        var sb = new StringBuilder();
        sb.Append(F($"heap after level {c.Level}: {c.Heap} bytes (managed, after a full collection)\n"));
        sb.Append(F($"  registry: {c.Registrations} registrations in {c.Lists} lists, {c.Repeats} of them repeats, {c.Dead} dead"));
        if (c.Dead > 0) sb.Append(F($" (they held {c.DeadHeldBytes} bytes, measured by dropping them)"));
        sb.Append(F($"; its lists take about {c.RegistryStorageBytes} bytes (estimated from their capacities)"));
        if (c.BiggestLists.Length > 0) sb.Append("; biggest: ").Append(c.BiggestLists);
        sb.Append(F($"\n  apart from the registry: {c.ApartFromRegistry} bytes"));
        return sb.ToString();
    }

    public static string Verdict(HeapCheckpoint baseline, HeapCheckpoint later, int targetLevel)
    {
        double growth = baseline.ApartFromRegistry == 0 ? 0 : (double)(later.ApartFromRegistry - baseline.ApartFromRegistry) / baseline.ApartFromRegistry;
        string head = later.Level >= targetLevel ? $"heap verdict at level {later.Level}" : $"heap change at level {later.Level}";
        string outcome = later.Level >= targetLevel
            ? (IsWithin(baseline, later) ? "within target" : "OVER TARGET")
            : $"for information, the target applies from level {targetLevel}";
        return F($"{head}: apart from the registry {later.ApartFromRegistry} bytes against {baseline.ApartFromRegistry} at level {baseline.Level}, {growth:+0.0%;-0.0%;0.0%} (target: at most +{k_AllowedGrowth:0%}); the registry's share went from {baseline.RegistryShare} to {later.RegistryShare} bytes and is left out: {outcome}");
    }

    private static string Biggest(RegistryCensus census)
    {
        var sb = new StringBuilder();
        int named = 0;
        for (int i = 0; i < census.Lists.Count && named < k_ListsNamed; i++)
        {
            var list = census.Lists[i];
            if (list.Count == 0) continue;
            if (named++ > 0) sb.Append(", ");
            sb.Append(F($"{list.TypeName} {list.Count} ({list.Repeats} repeats)"));
        }
        return sb.ToString();
    }

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
