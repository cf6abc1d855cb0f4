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

    private readonly FlavourCatalog _flavours;
    private readonly LevelSolver _solver;

    public LevelGenerator(FlavourCatalog? flavours = null, LevelSolver? solver = null)
    {
        _flavours = flavours ?? FlavourCatalog.Shipped;
        // A wide time limit: the step limit alone decides, so a slow machine makes the same levels.
        _solver = solver ?? new LevelSolver(timeLimit: TimeSpan.FromMinutes(2));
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
            for (int t = 0; t < options.MaxTries && level is null; t++)
            {
                if (++tried % k_ProgressEvery == 0) progress?.Invoke(made.Count, tried);
                level = TryOne(options, random, takenTitles);
            }
            if (level is null)
                throw new LevelGeneratorException($"no board passed in {options.MaxTries} tries for level {n + 1} of {options.Count}; try fewer flavours, holes or open plates, or a bigger board");
            made.Add(level);
            progress?.Invoke(made.Count, tried);
        }
        return made.OrderBy(l => l.Difficulty.Score).ToList();
    }

    private GeneratedLevel? TryOne(GeneratorOptions o, Random random, ISet<string> takenTitles)
    {
        if (BoardHoles.Make(o.Width, o.Height, o.Holes, random) is not { } tiles) return null;
        if (PathPartition.Make(tiles, o.Flavours, random) is not { } paths) return null;
        if (paths.Exists(p => !Bends(p))) return null;

        var letters = _flavours.Flavours.Select(f => f.Letter).ToArray();
        random.Shuffle(letters);
        var lines = new List<(char Letter, Coord Connector, Coord Exit, List<Coord> Path)>(paths.Count);
        for (int i = 0; i < paths.Count; i++)
        {
            var path = paths[i];
            if (random.Next(2) == 0) path.Reverse();
            lines.Add((letters[i], path[0], path[^1], path));
        }

        // Which lines end on an open plate and which dollops stick: never the same line, since a
        // stuck dollop is drawn from its own plate.
        var order = Enumerable.Range(0, lines.Count).ToArray();
        random.Shuffle(order);
        var open = order.Take(o.OpenPlates).ToHashSet();
        var nostart = order.Skip(o.OpenPlates).Take(o.NoStart).Select(i => lines[i].Connector).ToList();

        var grid = new char[o.Width, o.Height];
        for (int x = 0; x < o.Width; x++)
            for (int y = 0; y < o.Height; y++) grid[x, y] = tiles[x, y] ? '.' : ' ';
        for (int i = 0; i < lines.Count; i++)
        {
            var (letter, connector, exit, _) = lines[i];
            grid[connector.x, connector.y] = letter;
            grid[exit.x, exit.y] = open.Contains(i) ? EndPointDefinition.k_OpenLetter : char.ToLowerInvariant(letter);
        }
        var rows = new string[o.Height];
        for (int y = 0; y < o.Height; y++)
        {
            var row = new char[o.Width];
            for (int x = 0; x < o.Width; x++) row[x] = grid[x, y];
            rows[y] = new string(row);
        }
        var board = BoardDefinition.FromRows(LevelTextWriter.BoardRows(rows));
        if (StraightReach.Any(board)) return null;
        if (!_solver.CountFullBoardSolutions(board).IsUnique) return null;

        var cake = lines.OrderBy(l => l.Path.Count).Select(l => l.Letter).ToList();
        var bonuses = Bonuses(lines.Select(l => (l.Letter, l.Path)).ToList(), o.Bonuses, random);
        int tileCount = board.Tiles().Count();
        var flavour = _flavours.Find(cake[^1])!.Name;
        var title = LevelTitles.Pick(flavour, random, takenTitles);
        var text = LevelTextWriter.Write(o.Note, title, LevelPrice.ForTiles(tileCount), nostart, rows, cake, bonuses);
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
