/*
 * Runs the solver-set command: parses the arguments, has PuzzleSetRun answer each board in the
 * folder, then prints a summary by width, the files that did not load and the wrong solutions.
 * Reports go to the output writer, while usage errors and progress go to the error writer. Names
 * and problem texts pass through PrintableText.Escape before they are printed.
 */
using Main.Level.Data;
using Main.Level.Solver;
using System.Globalization;

namespace CakeLines.Bench.PuzzleSet;

/// <summary>
/// <c>solver-set DIR [--budget-ms N] [--steps N] [--jobs N]</c>: the solver over a folder of
/// full-board puzzles in the level format, summed up by board width. Exit 1 on a bad folder or a
/// wrong solution; boards the solver gives up on are figures, not failures.
/// </summary>
public static class PuzzleSetBench
{
    public const string k_Usage = "usage: solver-set DIR [--budget-ms N] [--steps N] [--jobs N]";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        string? folder = null;
        long steps = LevelSolver.k_DefaultStepLimit;
        TimeSpan time = LevelSolver.s_DefaultTimeLimit;
        int jobs = 1;
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is "--budget-ms" or "--steps" or "--jobs")
            {
                // The ++i consumes the option's value, so the loop does not take it for the
                // folder. NumberStyles.None admits digits only, so "-5", "+5" and " 5" are
                // refused, as are 0 and numbers beyond int. A repeated option overrides the
                // earlier one.
                if (i + 1 >= args.Count || !int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value <= 0)
                    return Usage(errors, $"{arg} needs a whole number above 0");
                if (arg == "--budget-ms") time = TimeSpan.FromMilliseconds(value);
                else if (arg == "--steps") steps = value;
                else jobs = value;
            }
            else if (arg.StartsWith("--", StringComparison.Ordinal)) return Usage(errors, $"unknown option {PrintableText.Escape(arg)}");
            else if (folder is null) folder = arg;
            else return Usage(errors, "one folder only");
        }
        if (folder is null) return Usage(errors, "no folder given");
        if (!Directory.Exists(folder))
        {
            errors.WriteLine($"solver-set: no folder at {PrintableText.Escape(folder)}");
            return 1;
        }

        // Both limits belong to the solver, which is asked once per board, so the budget is per
        // board and not for the whole folder.
        var run = new PuzzleSetRun(new LevelSolver(steps, time), jobs, errors);
        // Run has to finish before NotLoaded is read below, since loading the files is what fills
        // it.
        var answers = run.Run(folder);
        output.WriteLine($"full-board solutions of {answers.Count} boards in {PrintableText.Escape(folder)}; budget {steps} steps or {time.TotalMilliseconds:0} ms each, {jobs} job(s)");
        foreach (var row in BucketSummary.ByWidth(answers)) output.WriteLine(row);
        if (run.NotLoaded.Count > 0)
        {
            output.WriteLine($"{run.NotLoaded.Count} file(s) not loaded:");
            foreach (var (name, problem) in run.NotLoaded) output.WriteLine($"  {PrintableText.Escape(name)}: {PrintableText.Escape(problem)}");
        }
        var faults = answers.Where(a => a.Outcome == PuzzleOutcome.Fault).ToList();
        foreach (var fault in faults) output.WriteLine($"WRONG {PrintableText.Escape(fault.FileName)}: {PrintableText.Escape(fault.Problem)}");
        // Only a solution that failed its check sets 1 here; boards given up on or proved
        // unsolvable leave 0.
        return faults.Count > 0 ? 1 : 0;
    }

    private static int Usage(TextWriter errors, string why)
    {
        errors.WriteLine($"solver-set: {why}");
        errors.WriteLine(k_Usage);
        return 1;
    }
}
