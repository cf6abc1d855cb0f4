namespace Platform.Saving;

/// <summary>The "__type" written beside each stored value.</summary>
internal static class SaveTypeNames
{
    public static string Of(Type t)
    {
        if (t == typeof(int)) return "int";
        if (t == typeof(float)) return "float";
        if (t == typeof(bool)) return "bool";
        if (t == typeof(string)) return "string";
        if (t == typeof(long)) return "long";
        if (t == typeof(double)) return "double";
        // Generic full names carry assembly versions; the short bracketed form stays stable.
        return t.IsGenericType || t.FullName is null ? t.ToString() : t.FullName;
    }
}
