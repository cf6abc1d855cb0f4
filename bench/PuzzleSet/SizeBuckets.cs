namespace CakeLines.Bench.PuzzleSet;

/// <summary>The width bands a puzzle set is summed up in: small boards answer at once, wide ones test the search.</summary>
public static class SizeBuckets
{
    public static readonly IReadOnlyList<(int From, int To)> s_Bands = [(5, 7), (8, 10), (11, 15), (16, 25), (26, int.MaxValue)];

    /// <summary>The band's label for a board this wide; boards under 5 wide go with the smallest.</summary>
    public static string LabelFor(int width)
    {
        foreach (var band in s_Bands)
            if (width <= band.To) return Label(band);
        return Label(s_Bands[^1]);
    }

    public static string Label((int From, int To) band) => band.To == int.MaxValue ? $"{band.From}+" : $"{band.From}-{band.To}";

    public static IEnumerable<string> Labels => s_Bands.Select(Label);
}
