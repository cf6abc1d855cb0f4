using Platform;

namespace Engine.utility;

public static class JsonConverter
{
    /// <summary>Compact JSON of the object's serialisable fields; "{ }" and a warning on any error.</summary>
    public static string ObjectToJson<TObject>(TObject obectConvert)
    {
        try
        {
            return JsonUtility.ToJson(obectConvert, false);
        }
        catch (Exception e)
        {
            Log.Warning("Error: " + e.Message);
            return "{ }";
        }
    }

    /// <summary>Overwrites the object's serialisable fields from the text; false and a warning on any error.</summary>
    public static bool JsonToObject<TObject>(TObject obectConvert, string contents)
    {
        try
        {
            JsonUtility.FromJsonOverwrite(contents, obectConvert!);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning("Error: " + e.Message);
            return false;
        }
    }
}
