/*
 * Checks that a routine yielding WaitForCompletion goes on when the tween completes, when it is
 * killed, and immediately if it had already finished. Mover starts a tween and waits for it in one
 * routine, recording the frame it resumes in, which the tests compare with the frame of the event.
 */
using System.Collections;
using System.Numerics;
using Platform.Testing;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class TweenRoutineTests
{
    private sealed class Mover : Component
    {
        /// <summary>
        /// Stays at -1 until the routine has passed its wait.
        /// </summary>
        public int ResumedFrame = -1;
        public Tween? Tween;

        public IEnumerator MoveOff()
        {
            Tween = Transform.MoveTo(new Vector3(0, 0, 10), 0.5f).SetDelay(1f);
            yield return Tween.WaitForCompletion();
            ResumedFrame = Time.FrameCount;
        }
    }

    [Fact]
    public void A_routine_waiting_for_a_tween_resumes_in_the_frame_it_completes()
    {
        using var host = new TestHost();
        var mover = new GameObject("Table").AddComponent<Mover>();
        int completedFrame = -1;
        mover.StartRoutine(mover.MoveOff());
        // StartRoutine has already run the routine up to its first yield, so the tween exists
        // here.
        mover.Tween!.OnComplete(() => completedFrame = Time.FrameCount);

        // The 1 s delay and 0.5 s move take 45 frames, so after 44 the routine must still be
        // waiting.
        host.Frames(44);
        Assert.Equal(-1, mover.ResumedFrame);
        host.Frame();
        Assert.Equal(45, completedFrame);
        Assert.Equal(45, mover.ResumedFrame);
    }

    [Fact]
    public void A_routine_waiting_for_a_killed_tween_resumes_too()
    {
        using var host = new TestHost();
        var mover = new GameObject("Table").AddComponent<Mover>();
        mover.StartRoutine(mover.MoveOff());
        host.Frames(5);

        // The kill comes between frames 5 and 6, so the routine picks it up in frame 6.
        mover.Tween!.Kill();
        host.Frame();
        Assert.Equal(6, mover.ResumedFrame);
    }

    [Fact]
    public void Waiting_for_an_already_finished_tween_does_not_wait()
    {
        using var host = new TestHost();
        var go = new GameObject("Table");
        var mover = go.AddComponent<Mover>();
        var tween = go.Transform.LocalMoveXTo(1f, 0.1f);
        host.Frames(5);
        int resumed = -1;

        IEnumerator Wait()
        {
            yield return tween.WaitForCompletion();
            resumed = Time.FrameCount;
        }
        mover.StartRoutine(Wait());
        // No frame has run since StartRoutine, so the routine passed its wait inside that call,
        // still at frame 5.
        Assert.Equal(5, resumed);
    }
}
