/*
 * Checks the life of a source's voices: when they start, how long they last, and what ends them.
 * The host steps 1/30 s a frame, so a duration is checked by counting frames until the source
 * falls silent. Clips from the fixture throw if their samples are requested, which means timing
 * has to come from clip length and pitch alone. The last test measures memory use and drives the
 * audio system directly.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

/// <summary>
/// Test classes that share this collection name do not run in parallel with each other.
/// </summary>
[Collection(QuietProcess.Name)]
public sealed class AudioSourceTests : IDisposable
{
    private readonly AudioFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_one_shot_ends_after_the_clips_length_on_the_fixed_clock()
    {
        var clip = AudioFixture.Clip(0.5f);
        var s = _f.Source();
        s.PlayOneShot(clip);

        Assert.True(s.IsPlaying);
        // 0.5 s at 30 frames a second is 15 frames.
        Assert.Equal(15, _f.FramesUntilSilent(s));
        Assert.Empty(_f.System.Voices);
        Assert.False(clip.SamplesMade);
    }

    /// <summary>
    /// A part of a frame counts as a whole one: 0.5 s at pitch 2 is 7.5 frames and ends on the 8th,
    /// and 0.01 s still takes one.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 15)]
    [InlineData(0.5f, 2f, 8)]
    [InlineData(1f, 0.5f, 60)]
    [InlineData(0.01f, 1f, 1)]
    public void A_played_clip_lasts_its_length_divided_by_the_pitch(float seconds, float pitch, int frames)
    {
        var s = _f.Source(AudioFixture.Clip(seconds));
        s.Pitch = pitch;
        s.Play();
        Assert.Equal(frames, _f.FramesUntilSilent(s));
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void Play_time_follows_unscaled_time()
    {
        var s = _f.Source(AudioFixture.Clip(1f));
        _f.Host.Runtime.Time.TimeScale = 0f;
        s.Play();
        _f.Host.Frames(15);
        // With the time scale at 0 the clip still advances 15 / 30 = 0.5 s, so sound goes on while
        // the game is paused.
        Assert.Equal(0.5f, s.Time, 4);
    }

    [Fact]
    public void A_looping_source_keeps_playing_and_wraps_its_time()
    {
        var s = _f.Source(AudioFixture.Clip(0.5f));
        s.Loop = true;
        s.Play();

        _f.Host.Frames(20);

        Assert.True(s.IsPlaying);
        // 20 frames are 0.667 s, which wraps to 0.167 s in a clip of 0.5 s.
        Assert.Equal(20 / 30f % 0.5f, s.Time, 4);
        Assert.True(s.Voice!.Loop);

        s.Loop = false;
        // Turning Loop off affects the voice already playing: the 0.333 s left of this round take
        // 10 frames.
        Assert.Equal(10, _f.FramesUntilSilent(s));
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_played_clip_and_stop_ends_them_all()
    {
        var s = _f.Source(AudioFixture.Clip(2f));
        s.Play();
        s.PlayOneShot(AudioFixture.Clip(0.2f, "a"));
        _f.Host.Frame();
        s.PlayOneShot(AudioFixture.Clip(0.3f, "b"), volumeScale: 0.5f);
        s.PlayOneShot(AudioFixture.Clip(1f, "c"));
        Assert.Equal(4, _f.System.Voices.Count);

        // "a" lasts 6 frames and has now had 7; "b" lasts 9 and has had 6.
        _f.Host.Frames(6); // "a" is over, "b" is not
        Assert.Equal(["b", "c", "clip"], _f.System.Voices.Select(v => v.Clip.Name).Order());
        Assert.Equal(0.5f, _f.System.Voices.Single(v => v.Clip.Name == "b").Volume, 5);

        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Empty(_f.System.Voices);
    }

    [Fact]
    public void Playing_again_restarts_the_clip_instead_of_adding_a_voice()
    {
        var s = _f.Source(AudioFixture.Clip(1f));
        s.Play();
        _f.Host.Frames(10);
        s.Play();
        _f.Host.Frame();
        Assert.Single(_f.System.Voices);
        // A clip that carried on would be at 11 / 30 by now.
        Assert.Equal(1 / 30f, s.Time, 4);
    }

    [Fact]
    public void Time_set_before_playing_is_where_the_clip_starts()
    {
        var s = _f.Source(AudioFixture.Clip(1f));
        s.Time = 0.9f;
        s.Play();
        // Only 0.1 s is left after 0.9 s, so the source stops after 3 frames.
        Assert.Equal(3, _f.FramesUntilSilent(s));
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_when_the_source_is_enabled()
    {
        var go = new GameObject("Music");
        var s = go.AddComponent<AudioSource>(a => a.Clip = AudioFixture.Clip(1f));
        // No frame has run yet: playing begins inside AddComponent, which is why the clip is
        // assigned in its callback.
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void A_destroyed_source_stops_its_voices_at_the_end_of_the_frame()
    {
        var s = _f.Source(AudioFixture.Clip(5f));
        s.Play();
        s.PlayOneShot(AudioFixture.Clip(5f));

        EngineObject.Destroy(s.GameObject);
        // Destroy only marks the object; both voices live on until the frame ends.
        Assert.Equal(2, _f.System.Voices.Count);
        _f.Host.Frame();

        Assert.Empty(_f.System.Voices);
    }

    [Fact]
    public void A_disabled_or_deactivated_source_stops_at_once_and_refuses_to_play()
    {
        var s = _f.Source(AudioFixture.Clip(5f));
        s.Play();
        s.Enabled = false;
        Assert.False(s.IsPlaying);

        // Playing a disabled source does not throw; it logs a message naming the game object and
        // starts nothing.
        s.Play();
        Assert.False(s.IsPlaying);
        Assert.True(_f.Host.Logged("Cannot play audio source 'Speaker'"));

        s.Enabled = true;
        s.Play();
        s.GameObject.SetActive(false);
        Assert.Empty(_f.System.Voices);
    }

    [Fact]
    public void Steady_state_frames_allocate_nothing()
    {
        var mixer = new AudioMixer();
        var music = mixer.CreateGroup("Music");
        _f.Listener();
        for (int i = 0; i < 3; i++)
        {
            var s = _f.Source(AudioFixture.Clip(0.3f), new System.Numerics.Vector3(i, 0, 2));
            s.Loop = true;
            s.SpatialBlend = 0.5f;
            s.OutputAudioMixerGroup = music;
            s.Play();
        }
        var sys = _f.System;
        // Warm-up frames let first-time allocations happen before counting starts.
        _f.Host.Frames(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // A new volume on each pass forces the mix to be worked out again, so an idle shortcut
            // cannot hide an allocation.
            music.VolumeDb = -i * 0.5f;
            // The two updates are called directly so that the rest of a host frame is not counted.
            sys.EarlyUpdate();
            sys.LateUpdate();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
