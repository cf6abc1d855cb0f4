/*
 * Scans assemblies by reflection for static fields that hold changeable state and fails with a
 * list of those not exempt. MutableStatics.In yields the findings and IsAllowed drops the exempt
 * ones. The other tests run the same scan over this test assembly, where the two nested offender
 * classes and a file-scoped class are planted as samples. Their field names are compared with the
 * expected lists exactly, so samples and lists must change together.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace CakeLines.Tests.Architecture;

/// <summary>
/// State above the engine layer belongs to a runtime: two games in one process share nothing.
/// A static that holds state shows up here unless it is on the short list below, with its reason.
/// </summary>
public class NoProcessWideStateTests
{
    /// <summary>
    /// Each type serves only to reach its assembly. Code in an assembly that no entry leads to is
    /// not scanned.
    /// </summary>
    private static readonly Assembly[] s_assemblies =
    [
        typeof(Engine.DI.DIContainer).Assembly,
        typeof(apps.EventsLogger).Assembly,
        typeof(Main.Status.GameManager).Assembly,
        typeof(CakeLines.Program).Assembly,
    ];

    [Fact]
    public void No_static_field_above_the_engine_layer_holds_state_of_its_own()
    {
        var found = s_assemblies.SelectMany(MutableStatics.In).Where(f => !IsAllowed(f)).Select(f => f.ToString()).ToArray();
        Assert.True(found.Length == 0, "Static state outside a runtime:\n" + string.Join("\n", found));
    }

    [Fact]
    public void The_check_sees_fields_properties_and_collections()
    {
        var found = MutableStatics.In(typeof(NoProcessWideStateTests).Assembly)
            .Where(f => f.Field.DeclaringType == typeof(Offenders)).Select(f => f.Field.Name).Order().ToArray();
        // Comparing the whole sorted list also proves that s_name and k_Fine are not reported. A
        // static auto-property has no field of its own name, so Flag appears under its backing
        // field.
        Assert.Equal(["<Flag>k__BackingField", "s_counter", "s_list"], found);
    }

    [Fact]
    public void The_check_follows_what_a_readonly_field_holds()
    {
        var found = MutableStatics.In(typeof(NoProcessWideStateTests).Assembly)
            .Where(f => f.Field.DeclaringType == typeof(DeepOffenders)).Select(f => f.Field.Name).Order().ToArray();
        // The six names are the first group in DeepOffenders. The second group must stay
        // unreported, so a check that flagged too much would fail here as well.
        Assert.Equal(["s_boxOfList", "s_interfaceList", "s_lazyBox", "s_memoOfLists", "s_pocket", "s_rememberingHandler"], found);
    }

    [Fact]
    public void Only_what_the_compiler_makes_is_exempt_not_a_file_class()
    {
        var found = MutableStatics.In(typeof(NoProcessWideStateTests).Assembly).Where(f => !IsAllowed(f))
            .Select(f => f.Field.DeclaringType!.Name).ToArray();
        // The compiler puts a prefix before the name of a file-scoped class, so only the ending
        // can be matched.
        Assert.Contains(found, name => name.EndsWith("__FileOffender", StringComparison.Ordinal));
        Assert.DoesNotContain(found, name => name.StartsWith("<>c", StringComparison.Ordinal));
    }

    private static bool IsAllowed(MutableStatic f) =>
        // Lambda and method-group caches the compiler makes; they hold delegates to static code only.
        MutableStatics.IsCompilerGenerated(f.Field.DeclaringType!)
        // Scratch buffers reused within one call on one thread.
        || f.Why == MutableStatics.k_ThreadStatic;

#pragma warning disable CS0169, CS0414, IDE0044, IDE0051 // read by reflection only
    private static class Offenders
    {
        private static int s_counter;
        private static readonly List<int> s_list = new();
        private static readonly string s_name = "fine";
        private const int k_Fine = 1;
        public static bool Flag { get; set; }
    }
#pragma warning restore CS0169, CS0414, IDE0044, IDE0051

#pragma warning disable CS0169, CS0414, IDE0044, IDE0051, IDE0052 // read by reflection only
    private static class DeepOffenders
    {
        private static readonly IList<int> s_interfaceList = new List<int>();
        /// <summary>
        /// A readonly struct can still carry a reference to a list that changes.
        /// </summary>
        private static readonly Pocket s_pocket = new(new List<int>());
        private static readonly Box s_boxOfList = new();
        private static readonly ConcurrentDictionary<string, List<int>> s_memoOfLists = new();
        private static readonly Lazy<Box> s_lazyBox = new(() => new Box());
        /// <summary>
        /// The delegate keeps its Box as target, and each call adds to that Box's list. s_pure
        /// below captures nothing, so it must pass.
        /// </summary>
        private static readonly Action s_rememberingHandler = new Box().Touch;

        private static readonly IReadOnlyList<int> s_empty = [];
        private static readonly Point s_point = new(1, 2);
        /// <summary>
        /// The same container as s_memoOfLists, but Point cannot change after it is made, so the
        /// type argument decides the outcome.
        /// </summary>
        private static readonly ConcurrentDictionary<string, Point> s_memoOfPoints = new();
        private static readonly ImmutableArray<Point> s_points = [new Point(3, 4)];
        private static readonly Func<int, int> s_pure = x => x + 1;
        /// <summary>
        /// Left at its default, so its list is null and nothing can change. s_pocket has the same
        /// type and is reported, so the declared type alone cannot settle it.
        /// </summary>
        private static readonly Pocket s_emptyPocket;
    }

    private readonly struct Pocket(List<int> items)
    {
        private readonly List<int> _items = items;
    }

    private sealed class Box
    {
        private readonly List<int> _items = new();
        public void Touch() => _items.Add(1);
    }

    private sealed record Point(int X, int Y);
#pragma warning restore CS0169, CS0414, IDE0044, IDE0051, IDE0052
}

#pragma warning disable CS0414 // read by reflection only
file static class FileOffender
{
    private static int s_count = 0;
}
#pragma warning restore CS0414
