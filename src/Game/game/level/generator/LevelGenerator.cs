using Main.Gameplay.Flavours;
using Main.Level.Data;
using Main.Level.Solver;

namespace Main.Level.Generator;

/// <summary>
/// Makes new levels whose lines fill the board in exactly one way: the tiles are split into paths
/// (<see cref="PathPartition"/>), each path's ends become a dollop and its plate, and the board is
/// kept only when the solver finds that one filling and no other, and no line can be drawn as a
/// plain straight segment. Open plates, stuck dollops and bonuses are laid on as asked. The cake's
/// parts follow the lines from the shortest up, the order a person tends to find them in. One seed
/// gives the same levels every time (the solver is held to steps, not to the clock).
/// </summary>
public sealed class LevelGenerator
{
    /// <summary>The level file name the texts are checked under.</summary>
    private const string k_CheckName = "generated.level";

    /// <summary>Boards tried between two progress reports while a level is still being looked for.</summary>
    public const int k_ProgressEvery = 1000;

    /// <summary>Checks of one board before it is left for a fresh one.</summary>
    public const int k_RepairRounds = 40;

    /// <summary>Steps the search for a second filling may spend while repairing; giving up counts as not unique.</summary>
    public const long k_CheckSteps = 100_000;

    /// <summary>Boards of this many tiles and more are cut by growing the paths at once; smaller ones by joining tiles.</summary>
    public const int k_GrowFrom = 100;

    private readonly FlavourCatalog _flavours;
    private readonly LevelSolver _solver;
    private readonly LevelSolver _check;

    public LevelGenerator(FlavourCatalog? flavours = null, LevelSolver? solver = null)
    {
        _flavours = flavours ?? FlavourCatalog.Shipped;
        // A wide time limit: the step limit alone decides, so a slow machine makes the same levels.
        _solver = solver ?? new LevelSolver(timeLimit: TimeSpan.FromMinutes(2));
        _check = new LevelSolver(Math.Min(k_CheckSteps, _solver.StepLimit), _solver.TimeLimit);
    }

    /// <summary>
    /// <paramref name="options"/>.Count levels, easiest first. <paramref name="takenTitles"/> holds
    /// titles not to use again and gets the new ones. <paramref name="progress"/> hears (levels made,
    /// boards tried) after each level and every <see cref="k_ProgressEvery"/> boards.
    /// </summary>
    /// <exception cref="ArgumentException">The options cannot make a level.</exception>
    /// <exception cref="LevelGeneratorException">No board passed within the tries for one level.</exception>
    public IReadOnlyList<GeneratedLevel> Generate(GeneratorOptions options, ISet<string> takenTitles, Action<int, long>? progress = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Problem(_flavours.Flavours.Count) is { } problem) throw new ArgumentException(problem, nameof(options));
        var random = new Random(options.Seed);
        var made = new List<GeneratedLevel>(options.Count);
        long tried = 0;
        for (int n = 0; n < options.Count; n++)
        {
            GeneratedLevel? level = null;
            int left = options.MaxTries;
            while (level is null && left > 0)
            {
                var draft = NewDraft(options, random);
                if (draft is null)
                {
                    left--;
                    if (++tried % k_ProgressEvery == 0) progress?.Invoke(made.Count, tried);
                    continue;
                }
                // Repair the board where it fails, a few times, before starting afresh.
                for (int round = 0; round < k_RepairRounds && left > 0 && level is null; round++)
                {
                    left--;
                    if (++tried % k_ProgressEvery == 0) progress?.Invoke(made.Count, tried);
                    var focus = Unbent(draft);
                    if (focus is null)
                    {
                        var rows = draft.Rows();
                        var board = BoardDefinition.FromRows(LevelTextWriter.BoardRows(rows));
                        focus = Faults(draft, board);
                        if (focus is null)
                        {
                            level = Finish(options, draft, rows, board, random, takenTitles);
                            break;
                        }
                    }
                    if (!PartitionRepair.Step(draft.Paths, focus, random)) break;
                }
            }
            if (level is null)
                throw new LevelGeneratorException($"no board passed in {options.MaxTries} tries for level {n + 1} of {options.Count}; try fewer flavours, holes or open plates, or a bigger board");
            made.Add(level);
            progress?.Invoke(made.Count, tried);
        }
        return made.OrderBy(l => l.Difficulty.Score).ToList();
    }

    private BoardDraft? NewDraft(GeneratorOptions o, Random random)
    {
        if (BoardHoles.Make(o.Width, o.Height, o.Holes, random) is not { } tiles) return null;
        var paths = o.Width * o.Height >= k_GrowFrom ? PathGrowth.Make(tiles, o.Flavours, random) : PathPartition.Make(tiles, o.Flavours, random);
        if (paths is null) return null;
        return BoardDraft.Make(tiles, paths, _flavours.Flavours.Select(f => f.Letter).ToArray(), o.OpenPlates, o.NoStart, random);
    }

    /// <summary>The lines too short or too straight to bend, or null when every line bends.</summary>
    private static HashSet<int>? Unbent(BoardDraft draft)
    {
        var unbent = Enumerable.Range(0, draft.Paths.Count).Where(i => !Bends(draft.Paths[i])).ToHashSet();
        return unbent.Count > 0 ? unbent : null;
    }

    /// <summary>
    /// Null when the board passes: none is a straight row or column of free tiles,
    /// and the draft's paths are the only filling. Otherwise the lines where it fails, to repair.
    /// </summary>
    private HashSet<int>? Faults(BoardDraft draft, BoardDefinition board)
    {
        int lines = draft.Paths.Count;
        if (StraightReach.Find(board) is { } straight) return [draft.LineAt(straight.Connector), draft.LineAt(straight.Exit)];

        var other = _check.OtherFullBoardSolution(board, draft.Paths);
        if (other.Count == 0) return other.GaveUp ? Enumerable.Range(0, lines).ToHashSet() : null;
        // The lines the other filling draws elsewhere.
        var differ = new HashSet<int>();
        var second = other.Solutions[0];
        for (int i = 0; i < lines; i++)
        {
            var connector = draft.Connector(i);
            var line = second.FirstOrDefault(l => l.Connector == connector);
            if (line is null || !line.Path.ToHashSet().SetEquals(draft.Paths[i])) differ.Add(i);
        }
        return differ.Count > 0 ? differ : Enumerable.Range(0, lines).ToHashSet();
    }

    private GeneratedLevel? Finish(GeneratorOptions o, BoardDraft draft, string[] rows, BoardDefinition board, Random random, ISet<string> takenTitles)
    {
        var lines = Enumerable.Range(0, draft.Paths.Count).Select(i => (Letter: draft.Letter(i), Path: draft.Line(i))).ToList();
        var cake = lines.OrderBy(l => l.Path.Count).Select(l => l.Letter).ToList();
        var bonuses = Bonuses(lines, o.Bonuses, random);
        int tileCount = board.Tiles().Count();
        var flavour = _flavours.Find(cake[^1])!.Name;
        var title = LevelTitles.Pick(flavour, random, takenTitles);
        var text = LevelTextWriter.Write(o.Note, title, LevelPrice.ForTiles(tileCount), draft.StuckDollops(), rows, cake, bonuses);
        var level = LevelFileLoader.Parse(text, k_CheckName, _flavours);
        var analysis = _solver.Analyse(level.Board);
        if (!analysis.Result.IsSolved || !analysis.FullBoard.IsUnique || analysis.Difficulty is null)
        {
            takenTitles.Remove(title);
            return null;
        }
        return new GeneratedLevel(title, text, level, analysis.Difficulty);
    }

    private static bool Bends(List<Coord> path) =>
        path.Count >= 3 && !(path.TrueForAll(c => c.x == path[0].x) || path.TrueForAll(c => c.y == path[0].y));

    /// <summary>Bonuses on tiles inside the lines (not on their ends), taken from the lines in turn so they spread out.</summary>
    private static List<BonusDefinition> Bonuses(List<(char Letter, List<Coord> Path)> lines, int count, Random random)
    {
        var spots = lines.Select(l => l.Path.Skip(1).SkipLast(1).Select(c => new BonusDefinition(l.Letter, c)).ToList()).ToList();
        foreach (var s in spots) random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(s));
        random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(spots));
        var bonuses = new List<BonusDefinition>(count);
        for (int round = 0; bonuses.Count < count && spots.Exists(s => s.Count > round); round++)
            foreach (var s in spots)
                if (s.Count > round && bonuses.Count < count) bonuses.Add(s[round]);
        return bonuses;
    }
}
