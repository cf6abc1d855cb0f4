/*
 * Turns JSON into .NET values in two stages: Parse makes a JsonDocument that the caller must
 * dispose, then Read or ReadInto walks its elements while it is open. Read picks a branch by the
 * type's JsonKind and recurses into items; objects go through ReadInto, which finds each field by
 * name, calls Read for its value and stores it by reflection. The path grows on the way down, as
 * in "$.items[2].hp", so an error can name the exact spot. A failure partway leaves the fields
 * already stored in the target changed.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Platform;

/// <summary>
/// Reads values of the JSON utility's shape into .NET values; shared with the save store.
/// Every mismatch is a <see cref="FormatException"/> naming the JSON path and the expected type.
/// </summary>
internal static class JsonValueReader
{
    /// <summary>
    /// MaxDepth also bounds the recursion of Read, which goes no deeper than the document nests.
    /// Deeper text fails in Parse as a FormatException.
    /// </summary>
    public static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = JsonValueWriter.MaxDepth + 8,
    };

    /// <summary>Parses text; malformed JSON becomes a <see cref="FormatException"/>.</summary>
    public static JsonDocument Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        // Gives blank text its own message; null is an ArgumentNullException instead.
        if (string.IsNullOrWhiteSpace(json)) throw new FormatException("The JSON text is empty.");
        try { return JsonDocument.Parse(json, DocumentOptions); }
        catch (JsonException e) { throw new FormatException($"Invalid JSON: {e.Message}", e); }
    }

    public static JsonDocument Parse(ReadOnlyMemory<byte> utf8)
    {
        // Dropping the mark only slices the memory, and the document keeps referring to that
        // memory, so the caller must leave the bytes unchanged until it is disposed.
        var span = utf8.Span;
        // A byte-order mark is legal in a text file but not in JSON.
        if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF) utf8 = utf8[3..];
        try { return JsonDocument.Parse(utf8, DocumentOptions); }
        catch (JsonException e) { throw new FormatException($"Invalid JSON: {e.Message}", e); }
    }

    /// <summary>
    /// Passes no existing object, so composites are created anew. JSON null gives null for strings,
    /// nullables, arrays, lists and classes, and a FormatException for other supported types.
    /// </summary>
    public static object? Read(JsonElement e, Type type, string path) => Read(e, JsonTypeInfo.Of(type), null, path);

    /// <summary>Overwrites the members of <paramref name="target"/> (a class or a boxed struct) that the JSON object holds.</summary>
    public static void ReadInto(JsonElement obj, object target, string path)
    {
        // Uses the target's runtime type, so fields of a derived class are filled even through a
        // base reference.
        var info = JsonTypeInfo.Of(target.GetType());
        if (obj.ValueKind != JsonValueKind.Object) throw Mismatch(path, info.Type, obj, "an object");
        // A name that appears twice is applied twice: the later value wins, and a later nested
        // object is merged over the earlier one.
        foreach (var p in obj.EnumerateObject())
        {
            var m = info.FindMember(p.Name);
            if (m is null) continue; // unknown members are ignored
            // Only nested objects are merged; arrays and lists are replaced whole. With a field
            // holding x=1, y=2, the JSON {"y":5} leaves x=1, y=5.
            var current = m.Type.Kind == JsonKind.Object ? m.Field.GetValue(target) : null;
            // Storing is needed even after a merge, because for a struct field GetValue returned a
            // boxed copy and the field itself is still unchanged.
            m.Field.SetValue(target, Read(p.Value, m.Type, current, path + "." + p.Name));
        }
    }

    private static object? Read(JsonElement e, JsonTypeInfo info, object? existing, string path)
    {
        var t = info.Type;
        switch (info.Kind)
        {
            case JsonKind.Bool:
                return e.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw Mismatch(path, t, e, "true or false"),
                };
            case JsonKind.String:
                return e.ValueKind switch
                {
                    JsonValueKind.String => e.GetString(),
                    JsonValueKind.Null => null,
                    _ => throw Mismatch(path, t, e, "a string"),
                };
            case JsonKind.Char:
                // Length counts UTF-16 units, so an emoji made of two is refused. A number is
                // taken as the character code: 65 gives 'A'.
                if (e.ValueKind == JsonValueKind.String && e.GetString() is { Length: 1 } s) return s[0];
                if (e.ValueKind == JsonValueKind.Number && e.TryGetUInt16(out var code)) return (char)code;
                throw Mismatch(path, t, e, "a one-character string");
            case JsonKind.Integer: return ReadInteger(e, t, path);
            case JsonKind.Real: return ReadReal(e, t, path);
            case JsonKind.Enum: return ReadEnum(e, t, path);
            case JsonKind.Color: return ReadColor(e, path);
            case JsonKind.Nullable:
                // A present value is returned as the boxed underlying type, which reflection
                // accepts for a nullable field.
                return e.ValueKind == JsonValueKind.Null ? null : Read(e, info.Element, null, path);
            case JsonKind.Array:
            {
                if (e.ValueKind == JsonValueKind.Null) return null;
                if (e.ValueKind != JsonValueKind.Array) throw Mismatch(path, t, e, "an array");
                var elem = info.Element;
                // The length is known up front, so the array is created at full size and filled by
                // index.
                var arr = Array.CreateInstance(elem.Type, e.GetArrayLength());
                int i = 0;
                foreach (var item in e.EnumerateArray())
                {
                    arr.SetValue(Read(item, elem, null, $"{path}[{i}]"), i);
                    i++;
                }
                return arr;
            }
            case JsonKind.List:
            {
                if (e.ValueKind == JsonValueKind.Null) return null;
                if (e.ValueKind != JsonValueKind.Array) throw Mismatch(path, t, e, "an array");
                var elem = info.Element;
                // The argument selects the capacity constructor: the list starts empty with room
                // for the items. IList is used because the element type is known only at run time.
                var list = (IList)Activator.CreateInstance(t, e.GetArrayLength())!;
                int i = 0;
                foreach (var item in e.EnumerateArray()) list.Add(Read(item, elem, null, $"{path}[{i++}]"));
                return list;
            }
            case JsonKind.Object:
            {
                // For a class, null replaces the existing object rather than keeping it; a struct
                // cannot be null, so it fails on the next line.
                if (e.ValueKind == JsonValueKind.Null && !t.IsValueType) return null;
                if (e.ValueKind != JsonValueKind.Object) throw Mismatch(path, t, e, "an object");
                // Nested objects are overwritten in place, so members the JSON leaves out keep their values.
                var target = existing ?? Create(t, path);
                // A struct target is a box that ReadInto fills in place; returning that same box
                // lets the caller store the result.
                ReadInto(e, target, path);
                return target;
            }
            default:
                throw new ArgumentException($"{JsonTypeInfo.DisplayName(t)} cannot be read from JSON.");
        }
    }

    private static object Create(Type t, string path)
    {
        // Private constructors are allowed. Running the constructor sets the defaults that members
        // missing from the JSON keep.
        try { return Activator.CreateInstance(t, nonPublic: true)!; }
        catch (MissingMethodException)
        {
            // An ArgumentException, not a FormatException, as the type is at fault and not the
            // JSON.
            throw new ArgumentException($"JSON {path}: {JsonTypeInfo.DisplayName(t)} has no parameterless constructor to read into.");
        }
    }

    private static object ReadInteger(JsonElement e, Type t, string path)
    {
        if (e.ValueKind != JsonValueKind.Number) throw Mismatch(path, t, e, "a whole number");
        // ulong is tried on its own because values above long.MaxValue do not fit the signed path.
        // A -1 fails here, reaches the double path and ends as out of range.
        if (t == typeof(ulong))
        {
            if (e.TryGetUInt64(out var u)) return u;
        }
        else if (e.TryGetInt64(out var l))
        {
            // ChangeType boxes the exact target type; a boxed long could not be unboxed as an int
            // or stored in an int field. A 300 for a byte is out of range.
            if (FitsSigned(t, l)) return Convert.ChangeType(l, t, CultureInfo.InvariantCulture);
            throw OutOfRange(path, t, e);
        }
        // Whole numbers written with a fraction or exponent ("3.0", "1e3") are accepted.
        if (e.TryGetDouble(out var d) && d == Math.Floor(d) && Math.Abs(d) < 9.0e15)
        {
            var l2 = (long)d;
            if (t == typeof(ulong) ? l2 >= 0 : FitsSigned(t, l2)) return Convert.ChangeType(l2, t, CultureInfo.InvariantCulture);
        }
        // Chooses the error: 1e20 is whole but too large, so it is out of range, while 2.5 is not
        // whole and is a mismatch.
        if (e.TryGetDouble(out d) && d == Math.Floor(d)) throw OutOfRange(path, t, e);
        throw Mismatch(path, t, e, "a whole number");
    }

    private static bool FitsSigned(Type t, long v)
    {
        // Comparing as long lets each limit be written exactly: 4294967295 fits uint, while int
        // stops at 2147483647.
        if (t == typeof(int)) return v is >= int.MinValue and <= int.MaxValue;
        if (t == typeof(long)) return true;
        if (t == typeof(short)) return v is >= short.MinValue and <= short.MaxValue;
        if (t == typeof(sbyte)) return v is >= sbyte.MinValue and <= sbyte.MaxValue;
        if (t == typeof(uint)) return v is >= 0 and <= uint.MaxValue;
        if (t == typeof(ushort)) return v is >= 0 and <= ushort.MaxValue;
        if (t == typeof(byte)) return v is >= 0 and <= byte.MaxValue;
        return v >= 0; // ulong
    }

    private static object ReadReal(JsonElement e, Type t, string path)
    {
        // JSON numbers cannot express these three values, so they come as strings, spelled exactly
        // like this. decimal has no such values, so a string for it fails the number test below.
        if (e.ValueKind == JsonValueKind.String && t != typeof(decimal))
        {
            double nf = e.GetString() switch
            {
                "NaN" => double.NaN,
                "Infinity" => double.PositiveInfinity,
                "-Infinity" => double.NegativeInfinity,
                _ => throw Mismatch(path, t, e, "a number"),
            };
            // The cast to object keeps the float boxed as a float; without it both branches would
            // become double.
            return t == typeof(float) ? (object)(float)nf : nf;
        }
        if (e.ValueKind != JsonValueKind.Number) throw Mismatch(path, t, e, "a number");
        if (t == typeof(decimal))
            return e.TryGetDecimal(out var m) ? m : throw OutOfRange(path, t, e);
        if (!e.TryGetDouble(out var d) || !double.IsFinite(d)) throw OutOfRange(path, t, e);
        if (t == typeof(double)) return d;
        var f = (float)d;
        // A value can be finite as a double yet not as a float: 1e39 is refused, while 1e-60
        // simply rounds to 0.
        return float.IsFinite(f) ? f : throw OutOfRange(path, t, e);
    }

    private static object ReadEnum(JsonElement e, Type t, string path)
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            // Case is ignored. TryParse also takes digits in a string, such as "2", and several
            // names separated by commas.
            if (Enum.TryParse(t, e.GetString(), ignoreCase: true, out var named) && named is not null) return named;
            throw new FormatException($"JSON {path}: \"{e.GetString()}\" is not a value of {t.Name}.");
        }
        var under = Enum.GetUnderlyingType(t);
        // The number is checked against the underlying type's range only: in an enum based on
        // byte, 300 fails, while 99 is accepted even if no member has that value.
        var raw = ReadInteger(e, under, path);
        return Enum.ToObject(t, raw);
    }

    private static object ReadColor(JsonElement e, string path)
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            return Color.TryParseHex(e.GetString(), out var hex)
                ? hex
                : throw new FormatException($"JSON {path}: \"{e.GetString()}\" is not a colour (expected #RRGGBB or #RRGGBBAA).");
        }
        if (e.ValueKind != JsonValueKind.Object) throw Mismatch(path, typeof(Color), e, "an object with r, g, b, a or a hex string");
        // Missing colour channels are 0 and missing alpha is 1, so {"r":1} is opaque red.
        float r = Channel(e, "r", 0f, path), g = Channel(e, "g", 0f, path), b = Channel(e, "b", 0f, path), a = Channel(e, "a", 1f, path);
        return new Color(r, g, b, a);
    }

    private static float Channel(JsonElement obj, string name, float fallback, string path)
    {
        // The first member matching in any case ends the search, and errors show the lower-case
        // name passed in.
        foreach (var p in obj.EnumerateObject())
            if (string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase))
                return (float)ReadReal(p.Value, typeof(float), path + "." + name);
        return fallback;
    }

    /// <summary>
    /// Returns the exception instead of throwing, so callers can write throw inside an expression.
    /// A typical text is: JSON $.hp: expected a whole number for int, found the string "ten".
    /// </summary>
    private static FormatException Mismatch(string path, Type t, JsonElement e, string expected) =>
        new($"JSON {path}: expected {expected} for {JsonTypeInfo.DisplayName(t)}, found {Describe(e)}.");

    private static FormatException OutOfRange(string path, Type t, JsonElement e) =>
        new($"JSON {path}: {e.GetRawText()} does not fit in {JsonTypeInfo.DisplayName(t)}.");

    /// <summary>
    /// Raw text keeps a string's quotes, which tells "5" from 5 in a message.
    /// </summary>
    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "the string " + Truncate(e.GetRawText()),
        JsonValueKind.Number => "the number " + Truncate(e.GetRawText()),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    /// <summary>
    /// Longer text is cut to 37 characters plus three dots, 40 in all.
    /// </summary>
    private static string Truncate(string s) => s.Length <= 40 ? s : s[..37] + "...";
}
