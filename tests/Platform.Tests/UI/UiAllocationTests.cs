/*
 * Verifies that a settled user interface runs its frames without allocating managed memory, while
 * the pointer moves, presses and releases over a masked list of buttons. The scene mixes layout,
 * sliced and filled images, shrinking text and a shadowed panel so that many drawing paths are
 * measured together. Warm-up frames come first, then the measured ones, and only then the
 * assertions.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

[Collection(QuietProcess.Name)]
public class UiAllocationTests
{
    [Fact]
    public void Steady_frames_of_layout_dispatch_and_drawing_allocate_nothing()
    {
        using var ui = new UiFixture();
        var list = ui.Element("List", Vector2.Zero, new Vector2(600, 1200));
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ControlChildWidth = group.ChildForceExpandWidth = true;
        group.Spacing = 8;
        list.GameObject.AddComponent<RectMask2D>();
        // Holds one click counter per button, so that the test can prove input was really
        // dispatched.
        var clicks = new List<Func<int>>();
        for (int i = 0; i < 6; i++)
        {
            var (b, count) = ui.Button("Row" + i, Vector2.Zero, new Vector2(100, 120), list.GameObject);
            b.GetComponent<Image>()!.Sprite = new Sprite(new Texture2D("row", 32, 32)) { Border = new Vector4(8, 8, 8, 8) };
            b.GetComponent<Image>()!.Type = ImageType.Sliced;
            var label = ui.Add<TextLabel>("Text" + i, Vector2.Zero, new Vector2(300, 80), b.GameObject);
            label.Text = "Row";
            label.AutoShrink = true;
            clicks.Add(count);
        }
        var panel = ui.Add<RoundedPanel>("Panel", new Vector2(0, 800), new Vector2(500, 200));
        panel.GradientBottom = Color.Gray;
        panel.ShadowColor = new Color(0, 0, 0, 0.3f);
        var fill = ui.Add<Image>("Fill", new Vector2(0, -800), new Vector2(200, 200));
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.7f;
        ui.Ui.AlwaysDraw = true;

        // Warm up, then keep the pointer hovering and moving over the buttons.
        for (int i = 0; i < 5; i++)
        {
            // One-time allocations of the first frames fall in here, before the counter is read.
            // Heights 700 to 704 all lie on the third row.
            ui.Host.Move(new Vector2(540, 700 + i));
            ui.Host.Frame();
        }
        // Counts only what this thread allocates.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
        {
            var at = new Vector2(540, 600 + i * 10);
            ui.Host.Move(at);
            // Each press is released one frame later and 10 lower. Rows are 120 high with gaps of
            // 8, starting at y 360, so the second ends at 608: the press at 600 hits it and the
            // release at 610 misses. The other four pairs stay on one row.
            if (i % 6 == 0) ui.Host.Press(at);
            if (i % 6 == 1) ui.Host.Release(at);
            ui.Host.Frame();
        }
        // Read before the assertions, because summing the counters and asserting may allocate too.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against a hollow pass: a frame that drew nothing would also allocate nothing.
        Assert.True(ui.Host.Runtime.LastFrame.Count > 20);
        Assert.Equal(4, clicks.Sum(c => c())); // the first release lands in a gap between rows
        Assert.Equal(0, allocated);
    }
}
