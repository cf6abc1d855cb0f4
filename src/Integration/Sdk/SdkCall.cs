/*
 * Holds one recorded call and offers its arguments by position, by name or as text. Has and the
 * indexer both go through IndexOf, so they agree on what counts as present. ToString walks the
 * arguments in call order and lets Append render each value, recursing into dictionaries.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace apps.Sdk;

/// <summary>One call an adapter made on an outside-SDK stand-in: the operation and its named arguments, in order.</summary>
public sealed class SdkCall
{
    private readonly KeyValuePair<string, object?>[] _parameters;

    public SdkCall(string operation, params KeyValuePair<string, object?>[] parameters)
    {
        Operation = operation;
        // The array is kept, not copied, so a caller that passes its own array must not change it
        // afterwards.
        _parameters = parameters;
    }

    public string Operation { get; }
    public IReadOnlyList<KeyValuePair<string, object?>> Parameters => _parameters;

    /// <summary>
    /// An argument recorded with a null value counts as present: this returns true and the indexer
    /// returns null instead of throwing.
    /// </summary>
    public bool Has(string name) => IndexOf(name) >= 0;

    /// <summary>The argument of that name; throws when the call had none, so a test names what is missing.</summary>
    public object? this[string name]
    {
        get
        {
            int i = IndexOf(name);
            if (i < 0) throw new KeyNotFoundException($"{Operation} has no argument '{name}'.");
            return _parameters[i].Value;
        }
    }

    private int IndexOf(string name)
    {
        // Names are compared case-sensitively, and the first match wins if a name occurs twice.
        for (int i = 0; i < _parameters.Length; i++)
            if (_parameters[i].Key == name) return i;
        return -1;
    }

    /// <summary>A one-line form for debug views, e.g. <c>ReportEvent(name: level_start, parameters: {level_number: 1})</c>.</summary>
    public override string ToString()
    {
        var sb = new StringBuilder(Operation).Append('(');
        for (int i = 0; i < _parameters.Length; i++)
        {
            if (i > 0) sb.Append(", ");
            sb.Append(_parameters[i].Key).Append(": ");
            Append(sb, _parameters[i].Value);
        }
        return sb.Append(')').ToString();
    }

    private static void Append(StringBuilder sb, object? value)
    {
        switch (value)
        {
            case null:
                sb.Append("null");
                break;
            case string s:
                sb.Append(s);
                break;
            // Matches the non-generic interface, which Dictionary implements; a type with only the
            // generic IDictionary falls through to the later cases.
            case IDictionary dictionary:
                sb.Append('{');
                bool first = true;
                foreach (DictionaryEntry entry in dictionary)
                {
                    if (!first) sb.Append(", ");
                    first = false;
                    sb.Append(entry.Key).Append(": ");
                    // Recursion renders nested values by the same rules, so an inner map becomes
                    // {a: {b: 1}}.
                    Append(sb, entry.Value);
                }
                sb.Append('}');
                break;
            // Numbers print with a dot, 0.5 for example, and enums by name, such as Start.
            case IFormattable formattable:
                sb.Append(formattable.ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                // Booleans are not IFormattable and land here, printing True or False.
                sb.Append(value);
                break;
        }
    }
}
