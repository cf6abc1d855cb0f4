using System.Diagnostics;

namespace Main.Level.Solver;

public sealed partial class LevelSolver
{
    /// <summary>How many differently seeded filled searches take turns.</summary>
    private const int k_FilledSearches = 3;

    /// <summary>The steps each filled search gets in the first round; each round doubles it.</summary>
    private const long k_FirstSlice = 4_000;

    /// <summary>
    /// Searches for a filled solution with several differently seeded searches in turns, each
    /// round twice as long as the last, so that one search stuck in a barren part of the space
    /// costs no more than its turns. The first search is unseeded; other encodings are built when
    /// their first turn comes, so small boards, done within the first turn, build one only. Null
    /// when none was found within <paramref name="budget"/> steps or when there is none (the
    /// clauses are the same in every search, so one proof is enough).
    /// </summary>
    private static (List<int>[] Paths, int[] TargetOf)? SearchFilled(BoardGraph g, IReadOnlyList<IReadOnlyList<Coord>>? kept, long deadline, long budget, out long steps)
    {
        steps = 0;
        var searches = new List<BoardEncoding>();
        for (long slice = k_FirstSlice; steps < budget; slice *= 2)
            for (int i = 0; i < k_FilledSearches && steps < budget; i++)
            {
                if (i == searches.Count)
                {
                    var encoding = new BoardEncoding(g, fillBoard: true, seed: i);
                    if (!Keep(g, encoding, kept)) return null;
                    searches.Add(encoding);
                }
                var sat = searches[i].Sat;
                long before = sat.Steps;
                var found = Search(g, searches[i], deadline, before + Math.Min(slice, budget - steps), needLoopFree: false, out bool gaveUp);
                steps += sat.Steps - before;
                if (found is not null || !gaveUp) return found;
                if (Stopwatch.GetTimestamp() > deadline) return null;
            }
        return null;
    }
}
