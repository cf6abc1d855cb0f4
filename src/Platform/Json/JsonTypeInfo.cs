/*
 * Works out by reflection which types can be stored as JSON, in what shape, and which fields of a
 * composite type take part. Of classifies a type and caches the answer, recursing through the
 * element types of arrays, lists and nullables. Fields are examined later, when Members or
 * FindMember first needs them, so a class may hold a field of its own type without endless
 * recursion. JsonUtility.FromJson checks Kind here before it parses, and takes the type names in
 * its errors from DisplayName.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

internal enum JsonKind
{
    /// <summary>
    /// Fields of this kind are left out of their owner's member list without an error, while
    /// JsonUtility.FromJson throws when the requested type itself has it.
    /// </summary>
    Unsupported,
    Bool,
    Integer,
    Real,
    Char,
    String,
    Enum,
    Array,
    List,
    Nullable,
    Color,
    Object,
}

/// <summary>One serialisable field of a type.</summary>
internal sealed class JsonMember(FieldInfo field, JsonTypeInfo type)
{
    public readonly FieldInfo Field = field;
    public readonly string Name = field.Name;
    public readonly JsonTypeInfo Type = type;
}

/// <summary>
/// How a type is written and read as JSON, cached per type. Composite types list their
/// serialisable fields: public ones unless marked non-serialised, and private ones marked
/// <see cref="SerializeFieldAttribute"/>, base class first.
/// </summary>
internal sealed class JsonTypeInfo
{
    /// <summary>
    /// DeclaredOnly makes each class report just its own fields, because BuildMembers visits the
    /// base classes itself; without it inherited public fields would turn up again at each derived
    /// level.
    /// </summary>
    private const BindingFlags DeclaredInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, JsonTypeInfo> s_cache = new();

    // Built on first use; threads reading content at once may each build it, and one is kept whole.
    private MemberIndex? _index;

    private sealed record MemberIndex(JsonMember[] All, Dictionary<string, JsonMember> ByName, Dictionary<string, JsonMember> ByNameIgnoreCase);

    private JsonTypeInfo(Type type, JsonKind kind, Type? element)
    {
        Type = type;
        Kind = kind;
        ElementType = element;
    }

    public Type Type { get; }
    public JsonKind Kind { get; }

    /// <summary>Element type of arrays and lists, underlying type of nullables.</summary>
    public Type? ElementType { get; }

    /// <summary>
    /// Classify may call back into Of for an element type. That is allowed because
    /// ConcurrentDictionary runs the factory outside its locks; racing threads may both classify a
    /// type, but one result is stored.
    /// </summary>
    public static JsonTypeInfo Of(Type type) => s_cache.GetOrAdd(type, Classify);

    /// <summary>
    /// Valid for arrays, lists and nullables only; other kinds have a null ElementType, which makes
    /// the cache lookup throw.
    /// </summary>
    public JsonTypeInfo Element => Of(ElementType!);

    /// <summary>Serialisable fields of a composite type, in declaration order, base class first.</summary>
    public JsonMember[] Members => Index.All;

    /// <summary>
    /// An exact match wins over one that ignores case, so with fields hp and HP each finds itself,
    /// while "Hp" gets whichever is listed first. Null means no such member.
    /// </summary>
    public JsonMember? FindMember(string name)
    {
        var index = Index;
        if (index.ByName.TryGetValue(name, out var m)) return m;
        return index.ByNameIgnoreCase.TryGetValue(name, out m) ? m : null;
    }

    private MemberIndex Index => _index ??= BuildMembers();

    /// <summary>
    /// The order of tests matters: string is enumerable and int is primitive, so both must be
    /// recognised before the general rejections further down.
    /// </summary>
    private static JsonTypeInfo Classify(Type t)
    {
        if (t == typeof(bool)) return new(t, JsonKind.Bool, null);
        if (t == typeof(string)) return new(t, JsonKind.String, null);
        if (t == typeof(char)) return new(t, JsonKind.Char, null);
        if (t.IsEnum) return new(t, JsonKind.Enum, null);
        if (t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(sbyte)
            || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(byte))
            return new(t, JsonKind.Integer, null);
        if (t == typeof(float) || t == typeof(double) || t == typeof(decimal)) return new(t, JsonKind.Real, null);
        if (t == typeof(Color)) return new(t, JsonKind.Color, null);

        if (t.IsArray)
        {
            var e = t.GetElementType()!;
            // An unsupported element makes the whole array unsupported. int[][] passes, since its
            // element int[] is itself an array of rank 1, but int[,] does not.
            return t.GetArrayRank() == 1 && Of(e).Kind != JsonKind.Unsupported
                ? new(t, JsonKind.Array, e)
                : Unsupported(t);
        }
        if (t.IsGenericType)
        {
            var def = t.GetGenericTypeDefinition();
            var arg = t.GetGenericArguments()[0];
            if (def == typeof(List<>)) return Of(arg).Kind != JsonKind.Unsupported ? new(t, JsonKind.List, arg) : Unsupported(t);
            if (def == typeof(Nullable<>)) return Of(arg).Kind != JsonKind.Unsupported ? new(t, JsonKind.Nullable, arg) : Unsupported(t);
        }

        if (t.IsPrimitive || t.IsPointer || t.IsByRef || t.IsInterface || t.IsAbstract || t.ContainsGenericParameters) return Unsupported(t);
        if (t == typeof(object) || t == typeof(IntPtr) || t == typeof(UIntPtr)) return Unsupported(t);
        if (typeof(Delegate).IsAssignableFrom(t) || typeof(EngineObject).IsAssignableFrom(t) || typeof(MemberInfo).IsAssignableFrom(t)) return Unsupported(t);
        // Collections other than arrays and lists have no field-shaped form, except our own
        // serialisable classes that merely can be enumerated: those are stored by their fields.
        if (typeof(IEnumerable).IsAssignableFrom(t) && !IsOwnSerialisable(t)) return Unsupported(t);
        // No attribute is needed to get here: any remaining class or struct is stored by its
        // fields.
        return new(t, JsonKind.Object, null);
    }

    private static JsonTypeInfo Unsupported(Type t) => new(t, JsonKind.Unsupported, null);

    private static bool IsOwnSerialisable(Type t)
    {
        if (!t.IsDefined(typeof(SerializableAttribute), false)) return false;
        var ns = t.Namespace;
        // Framework collections can carry SerializableAttribute too, so the namespace tells them
        // apart. The dot in the prefix keeps a namespace such as "SystemsGame" on our side.
        return ns is null || !(ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal) || ns.StartsWith("Microsoft.", StringComparison.Ordinal));
    }

    private MemberIndex BuildMembers()
    {
        var chain = new List<Type>();
        // Runs from the type up to its root, then is reversed: for B derived from A the chain
        // becomes A, B.
        for (var t = Type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();

        var list = new List<JsonMember>();
        var byName = new Dictionary<string, JsonMember>(StringComparer.Ordinal);
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(DeclaredInstance))
            {
                if (!IsSerialised(f)) continue;
                var info = Of(f.FieldType);
                if (info.Kind == JsonKind.Unsupported) continue;
                var m = new JsonMember(f, info);
                // A derived field hides a base field of the same name.
                if (byName.TryGetValue(f.Name, out var hidden)) list.Remove(hidden);
                byName[f.Name] = m;
                // A hiding field goes to the end, not into the old slot: base fields id, name and
                // a derived id give name, id.
                list.Add(m);
            }
        }

        var ignoreCase = new Dictionary<string, JsonMember>(StringComparer.OrdinalIgnoreCase);
        foreach (var m in list) ignoreCase.TryAdd(m.Name, m);
        return new MemberIndex(list.ToArray(), byName, ignoreCase);
    }

    private static bool IsSerialised(FieldInfo f)
    {
        if (f.IsStatic || f.IsLiteral || f.IsInitOnly) return false;
        // Exclusion beats inclusion: a field marked both non-serialised and SerializeField stays
        // out.
        if (f.IsDefined(typeof(NonSerializedFieldAttribute), false) || f.IsDefined(typeof(NonSerializedAttribute), false)) return false;
        // Internal and protected fields are not public, so they need the attribute just as private
        // ones do.
        return f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), false);
    }

    /// <summary>A short readable name for messages: "int", "List&lt;Item&gt;", "Item[]".</summary>
    public static string DisplayName(Type t)
    {
        if (t == typeof(int)) return "int";
        if (t == typeof(long)) return "long";
        if (t == typeof(float)) return "float";
        if (t == typeof(double)) return "double";
        if (t == typeof(bool)) return "bool";
        if (t == typeof(string)) return "string";
        if (t.IsArray) return DisplayName(t.GetElementType()!) + "[]";
        if (t.IsGenericType)
        {
            var name = t.Name;
            // Reflection names a generic type "List`1"; the cut leaves "List". A type nested in a
            // generic one may have no tick, hence the check.
            int tick = name.IndexOf('`');
            if (tick >= 0) name = name[..tick];
            var args = t.GetGenericArguments();
            var parts = new string[args.Length];
            for (int i = 0; i < args.Length; i++) parts[i] = DisplayName(args[i]);
            return name + "<" + string.Join(", ", parts) + ">";
        }
        return t.Name;
    }
}
