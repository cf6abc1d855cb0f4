/*
 * Checks the namespaces declared in each project's sources against its NamespaceRule. Read parses
 * the files without compiling them and notes every top-level type with its folder and namespace;
 * the result is cached per project and shared by two theories. One theory compares each type with
 * the rule, the other looks for exceptions in the rule that match nothing. The last two theories
 * test the rule itself on fixed names and read no sources.
 */
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Architecture.Tests;

public class FolderNamespaceTests
{
    /// <summary>
    /// Folder is relative to the rule's Base, "." for the base itself, while File is relative to
    /// the checkout root for use in messages.
    /// </summary>
    sealed record Declared(string File, string Folder, string Type, string Namespace);

    /// <summary>
    /// The Lazy also guards initialisation order: static fields are set from top to bottom, so
    /// reading the sources right here would run while s_Parse is still null.
    /// </summary>
    static readonly Dictionary<string, Lazy<List<Declared>>> s_Types = FolderNamespaces.ByProject.ToDictionary(
        p => p.Key, p => new Lazy<List<Declared>>(() => Read(p.Value)), StringComparer.Ordinal);

    static readonly CSharpParseOptions s_Parse = new(LanguageVersion.Preview);

    // The top-level types of a project's sources, each with the namespace it is declared in.
    static List<Declared> Read(NamespaceRule rule) => RepoPaths.SourceFiles(rule.Sources)
        .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), s_Parse, f))
        .SelectMany(t => t.GetRoot().DescendantNodes()
            .OfType<MemberDeclarationSyntax>()
            .Where(m => m is BaseTypeDeclarationSyntax or DelegateDeclarationSyntax)
            .Where(m => m.Parent is BaseNamespaceDeclarationSyntax or CompilationUnitSyntax)
            .Select(m => new Declared(
                RepoPaths.Relative(RepoPaths.Root, t.FilePath),
                rule.FolderOf(t.FilePath),
                m is BaseTypeDeclarationSyntax type ? type.Identifier.Text : ((DelegateDeclarationSyntax)m).Identifier.Text,
                m.Parent is BaseNamespaceDeclarationSyntax ns ? NamespaceOf(ns) : "")))
        .ToList();

    /// <summary>
    /// Joins nested namespace blocks from the outside in: B.C declared inside A gives "A.B.C".
    /// </summary>
    static string NamespaceOf(BaseNamespaceDeclarationSyntax ns) =>
        ns.Parent is BaseNamespaceDeclarationSyntax outer ? NamespaceOf(outer) + "." + ns.Name : ns.Name.ToString();

    /// <summary>
    /// Theories get the project name, a plain string that shows up in the test's name, and look the
    /// rule up by it.
    /// </summary>
    public static TheoryData<string> Projects => new(FolderNamespaces.ByProject.Keys);

    [Theory]
    [MemberData(nameof(Projects))]
    public void Every_type_sits_in_its_folders_namespace_or_its_fixed_one(string project)
    {
        var rule = FolderNamespaces.ByProject[project];
        // A partial type appears once for each declaration, so every one of its files is checked.
        var wrong = s_Types[project].Value
            .Select(d => (d, expected: rule.Expected(d.Folder, d.Type)))
            .Where(x => x.d.Namespace != x.expected)
            .Select(x => $"{x.d.File}: {x.d.Type} is in '{x.d.Namespace}', expected '{x.expected}'")
            .ToList();
        Assert.True(wrong.Count == 0, "Namespaces off their folder:\n" + string.Join("\n", wrong));
    }

    [Theory]
    [MemberData(nameof(Projects))]
    public void Every_exception_names_a_folder_or_type_that_is_there(string project)
    {
        var rule = FolderNamespaces.ByProject[project];
        // Uses the same "folder/Type" form as the FixedTypes keys, so the two can be compared
        // directly. The set also folds the parts of a partial type into one entry.
        var declared = s_Types[project].Value.Select(d => d.Folder + "/" + d.Type).ToHashSet(StringComparer.Ordinal);
        // A folder is known here by the types declared directly in it; one whose types all sit in
        // subfolders counts as absent.
        var folders = s_Types[project].Value.Select(d => d.Folder).ToHashSet(StringComparer.Ordinal);
        var stale = rule.FixedTypes.Keys.Where(t => !declared.Contains(t))
            .Concat(rule.Folders.Keys.Where(f => !folders.Contains(f))).ToList();
        Assert.True(stale.Count == 0, $"Exceptions with nothing of that name in src/{rule.Project}: " + string.Join(", ", stale));
    }

    /// <summary>
    /// Covers the ways Of gets a name: the Folders table first ("scene" gives "Main"), then the
    /// root name for ".", then PascalCase by part. Parts of up to two letters become all capitals,
    /// so "ui" gives "UI" but "fsm" gives "Fsm".
    /// </summary>
    [Theory]
    [InlineData("Game", "ui/market", "Main.UI.Market")]
    [InlineData("Game", "rules", "Main.Rules")]
    [InlineData("Game", "level/solver/sat", "Main.Level.Solver.Sat")]
    [InlineData("Game", "gameplay/fsm", "Main.Gameplay.Fsm")]
    [InlineData("Game", "scene", "Main")]
    [InlineData("Engine", "audio/synth", "Engine.Audio.Synth")]
    [InlineData("Engine", "screen-debug", "Engine.ScreenDebug")]
    [InlineData("Engine", "di", "Engine.DI")]
    [InlineData("Engine", "input", "Engine.Inputs")]
    [InlineData("Integration", "Sdk", "apps.Sdk")]
    [InlineData("Integration", "AdsView", "apps.adsview")]
    [InlineData("CakeLines", ".", "CakeLines")]
    [InlineData("CakeLines", "Showcase", "CakeLines.Showcase")]
    public void A_folder_names_its_namespace(string project, string folder, string expected) =>
        Assert.Equal(expected, FolderNamespaces.ByProject[project].Of(folder));

    /// <summary>
    /// Each pair puts one type name in two folders. "rules/Coord" is a fixed key and gives
    /// Main.Level; "ui/Coord" is not, so it falls back to the folder's Main.UI.
    /// </summary>
    [Theory]
    [InlineData("Game", "rules", "Coord", "Main.Level")]
    [InlineData("Game", "ui", "Coord", "Main.UI")]
    [InlineData("Engine", "random", "Math", "Engine.Math")]
    [InlineData("Engine", "money", "Math", "Engine.Money")]
    public void A_fixed_namespace_holds_for_its_type_in_its_folder_only(string project, string folder, string type, string expected) =>
        Assert.Equal(expected, FolderNamespaces.ByProject[project].Expected(folder, type));
}
