/*
 * Measures the managed memory allocated by the tween system's update while a mix of endless
 * transform, colour and sequence tweens runs. The tweens are created and warmed up first, because
 * building them and growing the lists does allocate; only then is the update loop measured, and it
 * must allocate nothing.
 */
using System.Numerics;
using Platform.Testing;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

[Collection(QuietProcess.Name)]
public class TweenAllocationTests
{
    [Fact]
    public void Twenty_running_tweens_update_without_allocating()
    {
        using var host = new TestHost();
        var system = Tweens.System;
        int updates = 0;
        for (int i = 0; i < 5; i++)
        {
            var go = new GameObject("Item" + i);
            var sprite = go.AddComponent<TestColorTarget>();
            go.Transform.ScaleTo(1.2f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
            go.Transform.LocalMoveXTo(2f, 0.5f).SetEase(Ease.InQuad).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => updates++);
            sprite.ColorTo(Color.Red, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            Tweens.Sequence()
                .Append(go.Transform.MoveTo(new Vector3(1, 0, 1), 0.3f))
                .AppendCallback(() => updates++)
                .Append(sprite.FadeTo(0f, 0.3f))
                .SetEase(Ease.InOutQuad)
                .SetLoops(-1);
        }
        host.Frames(60); // everything is running and every list has grown to its size
        // Each of the 5 items adds three tweens and one sequence; the tweens nested in a sequence
        // are not counted.
        Assert.Equal(20, system.Count);

        // The counter covers this thread only, so work on other threads does not disturb it.
        // Updating the system directly keeps the rest of the host's frame out of the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) system.Update();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(updates > 300);
    }
}
