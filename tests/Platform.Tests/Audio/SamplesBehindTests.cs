/*
 * Checks the making of clip samples ahead of time on a background thread, and how that works
 * together with a player asking for the same clip. Start returns the thread, which the tests join
 * before looking at results. The clips' own factories count or record their calls, so making
 * something twice would be noticed.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

public sealed class SamplesBehindTests
{
    [Fact]
    public void Every_clip_is_made_once_in_order_and_a_player_gets_those_very_samples()
    {
        var order = new List<string>();
        AudioClip Clip(string name) => new(name, 4, () =>
        {
            // The factory runs on the worker thread, hence the lock around the list.
            lock (order) order.Add(name);
            return [1f, 2f, 3f, 4f];
        });
        var clips = new[] { Clip("music"), Clip("click"), Clip("pop") };

        SamplesBehind.Start(clips).Join();

        Assert.Equal(["music", "click", "pop"], order);
        Assert.All(clips, c => Assert.True(c.SamplesMade));
        Assert.Same(clips[0].GetSamples(), clips[0].GetSamples());
        Assert.Equal(3, order.Count);
    }

    [Fact]
    public void A_clip_asked_for_while_it_is_being_made_is_waited_for_not_made_twice()
    {
        int made = 0;
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var clip = new AudioClip("music", 2, () =>
        {
            Interlocked.Increment(ref made);
            started.Set();
            release.Wait();
            return [0.5f, 0.5f];
        });

        var behind = SamplesBehind.Start([clip]);
        // Waits until the worker is inside the factory, so the player cannot be the one to start
        // making the clip.
        started.Wait();
        float[]? heard = null;
        var player = new Thread(() => heard = clip.GetSamples());
        player.Start();
        release.Set();
        behind.Join();
        player.Join();

        Assert.Equal([0.5f, 0.5f], heard!);
        // The player must get the same array, not an equal copy.
        Assert.Same(clip.GetSamples(), heard);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_clip_that_cannot_be_made_is_left_for_its_first_play_to_meet_the_fault()
    {
        int tries = 0;
        var broken = new AudioClip("broken", 1, () =>
        {
            Interlocked.Increment(ref tries);
            throw new InvalidOperationException("no recipe");
        });
        var fine = new AudioClip("fine", 1, () => [1f]);

        SamplesBehind.Start([broken, fine]).Join();

        Assert.False(broken.SamplesMade);
        // The failure of the first clip must not end the thread, or the clips after it would never
        // be made.
        Assert.True(fine.SamplesMade);
        Assert.Equal("no recipe", Assert.Throws<InvalidOperationException>(broken.GetSamples).Message);
        // One try by the worker and one by GetSamples: a failure is not remembered, so the
        // player's request runs the factory again and receives its exception.
        Assert.Equal(2, tries);
    }
}
