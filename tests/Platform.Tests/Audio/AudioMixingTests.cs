/*
 * Checks the volume and pan a voice ends up with after mixer groups, mute, distance and spatial
 * blend have been applied. The tests build a source through the fixture, let one frame run so that
 * the mix is computed, and read the result from the source's voice. Nothing is heard or sampled;
 * only the computed numbers are compared.
 */
using System.Numerics;
using Platform.Audio;

namespace Platform.Tests.Audio;

public sealed class AudioMixingTests : IDisposable
{
    private readonly AudioFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Starts the source only if it is not playing, so a second call looks at the same voice one
    /// frame later. The clip must outlast the frame, or there is no voice left to read.
    /// </summary>
    private float VolumeAfterAFrame(AudioSource s)
    {
        if (!s.IsPlaying) s.Play();
        _f.Host.Frame();
        return s.Voice!.Volume;
    }

    /// <summary>
    /// Gain is 10^(dB / 20): -6.0206 dB is 0.5, and 0.8 * 0.5 = 0.4. At -80 dB the result is true
    /// silence, not 0.8 * 0.0001, which would still show at four decimals.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.8f)]
    [InlineData(-6.0206f, 0.4f)]
    [InlineData(-20f, 0.08f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void The_exposed_volume_in_decibels_scales_the_final_volume(float dB, float expected)
    {
        var mixer = new AudioMixer("Main");
        var sfx = mixer.CreateGroup("Sfx");
        mixer.ExposeVolume(mixer.Master, "Volume");
        var s = _f.Source(AudioFixture.Clip(2f));
        s.Volume = 0.8f;
        s.OutputAudioMixerGroup = sfx;

        Assert.True(mixer.SetFloat("Volume", dB));

        Assert.Equal(expected, VolumeAfterAFrame(s), 4);
        Assert.True(mixer.GetFloat("Volume", out var read));
        // Values below -80 are stored as -80, so -200 does not read back as it was set.
        Assert.Equal(Math.Max(dB, -80f), read);
    }

    [Fact]
    public void Group_gains_multiply_down_the_chain_and_unknown_parameters_are_refused()
    {
        var mixer = new AudioMixer();
        var music = mixer.CreateGroup("Music");
        var loops = mixer.CreateGroup("Loops", music);
        music.VolumeDb = -6.0206f;
        mixer.Master.VolumeDb = -6.0206f;
        var s = _f.Source(AudioFixture.Clip(2f));
        s.OutputAudioMixerGroup = loops;

        // Music and master each halve the volume and the loops group leaves it alone: 0.5 * 0.5 =
        // 0.25.
        Assert.Equal(0.25f, VolumeAfterAFrame(s), 4);
        Assert.Same(music, loops.Parent);
        Assert.False(mixer.SetFloat("Nope", 0f));
        Assert.False(mixer.GetFloat("Nope", out _));
    }

    [Fact]
    public void A_muted_source_is_silent_but_keeps_its_place()
    {
        var s = _f.Source(AudioFixture.Clip(2f));
        s.Mute = true;
        Assert.Equal(0f, VolumeAfterAFrame(s));
        _f.Host.Frames(5);
        // One frame in the helper and five here make 6 / 30 = 0.2 s, so muting does not pause the
        // clip.
        Assert.Equal(6 / 30f, s.Time, 4);
    }

    /// <summary>
    /// Linear falls from 1 at MinDistance to 0 at MaxDistance: (10 - 5.5) / (10 - 1) = 0.5.
    /// Logarithmic is MinDistance / distance and stops falling at MaxDistance, so 20 units away
    /// still gives 0.1.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Linear, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 5.5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 10f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 20f, 0f)]
    [InlineData(AudioRolloffMode.Logarithmic, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 2f, 0.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 10f, 0.1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 20f, 0.1f)]
    public void Distance_from_the_listener_attenuates_a_positional_source(AudioRolloffMode mode, float distance, float expected)
    {
        // The listener stands away from the origin, so using the source's own position instead of
        // the distance between them would fail.
        _f.Listener(new Vector3(3, 20, 1));
        var s = _f.Source(AudioFixture.Clip(2f), new Vector3(3, 20 - distance, 1));
        s.SpatialBlend = 1f;
        s.RolloffMode = mode;
        s.MinDistance = 1f;
        s.MaxDistance = 10f;

        Assert.Equal(expected, VolumeAfterAFrame(s), 4);
        Assert.Equal(0f, s.Voice!.Pan, 4); // straight below the listener
    }

    /// <summary>
    /// Four units to the right the positional volume is 1 / 4 and the pan 1. Half blended that
    /// gives (1 + 0.25) / 2 = 0.625 and (-0.5 + 1) / 2 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, -0.5f)]
    [InlineData(0.5f, 0.625f, 0.25f)]
    [InlineData(1f, 0.25f, 1f)]
    public void Spatial_blend_mixes_the_flat_and_positional_volume_and_pan(float blend, float volume, float pan)
    {
        _f.Listener();
        var s = _f.Source(AudioFixture.Clip(2f), new Vector3(4, 0, 0));
        s.SpatialBlend = blend;
        s.PanStereo = -0.5f;

        Assert.Equal(volume, VolumeAfterAFrame(s), 4);
        Assert.Equal(pan, s.Voice!.Pan, 4);
    }

    [Fact]
    public void Without_a_listener_positional_sounds_play_flat()
    {
        var s = _f.Source(AudioFixture.Clip(2f), new Vector3(50, 0, 0));
        s.SpatialBlend = 1f;
        // There is no distance to measure, so the source keeps its full volume although it is 50
        // units out.
        Assert.Equal(1f, VolumeAfterAFrame(s));
    }

    [Fact]
    public void A_source_that_moves_is_remixed_every_frame()
    {
        _f.Listener();
        var s = _f.Source(AudioFixture.Clip(2f), new Vector3(0, 0, 2));
        s.SpatialBlend = 1f;
        Assert.Equal(0.5f, VolumeAfterAFrame(s), 4);

        s.Transform.Position = new Vector3(0, 0, 8);
        // The voice started at 2 units goes from 1 / 2 to 1 / 8 without being played again.
        Assert.Equal(0.125f, VolumeAfterAFrame(s), 4);
    }
}
