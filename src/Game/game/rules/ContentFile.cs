using Platform;
using Platform.Files;

namespace Main.Rules;

/// <summary>Reading a content file so that every fault names the file.</summary>
public static class ContentFile
{
    /// <summary>The shipped catalogs are a few kilobytes.</summary>
    public const int MaxBytes = RegularFile.Mebibyte;

    /// <exception cref="FormatException">The file cannot be read; the message names it and what it is.</exception>
    public static string ReadText(string path, string what)
    {
        try
        {
            return RegularFile.ReadAllText(path, MaxBytes);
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
