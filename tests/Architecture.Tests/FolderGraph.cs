using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Architecture.Tests;

/// <summary>One folder's use of a type declared in another, with the first place it happens.</summary>
public sealed record FolderEdge(string From, string To, string Example, int Count);

/// <summary>Which folders of src/Game name types of which others, read from the compiled sources.</summary>
public sealed class FolderGraph
{
    public IReadOnlyList<string> Folders { get; }
    public IReadOnlyList<FolderEdge> Edges { get; }
    public IReadOnlyList<string> Errors { get; }

    FolderGraph(IReadOnlyList<string> folders, IReadOnlyList<FolderEdge> edges, IReadOnlyList<string> errors)
    {
        Folders = folders;
        Edges = edges;
        Errors = errors;
    }

    /// <summary>The folder of a source file: its directory below src/Game/game, "." for the project's root.</summary>
    public static string FolderOf(string file)
    {
        var rel = RepoPaths.Relative(RepoPaths.GameSources, Path.GetDirectoryName(file)!);
        if (rel == ".") return ".";
        return rel.StartsWith("game/", StringComparison.Ordinal) ? rel["game/".Length..] : rel;
    }

    public static FolderGraph Read()
    {
        var compilation = GameCompilation.Build();
        var errors = compilation.GetDiagnostics()
            .Where(d => d.Severity == DiagnosticSeverity.Error)
            .Take(10).Select(d => d.ToString()).ToList();
        var edges = new Dictionary<(string, string), FolderEdge>();
        var folders = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var tree in compilation.SyntaxTrees)
        {
            if (!tree.FilePath.StartsWith(RepoPaths.GameSources, StringComparison.Ordinal)) continue;
            var from = FolderOf(tree.FilePath);
            folders.Add(from);
            foreach (var (node, type) in UsedTypes(compilation.GetSemanticModel(tree)))
            {
                var file = SourceFile(type);
                if (file == null) continue;
                var to = FolderOf(file);
                if (to == from) continue;
                var key = (from, to);
                if (edges.TryGetValue(key, out var seen))
                {
                    edges[key] = seen with { Count = seen.Count + 1 };
                    continue;
                }
                var line = node.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                var where = RepoPaths.Relative(RepoPaths.Root, tree.FilePath) + ":" + line;
                edges[key] = new FolderEdge(from, to, where + " -> " + type.ToDisplayString(), 1);
            }
        }
        var ordered = edges.Values.OrderBy(e => e.From, StringComparer.Ordinal)
            .ThenBy(e => e.To, StringComparer.Ordinal).ToList();
        return new FolderGraph(folders.ToList(), ordered, errors);
    }

    /// <summary>Every place the tree names a type, doc comments too: a <c>cref</c> ties folders as much as code does.</summary>
    public static IEnumerable<(SyntaxNode Node, INamedTypeSymbol Type)> UsedTypes(SemanticModel model)
    {
        foreach (var node in model.SyntaxTree.GetRoot().DescendantNodes(descendIntoTrivia: true))
            if (DeclaringType(model, node) is { } type) yield return (node, type);
    }

    // The type a name, member access or creation stands for: a type itself or the type declaring a member.
    static INamedTypeSymbol? DeclaringType(SemanticModel model, SyntaxNode node)
    {
        var info = model.GetSymbolInfo(node);
        var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
        if (symbol is IMethodSymbol { ReducedFrom: { } reduced }) symbol = reduced;
        return symbol switch
        {
            INamedTypeSymbol named => named.OriginalDefinition,
            IArrayTypeSymbol array => array.ElementType as INamedTypeSymbol,
            ITypeParameterSymbol => null,
            INamespaceSymbol => null,
            null => null,
            _ => symbol.ContainingType?.OriginalDefinition,
        };
    }

    static string? SourceFile(INamedTypeSymbol type)
    {
        var location = type.Locations.FirstOrDefault(l => l.IsInSource);
        var path = location?.SourceTree?.FilePath;
        return path != null && path.StartsWith(RepoPaths.GameSources, StringComparison.Ordinal) ? path : null;
    }

    public string Describe() => string.Join("\n", Edges.Select(e => $"{e.From} -> {e.To} ({e.Count}): {e.Example}"));
}
