/*
 * Holds the folder graph of the sources to its layering: each folder has a floor, uses never go up
 * a floor, and folders form no loop. The tests share one graph, and the compile test vouches for
 * it, since code with errors may leave uses out. A second class runs FolderGraph.UsedTypes on
 * small sources to pin down what counts as a use.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Xunit.Abstractions;

namespace Architecture.Tests;

public class FolderGraphTests(ITestOutputHelper output)
{
    /// <summary>
    /// Static because xUnit makes a new instance per test; the graph is built on first use, and an
    /// exception from Read is cached and thrown again to later tests.
    /// </summary>
    static readonly Lazy<FolderGraph> s_Graph = new(FolderGraph.Read);

    static IReadOnlyList<FolderEdge> Edges => s_Graph.Value.Edges;

    [Fact]
    public void The_sources_compile_so_the_graph_is_whole()
    {
        Assert.True(s_Graph.Value.Errors.Count == 0, string.Join("\n", s_Graph.Value.Errors));
        output.WriteLine(s_Graph.Value.Describe());
    }

    [Fact]
    public void Every_folder_has_a_floor()
    {
        var missing = s_Graph.Value.Folders.Where(f => !Floors.Table.ContainsKey(f)).ToList();
        Assert.True(missing.Count == 0, "Folders without a floor: " + string.Join(", ", missing));
    }

    [Fact]
    public void No_folder_uses_a_higher_floor()
    {
        // Edges with an end missing from the table are skipped here, as Every_folder_has_a_floor
        // reports those folders. Floor 1 using floor 2 fails; equal floors pass.
        var up = Edges
            .Where(e => Floors.Table.TryGetValue(e.From, out var from) && Floors.Table.TryGetValue(e.To, out var to) && to > from)
            .Select(e => $"{e.From} (floor {Floors.Table[e.From]}) -> {e.To} (floor {Floors.Table[e.To]}): {e.Example}")
            .ToList();
        Assert.True(up.Count == 0, "Uses of a higher floor:\n" + string.Join("\n", up));
    }

    [Fact]
    public void No_loop_between_folders()
    {
        var edges = Edges;
        var loops = GraphCycles.Loops(s_Graph.Value.Folders, edges.Select(e => (e.From, e.To)));
        // Shows the edges with both ends inside the loop, which are the ones to cut.
        var text = loops.Select(loop => "loop: " + string.Join(", ", loop) + "\n" + string.Join("\n",
            edges.Where(e => loop.Contains(e.From) && loop.Contains(e.To)).Select(e => $"  {e.From} -> {e.To}: {e.Example}")));
        Assert.True(loops.Count == 0, string.Join("\n", text));
    }
}

public class FolderGraphReadingTests
{
    [Theory]
    [InlineData("class A { B b; }")]
    [InlineData("/// <summary>Holds a <see cref=\"B\"/>.</summary>\nclass A { }")]
    [InlineData("/// <param name=\"x\">Like <see cref=\"B.Run\"/>.</param>\nclass A { void M(int x) { } }")]
    public void A_use_of_a_type_counts_in_code_and_in_doc_comments(string source)
    {
        // B is appended to each case so the name resolves; the last case reaches it through its
        // method Run, which must count as a use of B.
        var tree = CSharpSyntaxTree.ParseText(source + "\nclass B { public void Run() { } }");
        var compilation = CSharpCompilation.Create("Fixture", [tree],
            [MetadataReference.CreateFromFile(typeof(object).Assembly.Location)]);

        var used = FolderGraph.UsedTypes(compilation.GetSemanticModel(tree)).Select(u => u.Type.Name);

        Assert.Contains("B", used);
    }
}
