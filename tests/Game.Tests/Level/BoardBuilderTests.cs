/*
 * Checks the board that is built in the scene from level text. The tests load rows or a parsed
 * level through the base class, then read the tiles, end points, bonuses, line width and camera
 * view from the result. Several tests go from screen point to ray to tile, because drags depend on
 * that chain agreeing with the layout.
 */
using Main.Gameplay.Board;
using Main.Level.Data;
using System.Numerics;
using Game.Tests.Board;
using Main.Gameplay;
using Platform.Physics;

namespace Game.Tests.Level;

public class BoardBuilderTests : BoardTest
{
    [Fact]
    public void Tiles_come_in_reading_order_with_their_coordinates_and_lie_on_the_board_plane()
    {
        // The space in the middle row is a hole, so (1, 1) gets no tile and eight of the nine
        // places remain.
        Load(["S.s", ". .", "C.c"]);

        var coords = Map.Tiles.Select(t => (t.Coordinates.x, t.Coordinates.y)).ToArray();
        Assert.Equal([(0, 0), (1, 0), (2, 0), (0, 1), (2, 1), (0, 2), (1, 2), (2, 2)], coords);
        Assert.Equal([(0, 0), (2, 0), (0, 2), (2, 2)], Map.Connectors.Select(c => (c.Tile.Coordinates.x, c.Tile.Coordinates.y)).ToArray());
        // Row 0 is at the top of the screen: x grows to the right, rows go down the screen (-Z).
        var topLeft = TileAt(0, 0).Center.Position;
        var right = TileAt(2, 0).Center.Position;
        var below = TileAt(0, 2).Center.Position;
        Assert.True(right.X > topLeft.X && Math.Abs(right.Z - topLeft.Z) < 1e-4f);
        Assert.True(below.Z < topLeft.Z && Math.Abs(below.X - topLeft.X) < 1e-4f);
        Assert.True(Math.Abs(topLeft.Y - below.Y) < 1e-4f);
        Assert.Equal("Table", Map.Transform.Parent!.GameObject.Name);
    }

    [Fact]
    public void Every_tile_has_a_collider_on_the_tiles_layer_that_the_pointer_ray_finds()
    {
        Load(["S.s"]);

        foreach (var tile in Map.Tiles)
        {
            Assert.Equal("Tiles", Platform.Rendering.Layers.LayerToName(tile.GameObject.Layer));
            Assert.NotNull(tile.GetComponent<BoxCollider>());
            // The ray starts from the tile's own screen point, so hitting another object would
            // mean that the layout and the pointer disagree.
            var ray = Scene.Camera!.ScreenPointToRay(Screen(tile.Coordinates.x, tile.Coordinates.y));
            Assert.True(Physics.Raycast(ray, out var hit, 50f));
            Assert.Same(tile.GameObject, hit.GameObject);
        }
    }

    [Fact]
    public void End_points_get_their_types_partners_and_start_flags()
    {
        // The nostart entry names column 0, row 1, which is C's plate; the star at (2, 1) is an
        // open exit with no letter of its own.
        Load(LevelFileLoader.Parse("nostart: 0:1\n[board]\nS.s\nC.*\n[cake]\nparts: S C\n", "flags.level"));

        Assert.Same(Flavours.Get('S'), EndPointAt(0, 0).Type);
        Assert.Same(EndPointAt(2, 0), EndPointAt(0, 0).ConnectedConnector);
        // Both ends of a pair may start a line unless nostart bars one.
        Assert.True(EndPointAt(2, 0).CanBeUsedAsStart);
        Assert.False(EndPointAt(0, 1).CanBeUsedAsStart);
        Assert.IsType<Exit>(EndPointAt(2, 1));
        Assert.False(EndPointAt(2, 1).CanBeUsedAsStart);
        // An open exit takes no flavour from the board, so it carries the neutral one.
        Assert.Same(Flavours.Neutral, EndPointAt(2, 1).Type);
        Assert.Equal(TileState.Start, TileAt(0, 0).State);
        Assert.Equal(TileState.End, TileAt(2, 1).State);
        Assert.Equal(TileState.Free, TileAt(1, 0).State);
    }

    [Fact]
    public void Bonuses_lie_on_their_tiles_as_children_with_the_level_s_price()
    {
        // Bonus places are written as column:row, so these two lie between the ends of S.
        Load(LevelFileLoader.Parse("[board]\nS..s\n[cake]\nparts: S\n[bonuses]\nprice: 15\nS: 1:0 2:0\n", "bonus.level"));

        foreach (var x in new[] { 1, 2 })
        {
            var bonus = Assert.Single(TileAt(x, 0).Takeables);
            var b = Assert.IsType<Bonus>(bonus);
            Assert.Same(TileAt(x, 0).Transform, b.Transform.Parent);
            Assert.Same(Flavours.Get('S'), b.Type);
            Assert.Equal(15, b.Settings!.Price);
        }
        Assert.False(TileAt(3, 0).IsHaveTakeables);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(7, 7)]
    [InlineData(5, 8)]
    public void The_board_fits_the_screen_and_lines_scale_with_it(int columns, int rows)
    {
        var lines = new string[rows];
        for (int y = 0; y < rows; y++) lines[y] = new string('.', columns);
        // Only the first row gets end points, because the test needs one line, owned by (0, 0), to
        // measure.
        lines[0] = "S" + new string('.', columns - 2) + "s";

        Load(lines);

        float tile = Map.Transform.LocalScale.X;
        // Neither side of the board may exceed 8.8 units, so the longer side decides: with 5
        // columns and 8 rows a tile is at most 1.1 wide.
        Assert.True(tile * columns <= 8.8f + 1e-4f && tile * rows <= 8.8f + 1e-4f);
        // The line's width must equal the tile scale, or lines would look too thick on large
        // boards and too thin on small ones.
        Assert.Equal(tile, LineOf(0, 0).LineRenderer.WidthMultiplier, 4);
        var corner = Scene.Camera!.WorldToScreenPoint(TileAt(columns - 1, rows - 1).Center.Position);
        Assert.InRange(corner.X, 0, Host.Runtime.ScreenWidth);
        Assert.InRange(corner.Y, 0, Host.Runtime.ScreenHeight);
        // Going from the tile to its screen point and back to the board plane must end at the
        // tile's centre.
        Assert.True(Vector3.Distance(TileAt(0, 0).Center.Position, Screen3(0, 0)) < 1e-3f);
    }

    /// <summary>
    /// Casts the tile's screen point back onto the horizontal plane through its centre. The
    /// distance is the height difference divided by the ray's Y direction: from height 10 to a
    /// plane at 0 with direction Y -0.5 it is 20. The ray must not run parallel to the plane.
    /// </summary>
    private Vector3 Screen3(int x, int y)
    {
        var s = Screen(x, y);
        var ray = Scene.Camera!.ScreenPointToRay(s);
        float t = (TileAt(x, y).Center.Position.Y - ray.Origin.Y) / ray.Direction.Y;
        return ray.Origin + ray.Direction * t;
    }
}
