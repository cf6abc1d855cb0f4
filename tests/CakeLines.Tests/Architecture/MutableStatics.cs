using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace CakeLines.Tests.Architecture;

/// <summary>A static field that can hold state, and why it can.</summary>
internal sealed record MutableStatic(FieldInfo Field, string Why)
{
    public override string ToString() => $"{Field.DeclaringType!.FullName}.{Field.Name}: {Why}";
}

/// <summary>
/// Finds static fields that hold state shared by every runtime of the process. A readonly field
/// is followed into the object it holds (or, where that can't be read, its declared type), through
/// every instance field, until something that can change turns up.
/// </summary>
internal static class MutableStatics
{
    public const string k_ThreadStatic = "thread-static";

    private const BindingFlags k_Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags k_Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Every such field of the assembly: not readonly, an auto-property with a setter, or readonly holding something mutable.</summary>
    public static IEnumerable<MutableStatic> In(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        foreach (var field in type.GetFields(k_Statics))
        {
            var why = WhyMutable(field);
            if (why is not null) yield return new MutableStatic(field, why);
        }
    }

    /// <summary>Lambda and method-group caches, state machines and the like, which the compiler makes; a <c>file</c> class is not one.</summary>
    public static bool IsCompilerGenerated(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute))
        || type.Name == "<>c" || type.Name.StartsWith("<>c__DisplayClass", StringComparison.Ordinal);

    private static string? WhyMutable(FieldInfo field)
    {
        if (field.IsLiteral) return null;
        if (field.IsDefined(typeof(ThreadStaticAttribute))) return k_ThreadStatic;
        if (!field.IsInitOnly)
            return field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal) ? "static auto-property with a setter" : "not readonly";
        var (known, value) = StoredValue(field);
        var path = new Walk().Mutable(known ? value?.GetType() : field.FieldType, value, known);
        return path is null ? null : "readonly, holds " + path;
    }

    // What the field holds, reading it where its type can be initialised.
    private static (bool Known, object? Value) StoredValue(FieldInfo field)
    {
        if (field.DeclaringType!.ContainsGenericParameters) return (false, null);
        try { return (true, field.GetValue(null)); }
        catch (TargetInvocationException) { return (false, null); }
        catch (TypeInitializationException) { return (false, null); }
    }

    /// <summary>One field's walk through what it holds; each object and type is looked at once.</summary>
    private sealed class Walk
    {
        private readonly HashSet<object> _seenObjects = new(ReferenceEqualityComparer.Instance);
        private readonly HashSet<Type> _seenTypes = new();

        /// <summary>Where state can change below this object (or type, when the object is not known), as a path; null when nowhere.</summary>
        public string? Mutable(Type? type, object? value, bool known)
        {
            if (type is null) return null;
            if (known && value is null) return null;
            if (known && !type.IsValueType && !_seenObjects.Add(value!)) return null;
            if (!known && !_seenTypes.Add(type)) return null;
            return Inspect(type, value, known);
        }

        private string? Inspect(Type type, object? value, bool known)
        {
            if (type.IsPrimitive || type.IsEnum || type.IsPointer || type == typeof(string) || type == typeof(decimal)) return null;
            if (typeof(MemberInfo).IsAssignableFrom(type)) return null;
            if (IsSharedLeaf(type)) return null;
            if (type.IsArray)
                return known && ((Array)value!).Length == 0 ? null : type.Name;
            if (typeof(Delegate).IsAssignableFrom(type))
                return known ? Targets((Delegate)value!) : null;
            if (type.IsGenericType && (SharedTypes.Containers.ContainsKey(type.GetGenericTypeDefinition().Name) || IsImmutableCollection(type)))
                return HeldTypes(type);
            if (!IsImmutableCollection(type) && (typeof(ICollection).IsAssignableFrom(type) || ImplementsGeneric(type, typeof(ICollection<>))))
                return type.Name;
            if (type.IsInterface || (type.IsAbstract && !known))
                return HeldTypes(type);
            return Fields(type, value, known);
        }

        // A value type held by a readonly field can't be set, only what its fields point at.
        private string? Fields(Type type, object? value, bool known)
        {
            for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
                foreach (var f in t.GetFields(k_Instance))
                {
                    if (!f.IsInitOnly && !type.IsValueType) return $"{type.Name}.{f.Name} (not readonly)";
                    var inner = known ? f.GetValue(value) : null;
                    var below = Mutable(known ? inner?.GetType() : f.FieldType, inner, known);
                    if (below is not null) return $"{type.Name}.{f.Name} -> {below}";
                }
            return null;
        }

        private string? Targets(Delegate handler)
        {
            foreach (var single in handler.GetInvocationList())
                if (single.Target is { } target && Mutable(target.GetType(), target, true) is { } below)
                    return "a delegate whose target holds " + below;
            return null;
        }

        // A container that is safe to share is only as safe as what it holds.
        private string? HeldTypes(Type type)
        {
            if (!type.IsGenericType) return null;
            foreach (var arg in type.GetGenericArguments())
                if (!arg.IsGenericParameter && Mutable(arg, null, false) is { } below)
                    return $"{Short(type)} of {below}";
            return null;
        }
    }

    private static bool IsSharedLeaf(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (SharedTypes.Leaves.ContainsKey(t.Name)) return true;
        return false;
    }

    private static bool IsImmutableCollection(Type type) =>
        type.Namespace is { } ns && (ns.StartsWith("System.Collections.Immutable", StringComparison.Ordinal) || ns.StartsWith("System.Collections.Frozen", StringComparison.Ordinal));

    private static bool ImplementsGeneric(Type type, Type generic) =>
        (type.IsGenericType && type.GetGenericTypeDefinition() == generic)
        || type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == generic);

    private static string Short(Type type) => type.Name;
}
