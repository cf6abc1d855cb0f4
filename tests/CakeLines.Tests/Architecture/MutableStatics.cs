using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace CakeLines.Tests.Architecture;

/// <summary>A static field that can hold state, and why it can.</summary>
internal sealed record MutableStatic(FieldInfo Field, string Why)
{
    public override string ToString() => $"{Field.DeclaringType!.FullName}.{Field.Name}: {Why}";
}

/// <summary>Finds static fields that hold state shared by every runtime of the process.</summary>
internal static class MutableStatics
{
    public const string k_ThreadStatic = "thread-static";

    private const BindingFlags k_Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Every such field of the assembly: not readonly, an auto-property with a setter, or readonly of a mutable type.</summary>
    public static IEnumerable<MutableStatic> In(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        foreach (var field in type.GetFields(k_Statics))
        {
            var why = WhyMutable(field);
            if (why is not null) yield return new MutableStatic(field, why);
        }
    }

    private static string? WhyMutable(FieldInfo field)
    {
        if (field.IsLiteral) return null;
        if (field.IsDefined(typeof(ThreadStaticAttribute))) return k_ThreadStatic;
        if (!field.IsInitOnly)
            return field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal) ? "static auto-property with a setter" : "not readonly";
        return IsMutableHolder(field.FieldType) ? $"readonly of the mutable type {field.FieldType.Name}" : null;
    }

    // A readonly field still shares what the object it holds keeps: collections, and classes with
    // fields that can be set after construction.
    private static bool IsMutableHolder(Type type)
    {
        if (type.IsArray) return true;
        if (type.IsValueType || type.IsInterface || type == typeof(string) || typeof(Delegate).IsAssignableFrom(type)) return false;
        if (type.Namespace is { } ns && (ns.StartsWith("System.Collections.Immutable", StringComparison.Ordinal) || ns.StartsWith("System.Collections.Frozen", StringComparison.Ordinal)))
            return false;
        if (typeof(ICollection).IsAssignableFrom(type) || ImplementsGeneric(type, typeof(ICollection<>))) return true;
        if (typeof(MemberInfo).IsAssignableFrom(type)) return false;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly) return true;
        return false;
    }

    private static bool ImplementsGeneric(Type type, Type generic) =>
        type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == generic);
}
