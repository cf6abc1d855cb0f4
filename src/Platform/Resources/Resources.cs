namespace Platform;

/// <summary>Configuration assets by name from the content folder's "resources".</summary>
public static class Resources
{
    /// <summary>The asset <c>content/resources/&lt;name&gt;.json</c> read into a new T, or null when missing.</summary>
    public static T? Load<T>(string name) where T : class, new() => throw new NotImplementedException();
}
