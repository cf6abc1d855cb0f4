namespace Platform;

/// <summary>JSON of an object's serialisable fields: public fields and fields marked <see cref="SerializeFieldAttribute"/>.</summary>
public static class JsonUtility
{
    public static string ToJson(object? obj, bool prettyPrint = false) => throw new NotImplementedException();

    public static T FromJson<T>(string json) => throw new NotImplementedException();

    /// <summary>Overwrites the target's serialisable fields that appear in the JSON.</summary>
    public static void FromJsonOverwrite(string json, object target) => throw new NotImplementedException();
}
