/*
 * Checks that a remembered window position is made to fit the monitors present now, and that it
 * survives a trip through its JSON file. Clamping works on plain rectangles and needs no real
 * screen; the file tests write to a temporary directory.
 */
using Platform.Raylib;

namespace Platform.Raylib.Tests.Window;

public class WindowPlacementTests
{
    /// <summary>
    /// The second monitor stands to the right of the first and is lower, so its right edge is at
    /// 3200 and its bottom at 1024.
    /// </summary>
    private static readonly ScreenArea[] s_twoMonitors = { new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024) };

    /// <summary>
    /// In the second row 420 of the 540 px of width lie on the second monitor, so x moves to 1920.
    /// In the third the right edge decides: 3200 - 540 = 2660. In the fourth the bottom does: 1080
    /// - 960 = 120.
    /// </summary>
    [Theory]
    // x, y, w, h  ->  x, y, w, h
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)]       // already whole on the first
    [InlineData(1800, 40, 540, 960, 1920, 40, 540, 960)]     // mostly on the second: moved onto it
    [InlineData(5000, -300, 540, 960, 2660, 0, 540, 960)]    // on no monitor: the nearest
    [InlineData(-900, 700, 540, 960, 0, 120, 540, 960)]      // off the left and bottom edges
    [InlineData(2000, 10, 900, 3000, 2000, 0, 900, 1024)]    // taller than its monitor: shrunk to it
    [InlineData(10, 10, 50, 60, 10, 10, 270, 480)]           // below the minimum size
    public void A_kept_placement_is_clamped_whole_onto_one_monitor(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var placed = new WindowPlacement(x, y, w, h, Fullscreen: true).ClampOnto(s_twoMonitors, 270, 480);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, Fullscreen: true), placed);
    }

    [Fact]
    public void Without_monitors_to_measure_the_placement_stays()
    {
        var kept = new WindowPlacement(-50, 9000, 540, 960, false);
        // With nothing to clamp to, the very same object comes back.
        Assert.Same(kept, kept.ClampOnto(Array.Empty<ScreenArea>(), 270, 480));
    }

    /// <summary>
    /// A negative x is valid, but missing fields, a zero width or broken JSON make Load return null
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("""{"x":-20,"y":30,"width":600,"height":900,"fullscreen":true}""", true)]
    [InlineData("""{"x":1,"y":2}""", false)]
    [InlineData("""{"x":1,"y":2,"width":0,"height":900,"fullscreen":false}""", false)]
    [InlineData("not json", false)]
    public void The_file_gives_back_what_was_kept_and_nothing_for_a_damaged_one(string text, bool readable)
    {
        var dir = Directory.CreateTempSubdirectory("cakelines-window-");
        try
        {
            var path = WindowPlacementFile.PathIn(dir.FullName);
            File.WriteAllText(path, text);
            var loaded = WindowPlacementFile.Load(path);
            if (readable) Assert.Equal(new WindowPlacement(-20, 30, 600, 900, true), loaded);
            else Assert.Null(loaded);

            // Saving has to work over whatever the file held before, damaged text included.
            Assert.True(WindowPlacementFile.Save(path, new WindowPlacement(-7, 8, 300, 500, false)));
            Assert.Equal(new WindowPlacement(-7, 8, 300, 500, false), WindowPlacementFile.Load(path));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
