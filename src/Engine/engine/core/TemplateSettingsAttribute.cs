namespace Engine.Attribute;

/// <summary>The default folder and asset name of a configuration asset type. Read by tools only.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class TemplateSettingsAttribute : System.Attribute
{
    public TemplateSettingsAttribute(string path, string name)
    {
        this.path = path;
        this.name = name;
    }

    public string path { get; }
    public string name { get; }
}
