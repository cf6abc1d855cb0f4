using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Architecture.Tests;

public class FolderNamespaceTests
{
    sealed record Declared(string File, string Folder, string Type, string Namespace);

    static readonly Lazy<List<Declared>> s_Types = new(Read);

    // The top-level types of the game's sources, each with the namespace it is declared in.
    static List<Declared> Read() => GameCompilation.Build().SyntaxTrees
        .Where(t => t.FilePath.StartsWith(RepoPaths.GameSources, StringComparison.Ordinal))
        .SelectMany(t => t.GetRoot().DescendantNodes()
            .OfType<MemberDeclarationSyntax>()
            .Where(m => m is BaseTypeDeclarationSyntax or DelegateDeclarationSyntax)
            .Where(m => m.Parent is BaseNamespaceDeclarationSyntax or CompilationUnitSyntax)
            .Select(m => new Declared(
                RepoPaths.Relative(RepoPaths.Root, t.FilePath),
                FolderGraph.FolderOf(t.FilePath),
                m is BaseTypeDeclarationSyntax type ? type.Identifier.Text : ((DelegateDeclarationSyntax)m).Identifier.Text,
                m.Parent is BaseNamespaceDeclarationSyntax ns ? NamespaceOf(ns) : "")))
        .ToList();

    static string NamespaceOf(BaseNamespaceDeclarationSyntax ns) =>
        ns.Parent is BaseNamespaceDeclarationSyntax outer ? NamespaceOf(outer) + "." + ns.Name : ns.Name.ToString();

    [Fact]
    public void Every_type_sits_in_its_folders_namespace_or_its_fixed_one()
    {
        var wrong = s_Types.Value
            .Select(d => (d, expected: FolderNamespaces.FixedTypes.TryGetValue(d.Type, out var fixedName) ? fixedName : FolderNamespaces.Of(d.Folder)))
            .Where(x => x.d.Namespace != x.expected)
            .Select(x => $"{x.d.File}: {x.d.Type} is in '{x.d.Namespace}', expected '{x.expected}'")
            .ToList();
        Assert.True(wrong.Count == 0, "Namespaces off their folder:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void Every_fixed_type_is_declared()
    {
        var declared = s_Types.Value.Select(d => d.Type).ToHashSet(StringComparer.Ordinal);
        var stale = FolderNamespaces.FixedTypes.Keys.Where(t => !declared.Contains(t)).ToList();
        Assert.True(stale.Count == 0, "Fixed types not found in src/Game: " + string.Join(", ", stale));
    }

    [Theory]
    [InlineData("ui/market", "Main.UI.Market")]
    [InlineData("rules", "Main.Rules")]
    [InlineData("level/solver/sat", "Main.Level.Solver.Sat")]
    [InlineData("gameplay/fsm", "Main.Gameplay.Fsm")]
    [InlineData("scene", "Main")]
    public void A_folder_names_its_namespace(string folder, string expected) =>
        Assert.Equal(expected, FolderNamespaces.Of(folder));
}
