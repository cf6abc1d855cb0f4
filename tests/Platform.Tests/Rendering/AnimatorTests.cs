/*
 * Tests when an Animator acts on its triggers. Setting a trigger only records it; the callback
 * registered under that name runs when the host advances a frame, provided that the animator is
 * enabled and the trigger has not been reset. The play counts and last-result members let the
 * tests observe this.
 */
using Platform.Rendering;
using Platform.Testing;

namespace Platform.Tests.Rendering;

public class AnimatorTests
{
    [Fact]
    public void A_trigger_plays_its_animation_once_at_the_end_of_the_frame()
    {
        using var host = new TestHost();
        var animator = new GameObject("piping bag").AddComponent<Animator>();
        int pushes = 0;
        animator.Register("Push", () => pushes++);

        // The same trigger is set by hash and by name. Both calls count in TriggerCount, but they
        // merge into one play, and the two further frames show that playing used the trigger up.
        animator.SetTrigger(Animator.StringToHash("Push"));
        animator.SetTrigger("Push");
        Assert.Equal(0, pushes);
        host.Frames(3);

        Assert.Equal(1, pushes);
        Assert.Equal(1, animator.GetPlayCount("Push"));
        Assert.Equal(2, animator.TriggerCount);
        Assert.Equal(Animator.StringToHash("Push"), animator.LastTrigger);
        Assert.Equal("Push", animator.LastTriggerName);
    }

    [Fact]
    public void A_trigger_reset_in_the_same_frame_does_not_play()
    {
        using var host = new TestHost();
        var animator = new GameObject("character").AddComponent<Animator>();
        animator.Register("Walk", () => { });

        animator.SetTrigger("Walk");
        animator.ResetTrigger("Walk");
        host.Frame();

        Assert.Equal(0, animator.PlayCount);
        Assert.False(animator.IsTriggerSet("Walk"));
    }

    [Fact]
    public void A_disabled_animator_keeps_its_trigger_until_it_is_enabled_again()
    {
        using var host = new TestHost();
        var animator = new GameObject("character").AddComponent<Animator>();
        // This callback returns a value, which the animator must hand on through LastResult.
        animator.Register("Talk", () => "talk tween");
        animator.Enabled = false;

        animator.SetTrigger("Talk");
        host.Frames(2);
        Assert.Equal(0, animator.PlayCount);

        animator.Enabled = true;
        host.Frame();
        Assert.Equal(1, animator.PlayCount);
        Assert.Equal("talk tween", animator.LastResult);
    }

    [Fact]
    public void Trigger_hashes_are_stable_and_unknown_triggers_play_nothing()
    {
        using var host = new TestHost();
        var animator = new GameObject("bag").AddComponent<Animator>();

        animator.SetTrigger("Nobody registered me");
        host.Frame();

        Assert.Equal(0, animator.PlayCount);
        // A fixed number holds across runs, unlike string.GetHashCode, which .NET seeds afresh for
        // each process.
        Assert.Equal(0x6F6457B3, Animator.StringToHash("Push")); // FNV-1a of the UTF-16 bytes
        Assert.NotEqual(Animator.StringToHash("Push"), Animator.StringToHash("push"));
    }
}
