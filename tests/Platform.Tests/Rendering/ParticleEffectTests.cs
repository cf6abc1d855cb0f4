/*
 * Drives ParticleEffect through a TestHost whose clock moves only when a test calls Frame, Frames
 * or RunFor, and checks when effects start, end, restart and destroy themselves. Most tests build
 * their effect with Splash, play it, advance the host and read IsPlaying, HasLiveParticles or
 * ParticleCount. Tests that look at drawn particles turn on Backend.HasGraphics, place a camera
 * and read the circle commands from Build. The last tests cover the particle buffers, both through
 * the RenderSystem that lends them and on a ParticleBufferPool alone.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Testing;
using static Platform.Tests.Rendering.WorldFixture;

namespace Platform.Tests.Rendering;

/// <summary>
/// Classes that share an xUnit collection do not run in parallel with each other, which matters
/// here because one test measures allocation.
/// </summary>
[Collection(QuietProcess.Name)]
public class ParticleEffectTests
{
    /// <summary>
    /// The setup callback runs last, so a test can override any of these defaults. PlayOnAwake is
    /// off so that the test decides when play begins and PlayCount starts from a known point.
    /// </summary>
    private static ParticleEffect Splash(Action<ParticleEffect>? setup = null) =>
        new GameObject("splash").AddComponent<ParticleEffect>(p =>
        {
            p.PlayOnAwake = false;
            p.Duration = 0.5f;
            p.BurstCount = 12;
            p.StartLifetime = new FloatRange(0.4f, 1f);
            setup?.Invoke(p);
        });

    /// <summary>
    /// The end is the later of the two times, not their sum. The burst leaves at 0 s, the duration
    /// ends at 0.5 s and the longest lifetime at 1 s, so the effect still plays at 0.9 s and is
    /// over at 1.1 s, well before 0.5 + 1 = 1.5 s. Both cases must agree, so timing may not depend
    /// on drawing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_burst_plays_until_its_duration_and_its_longest_lifetime_have_passed_with_or_without_graphics(bool graphics)
    {
        using var host = new TestHost();
        host.Backend.HasGraphics = graphics;
        var fx = Splash();

        fx.Play();
        Assert.True(fx.IsPlaying);
        host.RunFor(0.9f);
        Assert.True(fx.IsPlaying);
        host.RunFor(0.2f);
        Assert.False(fx.IsPlaying);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void A_looping_effect_plays_until_stopped_and_its_particles_then_die_out()
    {
        using var host = new TestHost();
        var fx = Splash(p => { p.Looping = true; p.RateOverTime = 20f; });

        fx.Play();
        // Ten times the 0.5 s duration, so only looping can keep it playing.
        host.RunFor(5f);
        Assert.True(fx.IsPlaying);

        // Stop without clear ends emission and IsPlaying at once but leaves existing particles to
        // age. None lives longer than 1 s, so 1.05 s is enough for the last one to die.
        fx.Stop();
        Assert.False(fx.IsPlaying);
        Assert.True(fx.HasLiveParticles);
        host.RunFor(1.05f);
        Assert.False(fx.HasLiveParticles);
    }

    [Fact]
    public void Stop_with_clear_ends_everything_at_once_and_play_starts_again()
    {
        using var host = new TestHost();
        var fx = Splash();
        fx.Play();
        host.Frame();

        fx.Stop(clear: true);
        Assert.False(fx.HasLiveParticles);

        fx.Play();
        Assert.True(fx.IsPlaying);
        // PlayCount counts both calls to Play; clearing does not reset it.
        Assert.Equal(2, fx.PlayCount);
    }

    [Fact]
    public void Copies_play_on_their_own_when_play_on_awake_is_set()
    {
        using var host = new TestHost();
        var template = new ObjectTemplate("sparkle", go => go.AddComponent<ParticleEffect>(p => p.PlayOnAwake = true));
        var quiet = Splash();

        // The template copy and the clone made from it must each start without a call to Play,
        // while the clone of the quiet effect must carry over PlayOnAwake = false and stay still.
        var fromTemplate = template.Instantiate().GetComponent<ParticleEffect>()!;
        var fromClone = Cloner.Instantiate(fromTemplate);
        var quietClone = Cloner.Instantiate(quiet);

        Assert.True(fromTemplate.IsPlaying);
        Assert.True(fromClone.IsPlaying);
        Assert.False(quietClone.IsPlaying);
    }

    [Fact]
    public void Switching_the_object_off_ends_the_effect_and_switching_it_on_plays_it_again()
    {
        using var host = new TestHost();
        // Built without Splash, so PlayOnAwake keeps its default. No test code calls Play, yet
        // PlayCount must reach 2: once on creation and once when the object is switched back on.
        var fx = new GameObject("glow").AddComponent<ParticleEffect>(p => p.Looping = true);
        host.Frame();

        fx.GameObject.SetActive(false);
        Assert.False(fx.IsPlaying);
        Assert.False(fx.HasLiveParticles);

        fx.GameObject.SetActive(true);
        Assert.True(fx.IsPlaying);
        Assert.Equal(2, fx.PlayCount);
    }

    [Fact]
    public void The_start_colour_set_right_after_cloning_colours_the_burst()
    {
        using var host = new TestHost(1080, 1920);
        host.Backend.HasGraphics = true;
        var cam = TopDownCamera();
        // FadeOut is off so that age does not change the alpha and the drawn colour can be
        // compared exactly.
        var template = new ObjectTemplate("splash", go => go.AddComponent<ParticleEffect>(p => { p.BurstCount = 12; p.FadeOut = false; }));
        var strawberry = Color.FromHex("#E91E63");

        // The effect has already been created when the colour is set, and no frame has run yet.
        // The burst must therefore take its colour from StartColor as it stands at the first
        // frame, not as it was in the template.
        foreach (var fx in template.Instantiate().GetComponentsInChildren<ParticleEffect>()) fx.StartColor = strawberry;
        host.Frame();

        var discs = Commands(Build(cam), DrawCommandKind.Circle);
        Assert.Equal(12, discs.Count);
        Assert.All(discs, d => Assert.Equal(strawberry, d.Color));
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Each run builds and disposes its own host with the same seed, so nothing carries over
        // from one run to the next except the settings.
        List<Vector2> Run()
        {
            using var host = new TestHost(seed: 99);
            host.Backend.HasGraphics = true;
            var cam = TopDownCamera();
            var fx = Splash(p => { p.Shape = ParticleShape.Cone; p.ShapeRadius = 0.3f; p.Gravity = new Vector3(0, 0, -9.8f); });
            fx.Transform.EulerAngles = new Vector3(-90, 0, 0); // cone opens towards the camera
            fx.Play();
            host.Frames(5);
            var centres = new List<Vector2>();
            foreach (var d in Commands(Build(cam), DrawCommandKind.Circle)) centres.Add(d.A);
            return centres;
        }

        var first = Run();
        // Without this count, two empty lists would compare equal and the test would pass with
        // nothing drawn. The comparison below is exact and in draw order.
        Assert.Equal(12, first.Count);
        Assert.Equal(first, Run());
    }

    [Fact]
    public void An_effect_that_destroys_itself_on_finish_goes_once_its_play_is_over()
    {
        using var host = new TestHost();
        // PlayOnAwake is set inside the setup callback and starts the effect, as the test makes no
        // call to Play. The ending follows the burst timing: alive at 0.9 s, gone at 1.1 s, and it
        // is the whole GameObject that goes, not just the component.
        var fx = Splash(p => { p.DestroyOnFinish = true; p.PlayOnAwake = true; });

        host.RunFor(0.9f);
        Assert.False(fx.IsDestroyed);
        host.RunFor(0.2f);
        Assert.True(fx.GameObject.IsDestroyed);
    }

    [Fact]
    public void Splashes_that_come_and_go_one_after_another_allocate_nothing_for_their_particles()
    {
        using var host = new TestHost(1080, 1920);
        host.Backend.HasGraphics = true;
        TopDownCamera();
        ParticleEffect Next() => Splash(p => p.BurstCount = 24);
        // The first splash warms things up: it obtains a buffer for 24 particles, draws, and is
        // destroyed. The extra frame after Destroy lets the removal finish, so that the second
        // splash can reuse that buffer.
        var first = Next();
        first.Play();
        host.Frames(2);
        EngineObject.Destroy(first.GameObject);
        host.Frame();

        var second = Next();
        second.Play();
        // Reading starts after the object is created and Play is called, so only the two frames
        // are measured, and only on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(2);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Proves that the burst really was emitted in the measured frames; an effect that did
        // nothing would also allocate nothing.
        Assert.Equal(24, second.ParticleCount);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_steady_stream_past_the_first_buffer_keeps_and_draws_every_particle_up_to_the_maximum()
    {
        using var host = new TestHost(1080, 1920);
        host.Backend.HasGraphics = true;
        var cam = TopDownCamera();
        // With no burst, a rate of 150 per second and a lifetime of 5 s, no particle dies during
        // the 1.5 s of the test, so the count depends on emission and MaxParticles alone. Zero
        // speed gives them no starting motion.
        var fx = Splash(p =>
        {
            p.Looping = true;
            p.BurstCount = 0;
            p.RateOverTime = 150f;
            p.StartLifetime = new FloatRange(5f);
            p.StartSpeed = new FloatRange(0f);
            p.MaxParticles = 100;
            p.FadeOut = false;
        });
        fx.Play();

        host.RunFor(0.5f);
        // 150 per second for 0.5 s is 75; the range leaves room for how frames divide the time.
        Assert.InRange(fx.ParticleCount, 70, 80);
        host.RunFor(1f);
        // By 1.5 s the rate would have given 225 particles, so the count must stop at the maximum
        // of 100.
        Assert.Equal(100, fx.ParticleCount);
        Assert.Equal(100, Commands(Build(cam), DrawCommandKind.Circle).Count);
    }

    [Fact]
    public void A_buffer_given_back_by_a_destroyed_effect_serves_the_next_one_and_live_effects_keep_their_own()
    {
        using var host = new TestHost(1080, 1920);
        host.Backend.HasGraphics = true;
        var cam = TopDownCamera();
        var mint = Color.FromHex("#4CAF50");
        var berry = Color.FromHex("#E91E63");
        // The colours tell the effects apart in the draw list, and FadeOut is off so that they
        // stay exact.
        var gone = Splash(p => p.FadeOut = false);
        var kept = Splash(p => { p.FadeOut = false; p.StartColor = mint; });
        gone.Play();
        kept.Play();
        host.Frame();
        EngineObject.Destroy(gone.GameObject);
        host.Frame();
        // The destroyed effect has handed back its buffer, while the one still playing keeps its
        // own, so just one is free.
        Assert.Equal(1, host.Runtime.GetSystem<RenderSystem>().ParticleBuffers.FreeCount);

        var next = Splash(p => { p.FadeOut = false; p.StartColor = berry; });
        next.Play();
        host.Frame();

        // The new effect has the same burst size, so it takes the free buffer instead of making
        // another. Twelve discs of each colour then show that it did not write over the particles
        // of the living effect.
        Assert.Equal(0, host.Runtime.GetSystem<RenderSystem>().ParticleBuffers.FreeCount);
        var discs = Commands(Build(cam), DrawCommandKind.Circle);
        Assert.Equal(12, discs.Count(d => d.Color == mint));
        Assert.Equal(12, discs.Count(d => d.Color == berry));
    }

    /// <summary>
    /// Requests are rounded up to a power of two, no smaller than 16: 24 gives 32 and 100 gives
    /// 128. Above 32768 the length is exactly what was asked, and such a buffer is not kept on
    /// return, so FreeCount stays 0 for 40000.
    /// </summary>
    [Theory]
    [InlineData(1, 16)]
    [InlineData(16, 16)]
    [InlineData(24, 32)]
    [InlineData(100, 128)]
    [InlineData(32768, 32768)]
    [InlineData(40000, 40000)]
    public void The_pool_hands_out_buffers_of_a_power_of_two_from_sixteen_and_takes_back_only_those(int asked, int length)
    {
        var pool = new ParticleBufferPool();
        var buffer = pool.Rent(asked);
        Assert.Equal(length, buffer.Length);

        pool.Return(buffer);
        bool pooled = length <= 32768;
        Assert.Equal(pooled ? 1 : 0, pool.FreeCount);
        if (pooled) Assert.Same(buffer, pool.Rent(asked));
    }
}
