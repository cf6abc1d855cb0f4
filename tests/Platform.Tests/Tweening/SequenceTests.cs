/*
 * Builds sequences from tweens, intervals, callbacks and other sequences, steps a TestHost through
 * them, and checks values and callback frames against the timeline. Time runs at 30 frames per
 * second, so a position in seconds times 30 gives the expected frame. A sequence takes ownership
 * of what is added to it: it alone is run by the tween system, and it passes its own eased time
 * down to its children. Sequences are built completely before the first frame, because adding to
 * one that has played throws.
 */
using System.Numerics;
using Platform.Testing;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class SequenceTests
{
    private static Transform Obj(string name) => new GameObject(name).Transform;

    [Fact]
    public void Append_join_insert_interval_and_callbacks_play_at_their_times()
    {
        using var host = new TestHost();
        Transform a = Obj("a"), b = Obj("b"), c = Obj("c"), d = Obj("d");
        var log = new List<string>();
        // Stamps each event with the frame it fired in, so the log checks both time and order.
        void Mark(string what) => log.Add($"{what}@{Time.FrameCount}");

        // Timeline in seconds: a runs 0 to 1 and b, joined to it, 0 to 0.5; the callback sits at
        // 1, the interval lasts until 1.5, and c runs 1.5 to 2. The inserts go to absolute times,
        // d at 0.2 to 0.3 and the callback at 1.2, and leave the length at 2.
        var seq = Tweens.Sequence()
            .Append(a.LocalMoveXTo(1f, 1f).OnComplete(() => Mark("a")))
            .Join(b.LocalMoveXTo(1f, 0.5f).OnComplete(() => Mark("b")))
            .AppendCallback(() => Mark("callback"))
            .AppendInterval(0.5f)
            .Append(c.LocalMoveXTo(1f, 0.5f).OnComplete(() => Mark("c")))
            .Insert(0.2f, d.ScaleTo(2f, 0.1f).OnComplete(() => Mark("d")))
            .InsertCallback(1.2f, () => Mark("inserted"));
        seq.OnComplete(() => Mark("sequence"));
        Assert.Equal(2f, seq.Duration, 5);

        host.Frames(40);
        c.LocalPosition = new Vector3(5f, 0f, 0f); // not reached yet: its start is read when the sequence gets there
        host.Frames(5);
        Assert.Equal(5f, c.LocalPosition.X, 4);
        host.Frames(15);

        // Events sharing a frame keep timeline order: a completes before the callback placed after
        // it, and c before the sequence that holds it.
        Assert.Equal(["d@9", "b@15", "a@30", "callback@30", "inserted@36", "c@60", "sequence@60"], log);
        Assert.Equal(new Vector3(2f), d.LocalScale);
        Assert.Equal(1f, c.LocalPosition.X);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Nested_tweens_belong_to_the_sequence_and_only_move_with_it()
    {
        using var host = new TestHost();
        var a = Obj("a");
        var inner = a.LocalMoveXTo(1f, 0.5f);
        var seq = Tweens.Sequence().Append(inner);
        Assert.Same(seq, inner.Parent);
        // Appending moved the inner tween out of the system's own list, so only the sequence is
        // counted.
        Assert.Equal(1, Tweens.System.Count);
        Assert.False(Tweens.IsTweening(a)); // the sequence is what runs

        seq.Pause();
        host.Frames(10);
        Assert.Equal(0f, a.LocalPosition.X);
        Assert.False(inner.IsPlaying);

        seq.Play();
        host.Frames(15);
        // The 10 paused frames do not count; 15 playing frames complete the 0.5 s move.
        Assert.Equal(1f, a.LocalPosition.X);
        Assert.False(inner.IsActive);
    }

    [Theory]
    [InlineData(15, Ease.Linear, 0.25f)]    // a quarter of the cycle: InOutQuad gives 0.125 of its time
    [InlineData(30, Ease.Linear, 1f)]       // half way is half way
    [InlineData(45, Ease.Linear, 1.75f)]
    [InlineData(15, Ease.InQuad, 0.0625f)]  // the child keeps its own ease inside its slot
    public void The_sequence_ease_maps_the_time_of_the_whole_cycle(int frame, Ease childEase, float expectedX)
    {
        using var host = new TestHost();
        var hand = Obj("Hand");
        Tweens.Sequence()
            .Append(hand.LocalMoveXTo(1f, 1f).SetEase(childEase))
            .Append(hand.LocalMoveXTo(2f, 1f).SetEase(Ease.Linear))
            .SetEase(Ease.InOutQuad);

        // The cycle lasts 2 s. At frame 45 it is 0.75 through, InOutQuad gives 0.875, and 0.875 *
        // 2 = 1.75 s lies 0.75 into the second move, so X is 1.75. With InQuad at frame 15, the
        // eased time of 0.25 s gives 0.25 squared, 0.0625.
        host.Frames(frame);
        Assert.Equal(expectedX, hand.LocalPosition.X, 4);
    }

    [Fact]
    public void A_sequence_without_an_ease_runs_its_time_evenly()
    {
        using var host = new TestHost();
        var seq = Tweens.Sequence();
        // The default has to be linear for children to play at the times they were placed at.
        Assert.Equal(Ease.Linear, seq.Ease);
    }

    [Fact]
    public void A_restarting_sequence_rewinds_every_nested_tween_at_the_start_of_each_cycle()
    {
        using var host = new TestHost();
        var t = Obj("t");
        Tweens.Sequence()
            .Append(t.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.ScaleTo(2f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2);

        // The move ended at frame 15 and the scale is 14/15 done, about 1.93.
        host.Frames(29);
        Assert.Equal(1f, t.LocalPosition.X);
        Assert.True(t.LocalScale.X > 1.9f);

        host.Frames(2); // one frame into the second cycle
        // One frame is 1/15 of the 0.5 s move. The scale is back at one although its own slot is
        // still 14 frames away, so the rewind covers children that are not playing yet.
        Assert.Equal(1f / 15f, t.LocalPosition.X, 4);
        Assert.Equal(Vector3.One, t.LocalScale);

        host.Frames(30);
        Assert.Equal(new Vector3(2f), t.LocalScale);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_and_fires_its_callbacks_on_the_way_back_too()
    {
        using var host = new TestHost();
        var t = Obj("t");
        var frames = new List<int>();
        Tweens.Sequence()
            .Append(t.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => frames.Add(Time.FrameCount))
            .Append(t.LocalMoveXTo(2f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        // Frame 30 is the turning point: a yoyo shows the far end here instead of jumping to the
        // start.
        host.Frames(30);
        Assert.Equal(2f, t.LocalPosition.X);
        host.Frames(10);
        Assert.Equal(2f - 10f / 15f, t.LocalPosition.X, 4);
        host.Frames(20);
        Assert.Equal(0f, t.LocalPosition.X);
        // The callback sits at 0.5 s. The forward pass crosses it at frame 15, and the backward
        // pass 15 frames after the turn at frame 30.
        Assert.Equal([15, 45], frames);
    }

    [Fact]
    public void Killing_a_blinking_sequence_leaves_the_colour_where_it_is()
    {
        using var host = new TestHost();
        var part = new GameObject("Part").AddComponent<TestColorTarget>();
        var normal = new Color(1f, 1f, 1f);
        var glow = new Color(1f, 0.6f, 0.2f);
        part.Color = normal;
        // Two blinks of 2 s each make a cycle of 4 s, or 120 frames.
        var seq = Tweens.Sequence();
        for (int i = 0; i < 2; i++)
        {
            seq.Append(part.ColorTo(glow, 1f).SetEase(Ease.InOutSine));
            seq.Append(part.ColorTo(normal, 1f).SetEase(Ease.InOutSine));
        }
        seq.SetLoops(-1).SetEase(Ease.Linear);

        host.Frames(150); // one second into the second cycle: the first blink is at its peak
        Assert.Equal(glow, part.Color);

        host.Frames(15);
        // Half way through the fade back, InOutSine gives 0.5, so G is midway between 0.6 and 1,
        // at 0.8. Killing must hold that value and not restore the normal colour.
        var half = Color.Lerp(glow, normal, 0.5f);
        Assert.Equal(half.G, part.Color.G, 4);
        seq.Kill();
        host.Frames(30);
        Assert.Equal(half.G, part.Color.G, 4);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_looping_hand_path_with_fades_and_a_reset_callback_repeats_each_cycle()
    {
        using var host = new TestHost();
        var hand = new GameObject("Hand").AddComponent<TestColorTarget>();
        hand.Color = Color.White.WithAlpha(0f);
        var points = new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 0, 1) };
        int resets = 0;
        hand.Transform.Position = points[0];

        // The parts add up to 0.3 + 0.6 + 0.6 + 0.3 = 1.8 s, or 54 frames a cycle.
        var seq = Tweens.Sequence().Append(hand.FadeTo(1f, 0.3f));
        for (int i = 1; i < points.Length; i++) seq.Append(hand.Transform.MoveTo(points[i], 0.6f).SetEase(Ease.Linear));
        seq.Append(hand.FadeTo(0f, 0.3f))
            .AppendCallback(() => { resets++; hand.Transform.Position = points[0]; })
            .SetEase(Ease.InOutQuad)
            .SetLoops(-1);
        Assert.Equal(1.8f, seq.Duration, 5);

        // InOutQuad maps half to half, so the children are at 0.9 s, just where the 0.3 s fade and
        // the first 0.6 s move end.
        host.Frames(27); // half the cycle: the first move just ended
        Assert.Equal(1f, hand.Transform.Position.X, 4);
        Assert.Equal(1f, hand.Color.A, 4);

        // This reaches frame 162, the end of the third cycle, so the reset callback has run once
        // per cycle and the hand is back at the first point.
        host.Frames(27 + 54 * 2);
        Assert.Equal(3, resets);
        Assert.Equal(points[0], hand.Transform.Position);
        Assert.Equal(0f, hand.Color.A, 4);
        Assert.True(seq.IsActive);
    }

    [Fact]
    public void A_nested_sequence_plays_inside_its_parent()
    {
        using var host = new TestHost();
        var t = Obj("t");
        var inner = Tweens.Sequence()
            .Append(t.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.LocalMoveXTo(0f, 0.5f).SetEase(Ease.Linear));
        int done = -1;
        // A cycle is the 0.5 s interval plus the 1 s inner sequence, 45 frames, so two loops
        // finish at frame 90.
        Tweens.Sequence().AppendInterval(0.5f).Append(inner).SetLoops(2).OnComplete(() => done = Time.FrameCount);

        host.Frames(30); // 1 s: half way through the inner sequence
        Assert.Equal(1f, t.LocalPosition.X, 4);
        host.Frames(25); // the second cycle's interval: rewound to the start
        Assert.Equal(0f, t.LocalPosition.X, 4);
        // Frame 75 is 30 frames into the second cycle, the same point as frame 30 in the first.
        host.Frames(20);
        Assert.Equal(1f, t.LocalPosition.X, 4);
        host.Frames(15);
        Assert.Equal(90, done);
        Assert.Equal(0f, t.LocalPosition.X);
    }

    [Fact]
    public void A_sequence_refuses_what_it_cannot_own()
    {
        using var host = new TestHost();
        var t = Obj("t");
        var seq = Tweens.Sequence();
        // An endless tween has no finite length, so nothing could be placed after it.
        var endless = t.LocalMoveXTo(1f, 1f).SetLoops(-1);
        var killed = t.ScaleTo(2f, 1f);
        killed.Kill();
        var owned = t.ScaleTo(3f, 1f);
        Tweens.Sequence().Append(owned);

        // An unsuitable child is an ArgumentException. A change that comes too late, because the
        // tween is owned or has started, is an InvalidOperationException.
        Assert.Throws<ArgumentException>(() => seq.Append(endless));
        Assert.Throws<ArgumentException>(() => seq.Append(killed));
        Assert.Throws<ArgumentException>(() => seq.Append(owned));
        Assert.Throws<ArgumentException>(() => seq.Append(seq));
        Assert.Throws<InvalidOperationException>(() => owned.SetLoops(2));

        var started = t.LocalMoveXTo(5f, 1f);
        host.Frame();
        Assert.Throws<InvalidOperationException>(() => seq.Append(started));
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f)); // seq itself has played a frame
    }

    [Fact]
    public void A_sequence_of_callbacks_only_fires_them_all_in_the_next_frame()
    {
        using var host = new TestHost();
        var calls = new List<int>();
        var seq = Tweens.Sequence().AppendCallback(() => calls.Add(1)).AppendCallback(() => calls.Add(2));

        // The whole sequence has zero length, so one frame both fires the callbacks in the order
        // they were added and completes it.
        host.Frame();
        Assert.Equal([1, 2], calls);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Completing_a_sequence_plays_its_remaining_callbacks_and_lands_on_the_end()
    {
        using var host = new TestHost();
        var bonus = Obj("Bonus");
        int coins = 0;
        var seq = Tweens.Sequence()
            .Append(bonus.ScaleTo(1.05f, 0.5f))
            .AppendCallback(() => coins += 10);
        host.Frames(3);

        // Complete works at once, without a frame: the callback skipped over still runs, and the
        // frames afterwards must not run it again.
        seq.Complete();
        Assert.Equal(10, coins);
        Assert.Equal(new Vector3(1.05f), bonus.LocalScale);
        host.Frames(30);
        Assert.Equal(10, coins);
    }
}
