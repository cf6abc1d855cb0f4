namespace Platform;

/// <summary>
/// JSON of an object's serialisable fields: public instance fields not marked
/// <see cref="NonSerializedFieldAttribute"/> and private ones marked <see cref="SerializeFieldAttribute"/>
/// (never properties, static or readonly fields), base class first. Nested classes and structs,
/// arrays and <see cref="List{T}"/> nest; enums are integers; colours are {"r","g","b","a"}; numbers
/// use the invariant culture. References to engine objects, delegates, interfaces and other
/// collections are left out.
/// </summary>
public static class JsonUtility
{
    /// <summary>Compact JSON unless <paramref name="prettyPrint"/>; null gives "null".</summary>
    public static string ToJson(object? obj, bool prettyPrint = false) =>
        obj is null ? "null" : JsonValueWriter.ToString(obj, obj.GetType(), prettyPrint);

    /// <summary>A new T read from the JSON; members the JSON leaves out keep T's defaults.</summary>
    /// <exception cref="FormatException">Malformed JSON, or a member whose JSON does not fit its type.</exception>
    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T))!;

    public static object? FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (JsonTypeInfo.Of(type).Kind == JsonKind.Unsupported)
            throw new ArgumentException($"{JsonTypeInfo.DisplayName(type)} cannot be read from JSON.", nameof(type));
        using var doc = JsonValueReader.Parse(json);
        var value = JsonValueReader.Read(doc.RootElement, type, "$");
        if (value is null && type.IsValueType && Nullable.GetUnderlyingType(type) is null)
            throw new FormatException($"JSON $: null cannot be read as {JsonTypeInfo.DisplayName(type)}.");
        return value;
    }

    /// <summary>Overwrites the target's serialisable fields that appear in the JSON; unknown members are ignored.</summary>
    /// <exception cref="FormatException">Malformed JSON, or a member whose JSON does not fit its type.</exception>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.GetType().IsValueType)
            throw new ArgumentException("A boxed struct cannot be overwritten in place; use FromJson.", nameof(target));
        using var doc = JsonValueReader.Parse(json);
        JsonValueReader.ReadInto(doc.RootElement, target, "$");
    }
}
