/*
 * Turns a value into JSON by switching on the JsonKind that JsonTypeInfo reports for its declared
 * type. ToString runs Write over a memory buffer, while callers with their own writer call Write
 * directly and pass 0 as the depth of the root. Write recurses into elements, and through
 * WriteObject into fields, adding one to the depth each time. Enter checks that depth before a
 * list or object is opened, and the class itself holds no state.
 */
using System.Buffers;
using System.Collections;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Platform;

/// <summary>Writes values in the JSON utility's shape; shared with the save store.</summary>
internal static class JsonValueWriter
{
    public const int MaxDepth = 64;

    /// <summary>
    /// The writer's limit is 72, above MaxDepth, so the check in Enter fails first with a message
    /// that names the type. The spare levels also hold a Color at depth 64, which opens a 65th
    /// level without calling Enter.
    /// </summary>
    public static JsonWriterOptions Options(bool indented) => new()
    {
        Indented = indented,
        // Save files and content stay readable with non-ASCII text; nothing here ends up in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        MaxDepth = MaxDepth + 8,
    };

    public static string ToString(object? value, Type declared, bool indented)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer, Options(indented)))
            Write(w, value, declared, 0);
        // Disposing the writer flushed its last bytes into the buffer, so this read has to come
        // after the using statement.
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static void Write(Utf8JsonWriter w, object? value, Type declared, int depth)
    {
        if (value is null)
        {
            w.WriteNullValue();
            return;
        }
        var info = JsonTypeInfo.Of(declared);
        // A declared type such as object may say nothing useful, so the runtime type is tried
        // next. A supported declared type is kept, and its member list decides what is written
        // even when the value is of a subclass.
        if (info.Kind == JsonKind.Unsupported && declared != value.GetType()) info = JsonTypeInfo.Of(value.GetType());
        // A component itself can be written; references to engine objects inside it are not.
        if (info.Kind == JsonKind.Unsupported && depth == 0 && value is EngineObject)
        {
            WriteObject(w, value, JsonTypeInfo.Of(value.GetType()), depth);
            return;
        }
        switch (info.Kind)
        {
            case JsonKind.Bool: w.WriteBooleanValue((bool)value); break;
            case JsonKind.String: w.WriteStringValue((string)value); break;
            case JsonKind.Char: w.WriteStringValue(((char)value).ToString()); break;
            case JsonKind.Integer: WriteInteger(w, value); break;
            case JsonKind.Real: WriteReal(w, value); break;
            case JsonKind.Enum: WriteEnum(w, value); break;
            // Boxing a nullable yields the bare value or null, and null was handled above, so only
            // the declared type changes and the depth stays.
            case JsonKind.Nullable: Write(w, value, info.ElementType!, depth); break;
            case JsonKind.Color: WriteColor(w, (Color)value); break;
            case JsonKind.Array:
            case JsonKind.List:
                Enter(depth, declared);
                w.WriteStartArray();
                foreach (var item in (IEnumerable)value) Write(w, item, info.ElementType!, depth + 1);
                w.WriteEndArray();
                break;
            case JsonKind.Object:
                WriteObject(w, value, info, depth);
                break;
            default:
                // An unsupported engine object below depth 0 ends here, so one such field or
                // element makes the whole write throw.
                throw new ArgumentException($"{JsonTypeInfo.DisplayName(value.GetType())} cannot be written as JSON.");
        }
    }

    private static void WriteObject(Utf8JsonWriter w, object value, JsonTypeInfo info, int depth)
    {
        Enter(depth, info.Type);
        w.WriteStartObject();
        foreach (var m in info.Members)
        {
            // The name is written even for a null field, because Write then emits null as its
            // value.
            w.WritePropertyName(m.Name);
            Write(w, m.Field.GetValue(value), m.Field.FieldType, depth + 1);
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Depths 0 to 63 pass and 64 throws. Without this, a reference cycle would recurse until the
    /// stack overflowed, which .NET code cannot catch.
    /// </summary>
    private static void Enter(int depth, Type t)
    {
        if (depth >= MaxDepth)
            throw new InvalidOperationException($"JSON nesting deeper than {MaxDepth} levels at {JsonTypeInfo.DisplayName(t)}; is there a reference cycle?");
    }

    private static void WriteInteger(Utf8JsonWriter w, object value)
    {
        switch (value)
        {
            // Values above long.MaxValue, such as 18446744073709551615, would overflow the ToInt64
            // conversion in the default case.
            case ulong u: w.WriteNumberValue(u); break;
            case uint u: w.WriteNumberValue(u); break;
            default: w.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }

    private static void WriteReal(Utf8JsonWriter w, object value)
    {
        switch (value)
        {
            // Floats are not widened first: 0.1f comes out as 0.1, but as a double it would be
            // 0.10000000149011612.
            case float f: WriteFloat(w, f); break;
            case double d: WriteDouble(w, d); break;
            case decimal m: w.WriteNumberValue(m); break;
        }
    }

    // JSON has no NaN or infinities; they go as strings and are read back from them.
    private static void WriteFloat(Utf8JsonWriter w, float f)
    {
        if (float.IsFinite(f)) w.WriteNumberValue(f);
        else w.WriteStringValue(NonFinite(f));
    }

    private static void WriteDouble(Utf8JsonWriter w, double d)
    {
        if (double.IsFinite(d)) w.WriteNumberValue(d);
        else w.WriteStringValue(NonFinite(d));
    }

    /// <summary>
    /// NaN is tested first because it fails d &gt; 0 and would otherwise come out as "-Infinity".
    /// </summary>
    private static string NonFinite(double d) => double.IsNaN(d) ? "NaN" : d > 0 ? "Infinity" : "-Infinity";

    /// <summary>
    /// Enums are stored as numbers, so renaming a member leaves written data valid while
    /// renumbering changes its meaning.
    /// </summary>
    private static void WriteEnum(Utf8JsonWriter w, object value)
    {
        var under = Enum.GetUnderlyingType(value.GetType());
        if (under == typeof(ulong)) w.WriteNumberValue(Convert.ToUInt64(value, System.Globalization.CultureInfo.InvariantCulture));
        else w.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void WriteColor(Utf8JsonWriter w, Color c)
    {
        w.WriteStartObject();
        w.WritePropertyName("r"); WriteFloat(w, c.R);
        w.WritePropertyName("g"); WriteFloat(w, c.G);
        w.WritePropertyName("b"); WriteFloat(w, c.B);
        w.WritePropertyName("a"); WriteFloat(w, c.A);
        w.WriteEndObject();
    }
}
