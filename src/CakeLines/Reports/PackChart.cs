/*
 * Draws three stacked scatter plots from a list of PackPoint and saves them as one PNG. Save fills
 * the panels through Series, then gives them the same font, level range and tail shading, and
 * fixes two of the vertical ranges before it writes the picture.
 */
using ScottPlot;

namespace CakeLines.Reports;

/// <summary>
/// The pack's curve as a picture: difficulty, board size and flavours by level number, one panel
/// each over a shared level axis, the random tail shaded. Drawn in the game's own font so the
/// picture looks the same on any machine.
/// </summary>
public static class PackChart
{
    public const int k_Width = 1200;
    public const int k_Height = 900;
    private const string k_Font = "Quicksand";

    /// <summary>
    /// Points must be in ascending level order, since the last one sets the right edge. The tail is
    /// left unmarked when tailStart is below 1 or past that edge.
    /// </summary>
    public static void Save(IReadOnlyList<PackPoint> points, int tailStart, string fontFile, string path)
    {
        // The font must be registered under this name before the plots and the label ask for it by
        // name.
        Fonts.AddFontFile(k_Font, fontFile);
        var multiplot = new Multiplot();
        multiplot.AddPlots(3);
        var (difficulty, size, flavours) = (multiplot.GetPlot(0), multiplot.GetPlot(1), multiplot.GetPlot(2));
        double[] numbers = points.Select(p => (double)p.Number).ToArray();

        Series(difficulty, numbers, points.Select(p => (double)p.Difficulty), Colors.Crimson, "difficulty");
        difficulty.Title($"{points.Count} levels: difficulty, board size and flavours by level number");
        Series(size, numbers, points.Select(p => (double)p.Tiles), Colors.SteelBlue, "tiles on the board");
        Series(flavours, numbers, points.Select(p => (double)p.Flavours), Colors.SeaGreen, "flavours");
        flavours.XLabel("level number");

        // Half a level of room keeps the last marker off the edge: a pack ending at level 100
        // gives 100.5. An empty list gives 1.
        double last = points.Count > 0 ? points[^1].Number + 0.5 : 1;
        foreach (var plot in new[] { difficulty, size, flavours })
        {
            plot.Font.Set(k_Font);
            if (tailStart >= 1 && tailStart <= last)
            {
                // Starts half a level early so the first tail level lies inside the band: 81 to
                // 100 is shaded from 80.5 to 100.5.
                var span = plot.Add.HorizontalSpan(tailStart - 0.5, last);
                span.FillStyle.Color = Colors.Orange.WithAlpha(0.18);
                span.LineStyle.Width = 0;
            }
            plot.Axes.SetLimitsX(0.5, last);
            plot.Axes.Margins(horizontal: 0, vertical: 0.1);
        }
        if (tailStart >= 1 && tailStart <= last)
        {
            var label = difficulty.Add.Text($"random tail from level {tailStart}", tailStart, 0);
            label.LabelFontName = k_Font;
            label.LabelFontSize = 14;
            label.LabelFontColor = Colors.DarkOrange;
            label.LabelAlignment = Alignment.LowerLeft;
        }
        // Leaves a tenth of headroom above the hardest level but never shows less than 0 to 10: a
        // maximum of 50 gives 55, a maximum of 5 gives 10.
        difficulty.Axes.SetLimitsY(0, Math.Max(10, points.Count > 0 ? points.Max(p => p.Difficulty) * 1.1 : 10));
        flavours.Axes.SetLimitsY(0, 11);
        multiplot.SharedAxes.ShareX([difficulty, size, flavours]);
        multiplot.SavePng(path, k_Width, k_Height);
    }

    /// <summary>
    /// Values are paired with xs by position, so ys must come from the same points in the same
    /// order.
    /// </summary>
    private static void Series(Plot plot, double[] xs, IEnumerable<double> ys, Color color, string label)
    {
        var scatter = plot.Add.Scatter(xs, ys.ToArray());
        scatter.Color = color;
        scatter.MarkerSize = 4;
        scatter.LineWidth = 1.5f;
        plot.YLabel(label);
    }
}
