/*
 * Loads a folder of level files, then solves the boards on up to the given number of parallel jobs
 * and returns one answer per board. Files that fail to load are set aside in NotLoaded with their
 * reason and get no answer. All jobs share one solver, and each solution it finds is checked by
 * FullBoardCheck before it counts as solved.
 */
using Main.Level.Data;
using Main.Level.Solver;
using System.Diagnostics;

namespace CakeLines.Bench.PuzzleSet;

/// <summary>
/// Reads every level file of a folder and asks the solver for a full-board solution of each,
/// one board at a time unless more jobs are given (then the times include the contention).
/// </summary>
public sealed class PuzzleSetRun(LevelSolver solver, int jobs = 1, TextWriter? progress = null)
{
    private static readonly TimeSpan s_ProgressEvery = TimeSpan.FromSeconds(2);

    /// <summary>The files that could not be read, by name with the reason.</summary>
    public List<(string FileName, string Problem)> NotLoaded { get; } = [];

    /// <summary>
    /// Loading ends before solving starts, so file reading is not in the measured times. NotLoaded
    /// is not cleared, so a second call adds to it.
    /// </summary>
    public List<PuzzleAnswer> Run(string folder)
    {
        var boards = new List<(string FileName, BoardDefinition Board)>();
        foreach (var file in LevelFolder.Files(folder))
        {
            try
            {
                boards.Add((Path.GetFileName(file), LevelFileLoader.Load(file).Board));
            }
            catch (Exception e) when (e is LevelFormatException or IOException or UnauthorizedAccessException)
            {
                NotLoaded.Add((Path.GetFileName(file), e.Message));
            }
        }

        // Each job writes only the slot of its own index, so answers keep the loading order
        // whichever board finishes first, and need no lock.
        var answers = new PuzzleAnswer[boards.Count];
        int done = 0;
        long lastReport = Stopwatch.GetTimestamp();
        var gate = new object();
        Parallel.For(0, boards.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            answers[i] = Answer(boards[i].FileName, boards[i].Board);
            // Guards done and lastReport, which the jobs share, and keeps progress lines from
            // being written at the same time.
            lock (gate)
            {
                done++;
                if (progress is not null && Stopwatch.GetElapsedTime(lastReport) >= s_ProgressEvery)
                {
                    lastReport = Stopwatch.GetTimestamp();
                    progress.WriteLine($"solver-set: {done} of {boards.Count} boards");
                }
            }
        });
        return [.. answers];
    }

    private PuzzleAnswer Answer(string fileName, BoardDefinition board)
    {
        long start = Stopwatch.GetTimestamp();
        // One solution is enough to settle the outcome, so the search is asked for no more.
        var full = solver.CountFullBoardSolutions(board, max: 1);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        PuzzleAnswer Make(PuzzleOutcome outcome, string problem = "") => new(fileName, board.Width, board.Height, outcome, ms, full.Steps, problem);

        // With no solution, GaveUp separates a search that ran out of budget from a completed one,
        // which proves there is none.
        if (full.Count == 0) return Make(full.GaveUp ? PuzzleOutcome.GaveUp : PuzzleOutcome.Unsolvable);
        return FullBoardCheck.Problem(board, full.Solutions[0]) is { } problem
            ? Make(PuzzleOutcome.Fault, problem)
            : Make(PuzzleOutcome.Solved);
    }
}
