/*
 * Covers what the audio manager does when asked to play: which group a name selects, how many
 * sources and voices result, and what a new source takes from its group. The tests build groups
 * and a manager with the base class helpers, play by name and inspect the live sources. Where
 * plays can share a source, they count the audio system's voices as well, because the number of
 * sources alone doesn't show how many sounds were started.
 */
using System.Numerics;
using Engine.Audio;
using Engine.DI;
using Platform;
using Platform.Audio;

namespace Engine.Tests.Audio;

public class AudioManagerPlayTests : AudioTest
{
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void Two_plays_of_a_name_make_two_sources_unless_the_group_is_one_shot(bool oneShot, int sources)
    {
        var manager = Manager(Group("Pop", setUp: g => g.PlayOneShot = oneShot));

        manager.PlaySound("Pop");
        manager.PlaySound("Pop");

        // A one-shot group reuses its live source for the second play, so the source count drops
        // to 1 while both plays still get a voice of their own.
        Assert.Equal(sources, Live("Pop").Count);
        Assert.Equal(2, VoicesOf("Pop"));
    }

    [Fact]
    public void A_one_shot_group_makes_a_new_source_once_the_shared_one_has_died()
    {
        var manager = Manager(Group("Pop", seconds: 0.2f, setUp: g => g.PlayOneShot = true));
        manager.PlaySound("Pop");
        var first = Live("Pop").Single();

        // 0.3 s outlasts the 0.2 s clip, so the shared source has destroyed itself and the next
        // play can't reuse it.
        Host.RunFor(0.3f);
        Assert.False(EngineObject.IsAlive(first));

        manager.PlaySound("Pop");
        var second = Live("Pop").Single();
        Assert.NotSame(first, second);
    }

    [Fact]
    public void A_later_one_shot_is_cut_off_by_the_destruction_an_earlier_one_scheduled()
    {
        var manager = Manager(Group("Pop", seconds: 0.5f, setUp: g => g.PlayOneShot = true));
        manager.PlaySound("Pop");
        var source = Live("Pop").Single();

        Host.RunFor(0.3f);
        manager.PlaySound("Pop");
        Assert.Same(source, Live("Pop").Single());

        // The first play sets the end at 0.5 s and the second play doesn't move it. At 0.3 + 0.25
        // = 0.55 s the source is gone, although the second sound, started at 0.3 s, would have run
        // to 0.8 s.
        Host.RunFor(0.25f);
        Assert.False(EngineObject.IsAlive(source));
    }

    /// <summary>
    /// The lower-case "pop" shows that names are matched with regard to case, and "Empty" is a
    /// group that is found but has no clip to play.
    /// </summary>
    [Theory]
    [InlineData("Missing")]
    [InlineData("pop")]
    [InlineData("Empty")]
    public void A_name_without_a_group_or_a_group_without_clips_plays_nothing(string name)
    {
        var manager = Manager(Group("Pop"), Group("Empty", clips: 0));

        manager.PlaySound(name);
        manager.PlayGroup(name);
        manager.PlayRandomFromGroup(name);

        Assert.Empty(AudioManager.CurrentAudioSources);
        Assert.False(manager.IsSoundPlaying(name));
    }

    [Fact]
    public void The_last_group_of_a_name_is_the_one_played()
    {
        var manager = Manager(Group("Win", seconds: 1f), Group("Win", seconds: 3f));

        manager.PlaySound("Win");

        // The two groups differ in clip length, so 3 s identifies the later one.
        Assert.Equal(3f, Live("Win").Single().audioSource!.Clip!.Length, 3);
    }

    [Fact]
    public void A_created_source_is_set_up_from_its_group()
    {
        var bus = Mixer.CreateGroup("Effects");
        var manager = Manager(Group("Coin", setUp: g =>
        {
            g.Volume = 0.4f;
            g.Loop = true;
            g.SpacialBlend = 0.25f;
            g.MinDistance = 2f;
            g.MaxDistance = 30f;
            g.RolloffMode = AudioRolloffMode.Linear;
            g.AudioMixerGroup = bus;
        }));

        manager.PlaySoundInPosition("Coin", new Vector3(1, 2, 3));

        var settings = Live("Coin").Single();
        var source = settings.audioSource!;
        Assert.Equal("Coin_AudioSource", settings.GameObject.Name);
        Assert.Equal((0.4f, true, 0.25f, 2f, 30f, AudioRolloffMode.Linear), (source.Volume, source.Loop, source.SpatialBlend, source.MinDistance, source.MaxDistance, source.RolloffMode));
        Assert.Same(bus, source.OutputAudioMixerGroup);
        Assert.Same(Mixer, settings.OutputAudioMixer);
        Assert.False(source.PlayOnAwake);
        Assert.Equal(new Vector3(1, 2, 3), settings.Transform.Position);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_follow_sound_keeps_its_offset_and_moves_with_its_target()
    {
        var manager = Manager(Group("Hum", setUp: g => g.Loop = true));
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(4, 0, 0);

        manager.PlayFollowSound("Hum", target.Transform);
        // The source starts at the origin while the target is at x = 4, so its offset is -4 in x.
        // Moving the target by 5 in z must carry the source to (0, 0, 5); a source snapped to its
        // target would be at x = 4.
        target.Transform.Position = new Vector3(4, 0, 5);

        var source = Live("Hum").Single();
        Assert.Same(target.Transform, source.Transform.Parent);
        Assert.Equal(new Vector3(0, 0, 5), source.Transform.Position);
    }

    [Fact]
    public void Random_pitches_stay_within_the_inclusive_range_and_random_plays_reach_every_clip()
    {
        var manager = Manager(Group("CakeFlop", clips: 3, setUp: g =>
        {
            g.UsePitch = true;
            g.MinimumPith = 0.9f;
            g.MaximumPitch = 1.1f;
        }));

        // No frame runs between the plays, so all 40 sources are still alive to be inspected. With
        // even picks among 3 clips, the chance that 40 plays miss one is below one in a million.
        for (int i = 0; i < 40; i++) manager.PlayRandomFromGroup("CakeFlop");

        var sources = Live("CakeFlop");
        Assert.All(sources, s => Assert.InRange(s.audioSource!.Pitch, 0.9f, 1.1f));
        Assert.Equal(3, sources.Select(s => s.audioSource!.Clip!.Name).Distinct().Count());
    }

    [Fact]
    public void A_group_plays_its_clips_one_after_another()
    {
        var starts = new List<(string clip, int frame)>();
        // Each voice is noted with the frame it starts in, so the assertion checks both the order
        // of the clips and the gaps between them.
        Host.Runtime.GetSystem<AudioSystem>().VoiceStarted += (_, v) => starts.Add((v.Clip.Name, Time.FrameCount));
        var group = Group("Chord", seconds: 0.5f, clips: 3);
        var manager = Manager(group);
        int start = Time.FrameCount;

        manager.PlayGroup("Chord");
        Host.RunFor(1.6f);

        // One clip every 15 frames of 1/30 s; the wait ends in the routine pass of the frame it runs out.
        Assert.Equal([("Chord 0", start), ("Chord 1", start + 15), ("Chord 2", start + 30)], starts);
    }

    [Fact]
    public void Random_plays_on_a_one_shot_group_play_a_one_shot_and_the_assigned_clip_too()
    {
        var manager = Manager(Group("Flop", clips: 2, setUp: g => g.PlayOneShot = true));

        manager.PlayRandomFromGroup("Flop");

        Assert.Single(Live("Flop"));
        // One play gives two voices on a single source: one from the one-shot and one from playing
        // the clip assigned to the source.
        Assert.Equal(2, VoicesOf("Flop"));
    }

    [Fact]
    public void The_manager_registers_as_the_single_audio_manager()
    {
        var first = Manager();
        // Injecting a second manager replaces the first in the container instead of failing or
        // being ignored.
        var second = Manager();

        Assert.Same(second, DIContainer.AsSingle<IAudioManager>());
        Assert.NotSame(first, DIContainer.AsSingle<IAudioManager>());
    }

    /// <summary>
    /// Counts voices by clip name, relying on the base class naming clips "Pop 0", "Pop 1" and so
    /// on. The space in the prefix keeps a group from matching another whose name merely begins the
    /// same way.
    /// </summary>
    private int VoicesOf(string name)
    {
        int n = 0;
        foreach (var v in Host.Runtime.GetSystem<AudioSystem>().Voices)
            if (v.Clip.Name.StartsWith(name + " ", StringComparison.Ordinal)) n++;
        return n;
    }
}
