/*
 * Condenses puzzle answers into printable rows of counts, medians and maxima. ByWidth splits the
 * answers by width band and calls Of for each band and once more for the whole set; Of takes its
 * medians from Median, and ToString turns a row into one line. The time and step figures are null
 * exactly when a group made by Of is empty, and ToString relies on that.
 */
using System.Globalization;

namespace CakeLines.Bench.PuzzleSet;

/// <summary>Counts and median and largest time and steps of a group of answers.</summary>
public sealed record BucketSummary(string Label, int Boards, int Solved, int Unsolvable, int GaveUp, int Faults, double? MedianMillis, double? MaxMillis, double? MedianSteps, long? MaxSteps)
{
    public static BucketSummary Of(string label, IReadOnlyCollection<PuzzleAnswer> answers) => new(
        label,
        answers.Count,
        answers.Count(a => a.Outcome == PuzzleOutcome.Solved),
        answers.Count(a => a.Outcome == PuzzleOutcome.Unsolvable),
        answers.Count(a => a.Outcome == PuzzleOutcome.GaveUp),
        answers.Count(a => a.Outcome == PuzzleOutcome.Fault),
        Median(answers.Select(a => a.Millis)),
        answers.Count == 0 ? null : answers.Max(a => a.Millis),
        Median(answers.Select(a => (double)a.Steps)),
        answers.Count == 0 ? null : answers.Max(a => a.Steps));

    /// <summary>One summary per width band, in band order, then the whole set.</summary>
    public static List<BucketSummary> ByWidth(IReadOnlyCollection<PuzzleAnswer> answers)
    {
        // A band without boards still gets a row, with zero counts. ToList is needed because Of
        // takes a collection with a Count and walks it repeatedly.
        var rows = SizeBuckets.Labels
            .Select(label => Of(label, answers.Where(a => SizeBuckets.LabelFor(a.Width) == label).ToList()))
            .ToList();
        rows.Add(Of("total", answers));
        return rows;
    }

    /// <summary>The middle value; for an even count the mean of the two middle ones; null for none.</summary>
    public static double? Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return null;
        int mid = sorted.Length / 2;
        // For 1, 2, 4, 10 mid is 2, so the result is (2 + 4) / 2 = 3; for 1, 2, 4 mid is 1 and the
        // result is 2.
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    public override string ToString()
    {
        var name = Label == "total" ? "total" : $"width {Label}";
        var line = $"{name}: {Boards} boards, {Solved} solved, {Unsolvable} proved unsolvable, {GaveUp} gave up";
        if (Faults > 0) line += $", {Faults} WRONG SOLUTIONS";
        // Must come before the figures: they are null for an empty group, and Show would throw on
        // them.
        if (Boards == 0) return line;
        return line + $"; median {Show(MedianMillis, "0.0")} ms, max {Show(MaxMillis, "0.0")} ms; steps median {Show(MedianSteps, "0.#")}, max {MaxSteps}";
    }

    private static string Show(double? value, string format) => value!.Value.ToString(format, CultureInfo.InvariantCulture);
}
