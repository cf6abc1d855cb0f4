namespace Platform.Rendering;

/// <summary>A TrueType font file; the backend loads it at the sizes asked for.</summary>
public sealed class Font(string name, string filePath)
{
    public string Name { get; } = name;
    public string FilePath { get; } = filePath;
    public override string ToString() => Name;
}

public enum TextAlign : byte
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// The fonts shipped in the content folder's fonts/ (Quicksand, OFL). A text command without
/// a font uses <see cref="Default"/>.
/// </summary>
public static class Fonts
{
    public const string Folder = "fonts";
    public const string RegularFile = "Quicksand-Regular.ttf";
    public const string BoldFile = "Quicksand-Bold.ttf";

    private static FontSet? s_last;

    /// <summary>The everyday face, from the current runtime's content root.</summary>
    public static Font Default => For(CurrentContentRoot).Default;

    /// <summary>The heavy face for titles and buttons.</summary>
    public static Font Bold => For(CurrentContentRoot).Bold;

    /// <summary>The fonts of a given content root; the same instances while the root stays the same.</summary>
    public static FontSet For(string contentRoot)
    {
        var last = s_last;
        if (last is not null && string.Equals(last.ContentRoot, contentRoot, StringComparison.Ordinal)) return last;
        var dir = Path.Combine(contentRoot, Folder);
        last = new FontSet(contentRoot,
            new Font("Quicksand", Path.Combine(dir, RegularFile)),
            new Font("Quicksand Bold", Path.Combine(dir, BoldFile)));
        s_last = last;
        return last;
    }

    // Outside any runtime (tools, the window demo) the content folder sits next to the program.
    private static readonly string s_programContent = Path.Combine(AppContext.BaseDirectory, "content");

    private static string CurrentContentRoot => Runtime.CurrentOrNull?.Options.ContentRoot ?? s_programContent;
}

public sealed record FontSet(string ContentRoot, Font Default, Font Bold);
