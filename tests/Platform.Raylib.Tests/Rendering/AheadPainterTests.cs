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
        using var painter = new AheadPainter(workers: 1, hearRequests: false);
        painter.Start();

        painter.Request(slow);
        painter.Request(queued);
        entered.Wait();
        // The worker is busy with the first: the second comes off the queue for the render thread.
        Assert.False(painter.TryTake(queued, out _));
        release.Set();
        Assert.True(painter.TryTake(slow, out var pixels));
        Assert.Equal(TexturePixels.Make(slow).Data, pixels!.Data);
        // Taken once: a second take finds nothing.
        Assert.False(painter.TryTake(slow, out _));
    }

    [Fact]
    public void Pixels_made_for_an_older_version_are_not_handed_out()
    {
        using var painter = new AheadPainter(workers: 1, hearRequests: false);
        painter.Start();
        using var done = new ManualResetEventSlim();
        var texture = new Texture2D("changing", 4, 4)
        {
            Painter = () =>
            {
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
        using var painter = new AheadPainter(workers: 1, hearRequests: false);
        painter.Request(texture);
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
        using var painter = new AheadPainter(workers: 1, hearRequests: false);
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
    public async Task The_render_thread_and_the_helpers_paint_the_bands_left_of_a_picture_a_worker_is_on()
    {
        const int w = 256, h = 512;
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        int othersPainted = 0;
        void Paint(PixelPainter p) => p.FillCircle(new System.Numerics.Vector2(w / 2f, h / 2f), 200f, Color.White);
        var texture = new Texture2D("banded", w, h)
        {
            Painter = () => PixelPainter.Paint(w, h, Paint),
            RowPainter = (buffer, from, to) =>
            {
                // The worker's band holds until the rest are painted elsewhere.
                if (Thread.CurrentThread.Name == "paint ahead")
                {
                    started.Set();
                    release.Wait();
                }
                else Interlocked.Increment(ref othersPainted);
                Paint(new PixelPainter(buffer, from, to));
            },
        };
        using var painter = new AheadPainter(workers: 1, helpers: 3, hearRequests: false);
        painter.Start();
        painter.Request(texture);
        Assert.True(started.Wait(5000));

        var take = Task.Run(() => (painter.TryTake(texture, out var px), px));
        int bands = w * h / PixelBatch.BandPixels;
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref othersPainted) == bands - 1, 5000));
        Assert.False(take.IsCompleted);
        release.Set();
        var (taken, pixels) = await take;

        Assert.True(taken);
        Assert.Equal(TexturePixels.Make(texture).Data, pixels!.Data);
    }

    [Fact]
    public void Two_workers_paint_two_pictures_at_once()
    {
        using var entered = new CountdownEvent(2);
        using var release = new ManualResetEventSlim();
        Texture2D Picture(string name) => new(name, 4, 4)
        {
            Painter = () =>
            {
                entered.Signal();
                release.Wait();
                return PixelPainter.Paint(4, 4, p => p.Clear(Color.White));
            },
        };
        var a = Picture("a");
        var b = Picture("b");
        using var painter = new AheadPainter(workers: 2, hearRequests: false);
        painter.Start();
        painter.Request(a);
        painter.Request(b);

        Assert.True(entered.Wait(5000));
        release.Set();
        Assert.True(painter.TryTake(a, out var pa));
        Assert.True(painter.TryTake(b, out var pb));
        Assert.NotNull(pa);
        Assert.NotNull(pb);
    }

    [Fact]
    public void Pictures_needed_now_are_made_by_every_thread_and_what_was_made_ahead_is_taken()
    {
        const int w = 256, h = 512;
        var painters = new System.Collections.Concurrent.ConcurrentDictionary<string, byte>();
        void Paint(PixelPainter p) => p.FillCircle(new System.Numerics.Vector2(w / 2f, h / 2f), 200f, Color.White);
        Texture2D Picture(string name) => new(name, w, h)
        {
            Painter = () => PixelPainter.Paint(w, h, Paint),
            RowPainter = (buffer, from, to) =>
            {
                var name = Thread.CurrentThread.Name ?? "caller";
                painters[name] = 0;
                // The caller leaves room for the helpers to show up.
                if (name == "caller") SpinWait.SpinUntil(() => painters.ContainsKey("paint now"), 5000);
                Paint(new PixelPainter(buffer, from, to));
            },
        };
        var early = Picture("early");
        var now = Picture("now");
        var file = new Texture2D("file", 4, 4) { FilePath = "picture.png" };
        using var painter = new AheadPainter(workers: 1, helpers: 2, hearRequests: false);
        painter.Start();
        painter.Request(early);
        Assert.True(SpinWait.SpinUntil(() => painter.KeptBytes > 0, 5000));

        var made = painter.MakeNow([early, now, file]);

        var expected = TexturePixels.Make(now).Data;
        Assert.Equal(expected, made[0]!.Data);
        Assert.Equal(expected, made[1]!.Data);
        // A picture file is read by the caller.
        Assert.Null(made[2]);
        Assert.Equal(0, painter.KeptBytes);
        Assert.Contains("paint now", painters.Keys);
    }
}
