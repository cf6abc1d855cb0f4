/*
 * Checks generated levels, along with the path cutting, hole making and straight-line test that go
 * into them. Finished levels are parsed or taken from the result and then solved again, so
 * uniqueness is judged by the solver and not by the generator's own word. Fixed seeds make the
 * runs repeatable. The size tests also bound how many boards may be tried.
 */
using Main.Level.Data;
using Main.Level.Generator;
using Main.Level.Solver;

namespace Game.Tests.Level.Generator;

public class LevelGeneratorTests
{
    /// <summary>
    /// Each call starts with an empty set of taken titles, so an earlier run can't change the
    /// titles of a later one.
    /// </summary>
    private static IReadOnlyList<GeneratedLevel> Make(GeneratorOptions options) =>
        new LevelGenerator().Generate(options, new HashSet<string>());

    [Theory]
    [InlineData(5, 5, 3, 0, 0, 0, 0)]
    [InlineData(6, 7, 5, 2, 3, 0, 0)]
    [InlineData(7, 7, 6, 0, 2, 1, 1)]
    public void Every_level_fills_its_board_one_way_and_has_what_was_asked(int width, int height, int flavours, int holes, int bonuses, int open, int nostart)
    {
        var options = new GeneratorOptions
        {
            Width = width, Height = height, Flavours = flavours, Count = 2, Seed = 5,
            Holes = holes, Bonuses = bonuses, OpenPlates = open, NoStart = nostart,
        };

        foreach (var made in Make(options))
        {
            // The written text is parsed again, so the checks cover what a level file would hold
            // and not just the object in memory.
            var level = LevelFileLoader.Parse(made.Text, "made.level");
            var board = level.Board;
            Assert.Equal((width, height), (board.Width, board.Height));
            // Holes are not tiles: a 6 by 7 board with 2 holes has 40.
            Assert.Equal(width * height - holes, board.Tiles().Count());
            // The count stays at the number of flavours even in the case with an open exit.
            Assert.Equal(flavours, board.ConnectorCount);
            Assert.Equal(open, board.EndPoints.Count(e => e.IsOpenExit));
            Assert.Equal(nostart, board.EndPoints.Count(e => e.IsConnector && !e.CanStart));
            Assert.Equal(bonuses, level.Bonuses.Count);
            // The price follows the tiles that exist, so holes lower the count it is worked out
            // from.
            Assert.Equal(LevelPrice.ForTiles(board.Tiles().Count()), level.Price);

            var solver = new LevelSolver();
            var full = solver.CountFullBoardSolutions(board);
            // Must hold before the checks below, which take the first solution as the only one.
            Assert.True(full.IsUnique);
            SolutionRules.AssertFinishes(board, full.Solutions[0]);
            // Looks at the end points alone, while the next check looks at the lines of the
            // solution; both must find nothing straight.
            Assert.False(StraightReach.Any(board));
            Assert.All(full.Solutions[0], line => Assert.False(line.IsStraight));
            // Bonuses lie on their own flavour's line.
            foreach (var bonus in level.Bonuses)
                Assert.Contains(full.Solutions[0], l => l.Letter == bonus.Letter && l.Path.Contains(bonus.Coord));
            // The cake asks for the lines' flavours, the shortest line first.
            var byLength = full.Solutions[0].OrderBy(l => l.Path.Count).ToList();
            // Both sides are sorted, so this compares which letters occur and how often, not their
            // order in the cake.
            Assert.Equal(byLength.Select(l => l.Letter).Order(), level.Cake.Parts.Order());
            // Compares lengths and not letters, because two lines can tie for the shortest and
            // either may come first.
            Assert.Equal(byLength[0].Path.Count, full.Solutions[0].First(l => l.Letter == level.Cake.Parts[0]).Path.Count);
        }
    }

    [Fact]
    public void An_11x11_board_of_10_flavours_is_made_within_a_few_hundred_boards_and_fills_one_way()
    {
        // Random path cuts of this size almost never fill one way; the repairs get there.
        var options = new GeneratorOptions { Width = 11, Height = 11, Flavours = 10, Seed = 1, MaxTries = 600 };
        // Holds the last count the callback reported. It starts at 0, so the lower bound of 1
        // below also proves that the callback ran.
        long tried = 0;

        var made = new LevelGenerator().Generate(options, new HashSet<string>(), (_, boards) => tried = boards);

        Assert.InRange(tried, 1, 600);
        var board = made.Single().Level.Board;
        Assert.Equal(10, board.ConnectorCount);
        var full = new LevelSolver().CountFullBoardSolutions(board);
        Assert.True(full.IsUnique);
        Assert.False(StraightReach.Any(board));
    }

    [Fact]
    public void A_12x12_board_of_10_flavours_is_made_within_a_few_hundred_boards_and_fills_one_way()
    {
        // Cut by growing ten long paths at once; joining tiles stalls at this size.
        var options = new GeneratorOptions { Width = 12, Height = 12, Flavours = 10, Seed = 1, MaxTries = 300 };
        long tried = 0;

        // The callback overwrites the count each time, which leaves the final number of boards for
        // the range check.
        var made = new LevelGenerator().Generate(options, new HashSet<string>(), (_, boards) => tried = boards);

        Assert.InRange(tried, 1, 300);
        var board = made.Single().Level.Board;
        Assert.Equal(10, board.ConnectorCount);
        Assert.True(new LevelSolver().CountFullBoardSolutions(board).IsUnique);
        Assert.False(StraightReach.Any(board));
    }

    [Theory]
    [InlineData(10, 10, 10, 0)]
    [InlineData(15, 15, 10, 0)]
    [InlineData(13, 11, 8, 12)]
    [InlineData(12, 12, 14, 5)]
    public void Grown_paths_cover_every_tile_once_in_the_asked_number_of_unbroken_paths(int width, int height, int count, int holes)
    {
        int made = 0;
        for (int seed = 0; seed < 10; seed++)
        {
            // One random source serves both the holes and the paths, so their order matters:
            // swapping the two calls would give other boards for the same seed.
            var random = new Random(seed);
            var tiles = BoardHoles.Make(width, height, holes, random)!;

            // A cut whose left-over tiles find no clean place is refused, and the caller draws again.
            if (PathGrowth.Make(tiles, count, random) is not { } paths) continue;

            // Counts the draws that were not refused, so that a cutter refusing nearly everything
            // can't pass by skipping all the checks.
            made++;
            Assert.Equal(count, paths.Count);
            var covered = paths.SelectMany(p => p).ToList();
            Assert.Equal(width * height - holes, covered.Count);
            // Together with the total above and the tile check below, having no duplicates means
            // that each tile is covered exactly once.
            Assert.Equal(covered.Count, covered.Distinct().Count());
            Assert.All(covered, c => Assert.True(tiles[c.x, c.y]));
            // Consecutive tiles must be direct neighbours: (2, 3) to (2, 4) gives 0 + 1 = 1, while
            // a diagonal step gives 2 and fails.
            foreach (var path in paths)
                for (int i = 1; i < path.Count; i++)
                    Assert.Equal(1, Math.Abs(path[i].x - path[i - 1].x) + Math.Abs(path[i].y - path[i - 1].y));
        }
        // Holes leave dead ends, so fewer draws pass there; still a good share.
        Assert.InRange(made, 3, 10);
    }

    [Fact]
    public void One_seed_makes_the_same_levels_and_another_seed_others()
    {
        var options = new GeneratorOptions { Width = 6, Height = 6, Flavours = 5, Count = 3, Seed = 11, Bonuses = 2 };

        var first = Make(options).Select(l => l.Text).ToList();
        var again = Make(options).Select(l => l.Text).ToList();
        // Only the seed differs in this copy of the options, so any difference in the text comes
        // from the seed.
        var other = Make(options with { Seed = 12 }).Select(l => l.Text).ToList();

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Levels_come_easiest_first_with_titles_not_taken_before()
    {
        // Both calls below share this set, which is how the second learns the titles of the first.
        var taken = new HashSet<string>();
        var options = new GeneratorOptions { Width = 6, Height = 6, Flavours = 5, Count = 4, Seed = 3 };

        var levels = new LevelGenerator().Generate(options, taken);
        var more = new LevelGenerator().Generate(options with { Seed = 4 }, taken);

        // Compares the scores with their own sorted copy, so equal scores are allowed and only a
        // drop fails.
        Assert.Equal(levels.Select(l => l.Difficulty.Score).Order(), levels.Select(l => l.Difficulty.Score));
        var titles = levels.Concat(more).Select(l => l.Title).ToList();
        Assert.Equal(titles.Count, titles.Distinct().Count());
        // The generator adds its titles to the caller's set; equal counts show that each of the
        // eight went in and nothing else did.
        Assert.Equal(titles.Count, taken.Count);
    }

    [Fact]
    public void A_board_that_cannot_pass_ends_with_a_clear_fault_within_its_tries()
    {
        // One line round a square of four tiles: its ends always touch, so it is always straight.
        var options = new GeneratorOptions { Width = 2, Height = 2, Flavours = 1, MaxTries = 50 };

        var fault = Assert.Throws<LevelGeneratorException>(() => Make(options));
        Assert.Contains("no board passed in 50 tries", fault.Message);
    }

    /// <summary>
    /// The expected words tell which check refused: a width of 1 fails on size, 11 flavours on
    /// their number, and 6 flavours on 16 tiles on room.
    /// </summary>
    [Theory]
    [InlineData(1, 9, 2, "size")]
    [InlineData(5, 5, 11, "flavours")]
    [InlineData(4, 4, 6, "too small")]
    public void Options_that_cannot_make_a_level_are_refused(int width, int height, int flavours, string words)
    {
        var options = new GeneratorOptions { Width = width, Height = height, Flavours = flavours };
        Assert.Contains(words, Assert.Throws<ArgumentException>(() => Make(options)).Message);
    }

    [Fact]
    public void Holes_keep_the_board_in_one_piece_and_its_edges()
    {
        // A true entry is a tile, so 8 holes in 5 by 4 places leave 12.
        var tiles = BoardHoles.Make(5, 4, 8, new Random(2))!;
        var rows = Enumerable.Range(0, 4).Select(y => new string(Enumerable.Range(0, 5).Select(x => tiles[x, y] ? '.' : ' ').ToArray())).ToArray();

        Assert.Equal(12, rows.Sum(r => r.Count(c => c == '.')));
        // These four checks find a tile in each outer row and column, so the holes have not made
        // the board smaller than asked.
        Assert.Contains(rows[0], c => c == '.');
        Assert.Contains(rows[3], c => c == '.');
        Assert.Contains(rows, r => r[0] == '.');
        Assert.Contains(rows, r => r[4] == '.');
        // The reader takes the framed rows, holes at the edges included.
        int first = rows[0].IndexOf('.');
        // An end point replaces a tile in the first row and another in the last, so the count of
        // 12 must not change. The checks above guarantee a tile in both rows; without one the
        // index would be -1 and the slice would throw.
        rows[0] = rows[0][..first] + "A" + rows[0][(first + 1)..];
        int last = rows[3].LastIndexOf('.');
        rows[3] = rows[3][..last] + "a" + rows[3][(last + 1)..];
        Assert.Equal(12, BoardDefinition.FromRows(LevelTextWriter.BoardRows(rows)).Tiles().Count());
    }

    /// <summary>
    /// Touching ends count as straight, since nothing lies between them, and so does an end in line
    /// with an open exit. In the two false cases no end shares a row or column with its partner or
    /// the exit.
    /// </summary>
    [Theory]
    [InlineData(new[] { "A..a", "B..b" }, true)]
    [InlineData(new[] { "A.", "..", "a." }, true)]
    [InlineData(new[] { "Aa", "Bb" }, true)]
    [InlineData(new[] { "A.B", "...", ".ba" }, false)]
    [InlineData(new[] { "A.*" }, true)]
    [InlineData(new[] { "A.B.", "....", "...*" }, false)]
    public void A_pair_in_one_row_or_column_with_only_free_tiles_between_is_a_straight_line(string[] rows, bool straight) =>
        Assert.Equal(straight, StraightReach.Any(BoardDefinition.FromRows(rows)));
}
