/*
 * Finds loops with Tarjan's algorithm: one depth-first walk numbers the nodes and closes a group
 * when it returns to the group's first node. The folder and project tests both call it. Nodes are
 * started in ordinal order and each loop is sorted, which keeps failure messages steady.
 */
namespace Architecture.Tests;

/// <summary>The strongly connected groups of a directed graph: any group of two or more is a loop.</summary>
public static class GraphCycles
{
    public static List<List<string>> Loops(IEnumerable<string> nodes, IEnumerable<(string From, string To)> edges)
    {
        // A node listed twice throws here; an edge's end that is not listed is added below.
        var next = nodes.ToDictionary(n => n, _ => new List<string>(), StringComparer.Ordinal);
        foreach (var (from, to) in edges)
        {
            if (!next.ContainsKey(from)) next[from] = new List<string>();
            if (!next.ContainsKey(to)) next[to] = new List<string>();
            next[from].Add(to);
        }
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var loops = new List<List<string>>();

        void Visit(string node)
        {
            // Count is read before the node is added, so numbering starts at 0. low is the
            // smallest number known to be reachable within the open group.
            index[node] = low[node] = index.Count;
            stack.Push(node);
            onStack.Add(node);
            foreach (var to in next[node])
            {
                if (!index.ContainsKey(to))
                {
                    Visit(to);
                    low[node] = Math.Min(low[node], low[to]);
                }
                else if (onStack.Contains(to))
                    low[node] = Math.Min(low[node], index[to]);
            }
            // With a -> b, b -> a and b -> c, c closes alone, b gets low 0 against index 1 and
            // stays on the stack, and a then pops both as [a, b].
            if (low[node] != index[node]) return;
            var group = new List<string>();
            string member;
            do
            {
                member = stack.Pop();
                onStack.Remove(member);
                group.Add(member);
            } while (member != node);
            // A node with an edge to itself is still a group of one and is not reported.
            if (group.Count > 1) loops.Add(group.OrderBy(g => g, StringComparer.Ordinal).ToList());
        }

        foreach (var node in next.Keys.OrderBy(k => k, StringComparer.Ordinal))
            if (!index.ContainsKey(node)) Visit(node);
        return loops;
    }
}
