using System.Reflection;
using System.Runtime.CompilerServices;

namespace CakeLines.Tests.Architecture;

/// <summary>
/// State above the engine layer belongs to a runtime: two games in one process share nothing.
/// A static that holds state shows up here unless it is on the short list below, with its reason.
/// </summary>
public class NoProcessWideStateTests
{
    private static readonly Assembly[] s_assemblies =
    [
        typeof(Engine.DI.DIContainer).Assembly,
        typeof(apps.EventsLogger).Assembly,
        typeof(Main.Status.GameManager).Assembly,
        typeof(CakeLines.Program).Assembly,
    ];

    // Field-type names that may be held process-wide, and why.
    private static readonly Dictionary<string, string> s_allowedHolders = new()
    {
        ["ConcurrentDictionary`2"] = "thread-safe memo of pictures painted by code and of content files parsed once; the value follows from the key alone and is never changed",
        ["Lazy`1"] = "thread-safe memo of a picture painted by code; made once, never changed",
    };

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
        Assert.Equal(["<Flag>k__BackingField", "s_counter", "s_list"], found);
    }

    private static bool IsAllowed(MutableStatic f) =>
        // Lambda and method-group caches the compiler makes; they hold delegates to static code only.
        f.Field.DeclaringType!.IsDefined(typeof(CompilerGeneratedAttribute)) || f.Field.DeclaringType!.Name.StartsWith('<')
        // Scratch buffers reused within one call on one thread.
        || f.Why == MutableStatics.k_ThreadStatic
        || s_allowedHolders.ContainsKey(f.Field.FieldType.Name);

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
}
