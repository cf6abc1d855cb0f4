/*
 * Checks the on-screen text line and the frame meter built on it. The first test calls GUIDisplay
 * directly for several screen sizes; the others add an FPSDisplay, run frames at a chosen frame
 * time and read its text, its smoothed deltaTime or the controls of the last gui pass. The
 * smoothing needs many frames to settle, so the tests of its figures run hundreds before they
 * compare.
 */
using Engine.ScreenDebug;
using Platform;
using Platform.Gui;
using Platform.Rendering;
using Platform.Testing;

namespace Engine.Tests.ScreenDebug;

public class ScreenDebugTests : EngineTest
{
    /// <summary>
    /// The height comes first in these rows, while TestHost takes the width first. Font size is
    /// font percent of the height, cut to a whole number, and y is index times that size: 1999 at 3
    /// percent is 59.97, so 59. The line height is 2 percent of the height whatever the font: 39.98
    /// becomes 39.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 3, GUISide.Left, 2, 38, 114, 38, TextAlign.UpperLeft)]
    [InlineData(1920, 1080, 0, GUISide.Right, 2, 38, 0, 38, TextAlign.UpperRight)]
    [InlineData(960, 540, 2, GUISide.Left, 2, 19, 38, 19, TextAlign.UpperLeft)]
    [InlineData(1000, 600, 1, GUISide.Right, 5, 50, 50, 20, TextAlign.UpperRight)]
    [InlineData(1999, 500, 1, GUISide.Left, 3, 59, 59, 39, TextAlign.UpperLeft)]
    public void A_line_is_sized_from_the_screen_height_and_stacked_by_its_index(
        int height, int width, int index, GUISide side, int font, int fontSize, float y, float lineHeight, TextAlign align)
    {
        using var host = new TestHost(width, height);

        var info = GUIDisplay.GetGUIInfo(index, Color.Red, side, font);

        Assert.Equal(new Rect(0, y, width, lineHeight), info.rect);
        Assert.Equal((float)fontSize, info.guiStyle.FontSize);
        Assert.Equal(align, info.guiStyle.Alignment);
        Assert.Equal(Color.Red, info.guiStyle.TextColor);
    }

    [Theory]
    [InlineData(1.0 / 60, "16.7 ms (60 fps)")]
    [InlineData(1.0 / 30, "33.3 ms (30 fps)")]
    [InlineData(0.05, "50.0 ms (20 fps)")]
    public void A_steady_frame_rate_settles_on_its_frame_time_and_rate(double frameSeconds, string text)
    {
        Host.Backend.FrameSeconds = frameSeconds;
        var meter = new GameObject("FPS").AddComponent<FPSDisplay>();

        // Each frame leaves nine tenths of the remaining gap, so after 200 frames nothing of the
        // starting value shows in the rounded text.
        Host.Frames(200);

        Assert.Equal(text, meter.Text);
        Assert.Equal(text, TopLeftLine().Text);
    }

    [Fact]
    public void After_a_change_of_frame_time_the_figure_moves_a_tenth_of_the_way_each_frame()
    {
        var meter = new GameObject("FPS").AddComponent<FPSDisplay>();
        Host.Frames(300);
        float before = meter.deltaTime;

        Host.Backend.FrameSeconds = 1.0 / 60;
        var seen = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            Host.Frame();
            seen.Add(meter.deltaTime);
        }

        float target = 1f / 60, expected = before;
        for (int i = 0; i < 3; i++)
        {
            // From 33.33 ms towards 16.67 ms the three steps give about 31.67, 30.17 and 28.82 ms.
            expected += (target - expected) * 0.1f;
            Assert.Equal(expected, seen[i], 6);
        }
        Assert.Equal(1f / 30, before, 6);
    }

    [Fact]
    public void The_meter_is_a_blue_line_at_the_top_left_of_the_screen()
    {
        Host.Runtime.GetSystem<GuiSystem>().AlwaysDraw = true;
        new GameObject("FPS").AddComponent<FPSDisplay>();

        Host.Frames(2);

        var line = TopLeftLine();
        // The line spans the full width of 1080, and 38 is 2 percent of a 1920 high screen, cut to
        // a whole number.
        Assert.Equal(new Rect(0, 0, 1080, 38), line.Rect);
        Assert.Equal((38f, TextAlign.UpperLeft), (line.FontSize, line.Alignment));
        var drawn = Host.Runtime.LastFrame.Commands.ToArray().Single(c => c.Kind == DrawCommandKind.Text);
        Assert.Equal(new Color(0, 0, 1, 1), drawn.Color);
        Assert.Equal(line.Text, drawn.Text);
    }

    [Fact]
    public void Labels_outside_the_gui_pass_are_refused()
    {
        new GameObject("FPS").AddComponent<FPSDisplay>();
        Host.Frame();

        // A whole frame has run, so its gui pass is already over when this label is asked for.
        Assert.Throws<InvalidOperationException>(() => GUIDisplay.MakeLabel("late", 1));
    }

    /// <summary>
    /// Requires exactly one control in the pass, so each caller also proves that nothing else was
    /// drawn.
    /// </summary>
    private GuiControl TopLeftLine()
    {
        var pass = Host.Runtime.GetSystem<GuiSystem>().LastPass;
        Assert.Equal(1, pass.Length);
        return pass[0];
    }
}
