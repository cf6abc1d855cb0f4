/*
 * Compares the project references written in the .csproj files under src/ with a fixed table, then
 * checks them for loops through GraphCycles. The files are read as plain XML, without running
 * MSBuild. A reference the table allows but no project uses is no failure.
 */
using System.Xml.Linq;

namespace Architecture.Tests;

public class ProjectGraphTests
{
    // What each project of src/ may reference; docs/architecture.md shows the same list.
    static readonly Dictionary<string, string[]> s_Allowed = new(StringComparer.Ordinal)
    {
        ["Platform"] = [],
        ["Platform.Raylib"] = ["Platform"],
        ["Engine"] = ["Platform"],
        ["Integration"] = ["Platform"],
        ["Game"] = ["Platform", "Engine", "Integration"],
        ["CakeLines"] = ["Platform", "Platform.Raylib", "Engine", "Integration", "Game"],
    };

    /// <summary>
    /// Projects are keyed by file name, so two with the same name would throw. Backslashes are
    /// replaced first because outside Windows they don't separate folders:
    /// "..\Engine\Engine.csproj" must give "Engine".
    /// </summary>
    static Dictionary<string, List<string>> References()
    {
        var src = Path.Combine(RepoPaths.Root, "src");
        return Directory.EnumerateFiles(src, "*.csproj", SearchOption.AllDirectories)
            .Where(p => !p.Contains("/obj/", StringComparison.Ordinal))
            .ToDictionary(
                p => Path.GetFileNameWithoutExtension(p),
                p => XDocument.Load(p).Descendants("ProjectReference")
                    .Select(r => Path.GetFileNameWithoutExtension(r.Attribute("Include")!.Value.Replace('\\', '/')))
                    .ToList(),
                StringComparer.Ordinal);
    }

    [Fact]
    public void Projects_reference_only_what_they_may()
    {
        var refs = References();
        // Comes first because the lookup in s_Allowed below throws for a project the table lacks.
        Assert.Equal(s_Allowed.Keys.Order(StringComparer.Ordinal), refs.Keys.Order(StringComparer.Ordinal));
        var wrong = refs.SelectMany(p => p.Value.Where(r => !s_Allowed[p.Key].Contains(r)).Select(r => $"{p.Key} -> {r}")).ToList();
        Assert.True(wrong.Count == 0, "References not allowed: " + string.Join(", ", wrong));
        // Once the check above has passed, a loop can be found only if the table itself permits
        // one.
        var loops = GraphCycles.Loops(refs.Keys, refs.SelectMany(p => p.Value.Select(r => (p.Key, r))));
        Assert.Empty(loops);
    }
}
