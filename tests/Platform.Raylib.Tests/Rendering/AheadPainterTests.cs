/*
 * Checks which pictures AheadPainter paints on its own threads and which it leaves to the caller.
 * Pictures go in through Request and come out through TryTake, which gives finished pixels, or
 * TakeQueued, which gives those still waiting. Ordinary requests are painted only after Start,
 * those of PaintPriority.Next even before it. The textures' Painter callbacks set events and count
 * calls, so the tests order the threads by signals and not by sleeping.
 */
using Platform.Rendering;

namespace Platform.Raylib.Tests.Rendering;

public class AheadPainterTests
{
    [Fact]
    public void A_picture_being_painted_is_waited_for_and_one_not_started_is_left_to_the_caller()
    {
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var slow = new Texture2D("slow", 8, 8)
        {
            Painter = () =>
            {
                entered.Set();
                release.Wait();
                return PixelPainter.Paint(8, 8, p => p.Clear(Color.White));
            },
        };
        var queued = new Texture2D("queued", 8, 8) { Painter = () => PixelPainter.Paint(8, 8, p => p.Clear(Color.White)) };
        // Declared after the two events, so it is disposed before them, while a painting thread
        // may still use them.
        using var painter = new AheadPainter(hearRequests: false);
        painter.Start();

        painter.Request(slow);
        painter.Request(queued);
        // Without this wait the worker might not have begun the slow picture, and the take further
        // down would get nothing, as for any picture not started.
        entered.Wait();
        // The worker is busy with the first: the second comes off the queue for the render thread.
        Assert.False(painter.TryTake(queued, out _));
        // Has to come before the take of the slow picture: that take waits for the painting, and
        // the painting waits for this event.
        release.Set();
        Assert.True(painter.TryTake(slow, out var pixels));
        Assert.Equal(TexturePixels.Make(slow).Data, pixels!.Data);
        // Taken once: a second take finds nothing.
        Assert.False(painter.TryTake(slow, out _));
    }

    [Fact]
    public void Pixels_made_for_an_older_version_are_not_handed_out()
    {
        using var painter = new AheadPainter(hearRequests: false);
        painter.Start();
        using var done = new ManualResetEventSlim();
        var texture = new Texture2D("changing", 4, 4)
        {
            Painter = () =>
            {
                // Set before the pixels are returned, so the change of version below may fall
                // during the painting or after it. The take must refuse the pixels either way.
                done.Set();
                return PixelPainter.Paint(4, 4, p => p.Clear(Color.White));
            },
        };
        painter.Request(texture);
        done.Wait();
        texture.Invalidate();
        Assert.False(painter.TryTake(texture, out _));
        // Dropped, so they no longer count against what the painter may keep.
        Assert.Equal(0, painter.KeptBytes);
    }

    [Fact]
    public void Nothing_is_painted_before_the_start_and_what_was_asked_for_meanwhile_is_left_to_the_caller()
    {
        int painted = 0;
        var texture = new Texture2D("early", 4, 4)
        {
            Painter = () =>
            {
                Interlocked.Increment(ref painted);
                return PixelPainter.Paint(4, 4, p => p.Clear(Color.White));
            },
        };
        using var painter = new AheadPainter(hearRequests: false);
        painter.Request(texture);
        // The take does not wait for a picture nobody has begun; it returns false at once and the
        // caller paints it.
        Assert.False(painter.TryTake(texture, out _));
        Assert.Equal(0, Volatile.Read(ref painted));
    }

    [Fact]
    public void Waiting_requests_are_handed_over_oldest_first_and_no_longer_painted()
    {
        int painted = 0;
        Texture2D Picture(string name) => new(name, 4, 4)
        {
            Painter = () =>
            {
                Interlocked.Increment(ref painted);
                return PixelPainter.Paint(4, 4, p => p.Clear(Color.White));
            },
        };
        var first = Picture("first");
        var second = Picture("second");
        using var done = new ManualResetEventSlim();
        var marker = new Texture2D("marker", 4, 4)
        {
            Painter = () =>
            {
                done.Set();
                return PixelPainter.Paint(4, 4, p => p.Clear(Color.White));
            },
        };
        using var painter = new AheadPainter(hearRequests: false);
        // Asked for before Start and without the priority Next, so no thread can take them off the
        // queue before TakeQueued does.
        painter.Request(first);
        painter.Request(second);
        Assert.Equal([first, second], painter.TakeQueued());
        Assert.DoesNotContain(first, painter.TakeQueued());
        // Requests are painted in order: once a later one is painted, nothing handed over was.
        painter.Start();
        painter.Request(marker);
        done.Wait();
        Assert.Equal(0, Volatile.Read(ref painted));
    }

    [Fact]
    public void Before_the_start_what_the_next_frames_show_is_painted_on_several_threads_at_once()
    {
        // Each painter waits for the other: both get through only if two threads paint at the same time.
        using var together = new Barrier(2);
        using var finished = new CountdownEvent(2);
        bool met = true;
        Texture2D Picture(string name) => new(name, 4, 4)
        {
            Painter = () =>
            {
                // The time limit turns a lack of a second thread into a failed assertion instead
                // of a test that hangs.
                if (!together.SignalAndWait(TimeSpan.FromSeconds(30))) met = false;
                finished.Signal();
                return PixelPainter.Paint(4, 4, p => p.Clear(Color.White));
            },
        };
        var a = Picture("a");
        var b = Picture("b");
        // The two threads match the two participants of the barrier. Start is never called here,
        // so the painting is done by the launch threads.
        using var painter = new AheadPainter(hearRequests: false, launchThreads: 2);
        painter.Request(a, PaintPriority.Next);
        painter.Request(b, PaintPriority.Next);
        // Each painter writes met before it signals, so after this wait the value read is final.
        finished.Wait();
        Assert.True(met);
        // The painters signal before they have painted, so this take may still have to wait for
        // the pixels.
        Assert.True(painter.TryTake(a, out var pixels) && pixels is not null);
        Assert.True(painter.TryTake(b, out pixels) && pixels is not null);
    }

    [Fact]
    public void Before_the_start_only_what_the_next_frames_show_is_painted()
    {
        int laterPainted = 0;
        using var nextPainted = new ManualResetEventSlim();
        var later = new Texture2D("later", 4, 4)
        {
            Painter = () =>
            {
                Interlocked.Increment(ref laterPainted);
                return PixelPainter.Paint(4, 4, p => p.Clear(Color.White));
            },
        };
        var next = new Texture2D("next", 4, 4)
        {
            Painter = () =>
            {
                nextPainted.Set();
                return PixelPainter.Paint(4, 4, p => p.Clear(Color.White));
            },
        };
        using var painter = new AheadPainter(hearRequests: false);
        // Asked for first, so it would also be painted first if only age counted.
        painter.Request(later);
        painter.Request(next, PaintPriority.Next);
        nextPainted.Wait();
        Assert.True(painter.TryTake(next, out var pixels));
        Assert.NotNull(pixels);
        // The later picture is still in the queue, which shows it was passed over and not dropped.
        Assert.Equal([later], painter.TakeQueued());
        Assert.Equal(0, Volatile.Read(ref laterPainted));
    }
}
