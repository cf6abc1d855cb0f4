/*
 * Covers how a stored on/off setting for sound reaches the volume of the mixer. The toggle must be
 * stored, injected and awakened before the manager's first frame, because in that frame the
 * manager takes over its state; later switches arrive through the toggle's update event. On is 0
 * dB and off is -80 dB, and the tests read the result from the mixer, a voice or the event's
 * subscriber count.
 */
using Engine.Audio;
using Engine.Data;
using Engine.Sensers;

namespace Engine.Tests.Audio;

// The tests' own Senser folder would hide the type.
using Senser = Engine.Sensers.Senser;

public class SoundToggleTests : AudioTest
{
    private const string k_File = "Sound Settings";

    /// <summary>The sound toggle as a new run finds it, with the state a previous run stored (null: nothing stored).</summary>
    private static Senser SoundToggle(int? stored, SenserType type = SenserType.Audio)
    {
        // The value is written through a separate key object with the same key and file, so the
        // toggle reads it back as if an earlier run had saved it. With nothing stored, the
        // toggle's own default of 1 applies, which means on.
        if (stored is int value) new FieldKey<int>(Senser.k_Key, k_File, -1, true).value = value;
        var senser = new Senser(new SenserInfo { type = type, isEnable = new FieldKey<int>(Senser.k_Key, k_File, 1, true) });
        senser.Inject();
        senser.Awake();
        return senser;
    }

    /// <summary>
    /// Here 1, stored or by default, counts as on, while 0 and the out-of-range 5 both count as
    /// off.
    /// </summary>
    [Theory]
    [InlineData(null, 0f)]
    [InlineData(1, 0f)]
    [InlineData(0, -80f)]
    [InlineData(5, -80f)]
    public void The_stored_sound_state_sets_the_mixer_on_the_first_frame_before_any_sound(int? stored, float decibels)
    {
        SoundToggle(stored);
        // 7 dB matches none of the expected results, so a pass proves that the manager set the
        // mixer itself.
        Mixer.SetFloat(AudioManager.k_VolumeParameter, 7f);
        Manager(Group("BackgroundMusic"));

        Host.Frame();

        Assert.Equal(decibels, MixerVolume);
        Assert.Empty(AudioManager.CurrentAudioSources);
    }

    [Fact]
    public void A_sound_stored_off_is_silent_from_its_first_play()
    {
        SoundToggle(stored: 0);
        var manager = Manager(Group("BackgroundMusic", setUp: g => g.Loop = true));
        Host.Frame();

        manager.PlaySound("BackgroundMusic");
        Host.Frame();

        var voice = Live("BackgroundMusic").Single().audioSource!.Voice!;
        Assert.Equal(0f, voice.Volume);
    }

    [Fact]
    public void Switching_the_toggle_sets_the_mixer_of_the_live_sources_to_minus_80_and_back_to_0()
    {
        var toggle = SoundToggle(stored: 1);
        var manager = Manager(Group("BackgroundMusic", setUp: g => g.Loop = true));
        Host.Frame();
        manager.PlaySound("BackgroundMusic");

        var heard = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            toggle.SwitchEnable();
            heard.Add(MixerVolume);
        }

        // The toggle starts on, so three switches give off, on, off.
        Assert.Equal([-80f, 0f, -80f], heard);
    }

    [Fact]
    public void Without_an_audio_toggle_sounds_play_and_the_mixer_is_left_alone()
    {
        // The vibration toggle is stored as off, so a manager that followed a toggle of the wrong
        // type would silence the mixer here.
        SoundToggle(stored: 0, type: SenserType.Vibration);
        var manager = Manager(Group("Win"));
        Mixer.SetFloat(AudioManager.k_VolumeParameter, 0f);
        Host.Frame();

        manager.PlaySound("Win");

        Assert.Equal(0f, MixerVolume);
        Assert.True(manager.IsSoundPlaying("Win"));
    }

    [Fact]
    public void The_last_audio_toggle_registered_is_the_one_followed()
    {
        var older = SoundToggle(stored: 1);
        // It has a file of its own, so switching one toggle can't alter the stored value of the
        // other.
        var newer = new Senser(new SenserInfo { type = SenserType.Audio, isEnable = new FieldKey<int>(Senser.k_Key, "Other Sound", 1, true) });
        newer.Inject();
        newer.Awake();
        var manager = Manager(Group("Win", setUp: g => g.Loop = true));
        Host.Frame();
        manager.PlaySound("Win");

        older.SwitchEnable();
        Assert.Equal(0f, MixerVolume);
        newer.SwitchEnable();
        Assert.Equal(-80f, MixerVolume);
    }

    [Fact]
    public void A_destroyed_manager_leaves_the_toggle_so_a_run_of_scenes_does_not_pile_managers_up_on_it()
    {
        var toggle = SoundToggle(stored: 1);
        for (int scene = 0; scene < 5; scene++)
        {
            var manager = Manager(Group("Win"));
            Host.Frame();
            // A manager that stayed subscribed after its destruction would raise this count by one
            // per scene, to 2 in the second round.
            Assert.Equal(1, toggle.OnProductUpdated.Events.Count);
            Platform.EngineObject.Destroy(manager.GameObject);
            // Destroy takes effect during the frame, so the manager has to be given one to
            // unsubscribe.
            Host.Frame();
        }

        Assert.Equal(0, toggle.OnProductUpdated.Events.Count);
    }
}
