using Platform;

namespace Main;

/// <summary>Reading a content file so that every fault names the file.</summary>
public static class ContentFile
{
    /// <exception cref="FormatException">The file cannot be read; the message names it and what it is.</exception>
    public static string ReadText(string path, string what)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"{path}: the {what} file cannot be read ({e.Message}).", e);
        }
    }

    /// <exception cref="FormatException">The JSON does not fit <typeparamref name="T"/>; the message names the file.</exception>
    public static T FromJson<T>(string json, string fileName)
    {
        try
        {
            return JsonUtility.FromJson<T>(json);
        }
        catch (FormatException e)
        {
            throw new FormatException($"{fileName}: {e.Message}", e);
        }
    }
}
