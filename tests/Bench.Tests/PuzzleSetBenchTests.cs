/*
 * Runs the solver-set command in-process on folders of level files and checks its exit code and
 * printed report. Boards come from the shipped pack, from the levels generator or from text
 * written by the test. Unsolvable boards and files that don't load still end in exit code 0; a bad
 * command line gives 1.
 */
using CakeLines.Bench.PuzzleSet;
using CakeLines.CommandLine;
using Platform;

namespace Bench.Tests;

public class PuzzleSetBenchTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case has its own folder and Dispose
    /// removes it with its contents.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("cakelines-solver-set-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private static (int Code, string Output, string Errors) SolverSet(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = PuzzleSetBench.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void The_shipped_pack_runs_through_without_a_wrong_solution()
    {
        var folder = Path.Combine(ContentLocator.Find(), "levels");
        int files = Directory.GetFiles(folder, "*.level").Length;

        var (code, output, _) = SolverSet(folder, "--jobs", "2");

        Assert.Equal(0, code);
        // The leading line break and the word after the number make the count match exactly.
        // Boards the solver gave up on are allowed here.
        Assert.Contains($"\ntotal: {files} boards, ", output);
        Assert.DoesNotContain("WRONG", output);
        Assert.DoesNotContain("not loaded", output);
    }

    [Fact]
    public void Generated_boards_are_solved_and_a_file_that_does_not_load_is_named()
    {
        // The fixed seed keeps the boards the same between runs; at width 6 they fall in the "5-7"
        // band.
        Assert.Equal(0, LevelsCommand.Run(["generate", "--size", "6x6", "--flavours", "5", "--count", "3", "--seed", "2", "--out", _dir], new StringWriter(), new StringWriter()));
        File.WriteAllText(Path.Combine(_dir, "999-broken.level"), "title: Broken\n[board]\nS.c\n");

        var (code, output, _) = SolverSet(_dir);

        Assert.Equal(0, code);
        // The broken file is listed apart and not counted, so the band holds 3 boards, not 4.
        Assert.Contains("width 5-7: 3 boards, 3 solved, 0 proved unsolvable, 0 gave up;", output);
        Assert.Contains("1 file(s) not loaded:\n  999-broken.level: ", output);
    }

    [Fact]
    public void A_board_without_a_filling_is_proved_unsolvable()
    {
        // The straight path leaves the bottom row empty, and the way round through it misses the
        // middle tile of the top row.
        File.WriteAllText(Path.Combine(_dir, "001-gap.level"), "title: Gap\n[board]\nS.s\n...\n[cake]\nparts: S\n");

        var (code, output, _) = SolverSet(_dir, "--budget-ms", "500", "--steps", "1000");

        Assert.Equal(0, code);
        Assert.Contains("total: 1 boards, 0 solved, 1 proved unsolvable, 0 gave up;", output);
    }

    [Theory]
    [InlineData("")]
    [InlineData("/no/such/folder")]
    [InlineData(". --jobs 0")]
    [InlineData(". --budget-ms")]
    [InlineData(". --colour red")]
    [InlineData(". .")]
    public void A_bad_command_line_exits_1(string line)
    {
        // Dropping empty entries turns "" into no arguments at all, rather than one empty
        // argument.
        var (code, _, errors) = SolverSet(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(1, code);
        Assert.StartsWith("solver-set: ", errors);
    }
}
