/*
 * Tests how a LineRenderer turns its points into polyline commands, and how it keeps those points.
 * The drawing tests place a line under the top-down camera, build a draw list and check positions
 * and widths in pixels. The remaining tests work on the stored points alone and need no camera.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Testing;
using static Platform.Tests.Rendering.WorldFixture;

namespace Platform.Tests.Rendering;

public class LineRendererTests
{
    /// <summary>
    /// The screen shows 10 units above and 10 below the centre, so 1920 / 20 = 96 pixels for each
    /// unit.
    /// </summary>
    private const float Ppu = 96f; // orthographic size 10 on 1080 x 1920

    /// <summary>
    /// A command holds only a start and a count; the points themselves are in the list it came
    /// from, so the two must belong together.
    /// </summary>
    private static Vector2[] DrawnPoints(DrawList list, DrawCommand polyline) => list.Points(polyline.Start, polyline.Count).ToArray();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Points_are_world_positions_or_local_to_the_line_object(bool useWorldSpace)
    {
        using var host = new TestHost(1080, 1920);
        var cam = TopDownCamera();
        var go = new GameObject("line");
        go.Transform.Position = new Vector3(2, 0, 0);
        go.Transform.EulerAngles = BoardRotation; // local XY lies on the board, local Y up the screen
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = useWorldSpace;
        line.SetPositions([new Vector3(0, 0, 0), new Vector3(0, 1, 0)]);

        var list = Build(cam);
        var points = DrawnPoints(list, Commands(list, DrawCommandKind.Polyline)[0]);

        if (useWorldSpace)
        {
            // In world space the object's own position and rotation have no effect, so the shift
            // of 2 does not appear.
            Near(new Vector2(540, 960), points[0]);
            Near(new Vector2(540, 960), points[1]); // world (0, 1, 0) lies on the camera's axis
        }
        else
        {
            // The object's place moves both points 2 units, or 192 pixels, to the right. Its
            // rotation turns local Y into up the screen, so the second point is 96 pixels higher,
            // at y = 864.
            Near(new Vector2(540 + 2 * Ppu, 960), points[0]);
            Near(new Vector2(540 + 2 * Ppu, 960 - Ppu), points[1]);
        }
    }

    [Fact]
    public void Width_colour_material_and_caps_reach_the_polyline()
    {
        using var host = new TestHost(1080, 1920);
        var cam = TopDownCamera();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        var cream = new Texture2D("cream", 64, 16);
        line.SetPositions([new Vector3(-1, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 0, 1)]);
        line.Width = 0.5f;
        line.WidthMultiplier = 2f;
        line.Color = new Color(1, 1, 1, 0.5f);
        line.Material = new LineMaterial("strawberry", new Color(1, 0.5f, 0.5f), cream);
        line.RoundCaps = true;

        var p = Commands(Build(cam), DrawCommandKind.Polyline).Single();

        Assert.Equal(3, p.Count);
        // Width and multiplier give 0.5 * 2 = 1 world unit, which is 96 pixels.
        Assert.Equal(1f * Ppu, p.Width, 3);
        // The line's colour and the material's are multiplied channel by channel, so the
        // half-transparent line stays so.
        Assert.Equal(new Color(1, 0.5f, 0.5f, 0.5f), p.Color);
        Assert.Same(cream, p.Texture);
        Assert.True(p.RoundCaps);
    }

    [Fact]
    public void Different_start_and_end_widths_taper_piece_by_piece()
    {
        using var host = new TestHost(1080, 1920);
        var cam = TopDownCamera();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(2, 0, 0)]);
        line.StartWidth = 0.4f;
        line.EndWidth = 0f;

        var pieces = Commands(Build(cam), DrawCommandKind.Polyline);

        Assert.Equal(2, pieces.Count);
        // A polyline has a single width, so a taper needs one command per segment. The widths at
        // the three points are 0.4, 0.2 and 0, and each piece takes the mean of its ends: 0.3 and
        // 0.1.
        Assert.Equal(0.3f * Ppu, pieces[0].Width, 3);
        Assert.Equal(0.1f * Ppu, pieces[1].Width, 3);
    }

    [Fact]
    public void Changing_the_point_count_keeps_the_points_that_remain()
    {
        using var host = new TestHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(1, 0, 0), new Vector3(2, 0, 0), new Vector3(3, 0, 0)]);

        line.PositionCount = 2;
        // Growing again must not bring back the dropped third point: index 2 reads as zero and not
        // as (3, 0, 0).
        line.PositionCount = 4;

        Assert.Equal(new Vector3(2, 0, 0), line.GetPosition(1));
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
        // With four points the last valid index is 3.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(4, Vector3.One));
    }

    [Fact]
    public void A_copied_line_keeps_points_of_its_own()
    {
        using var host = new TestHost();
        var template = new GameObject("line template").AddComponent<LineRenderer>();
        template.SetPositions([Vector3.Zero, Vector3.UnitX]);

        var copy = Cloner.Instantiate(template);
        // Writing to an existing index is the telling step: if the copy shared the template's
        // array, the template's point would change as well.
        copy.SetPosition(1, new Vector3(5, 0, 0));
        copy.PositionCount = 3;

        Assert.Equal(Vector3.UnitX, template.GetPosition(1));
        Assert.Equal(2, template.PositionCount);
    }
}
