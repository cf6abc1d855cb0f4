/*
 * Pins the distance between two cells as the column difference plus the row difference, with
 * touching meaning a distance of exactly one.
 */
using Main.Level;
using Main.Rules;

namespace Game.Tests.Rules;

public class AdjacencyTests
{
    /// <summary>
    /// From (0, 0) to (-1, 4) is 1 + 4 = 5 steps, so negative coordinates count like others. A cell
    /// does not touch itself, its distance being 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 3, 2, 1, true)]
    [InlineData(2, 2, 2, 1, 1, true)]
    [InlineData(2, 2, 3, 3, 2, false)] // a diagonal is two steps
    [InlineData(2, 2, 2, 2, 0, false)]
    [InlineData(0, 0, -1, 4, 5, false)]
    public void Steps_count_rows_and_columns_and_only_one_step_touches(int ax, int ay, int bx, int by, int steps, bool touch)
    {
        Assert.Equal(steps, Adjacency.Steps(new Coord(ax, ay), new Coord(bx, by)));
        Assert.Equal(touch, Adjacency.Touch(new Coord(ax, ay), new Coord(bx, by)));
    }

    [Fact]
    public void A_tile_has_four_neighbours_each_one_step_away()
    {
        var c = new Coord(3, 5);
        var around = Adjacency.Around(c).ToArray();
        // Distinct comes before the count, so a neighbour listed twice fails.
        Assert.Equal(4, around.Distinct().Count());
        Assert.All(around, n => Assert.True(Adjacency.Touch(c, n)));
    }
}
