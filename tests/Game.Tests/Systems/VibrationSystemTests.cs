/*
 * Checks when the vibration system plays a haptic: on a raised any-button event or a direct
 * Vibrate call, and only if a vibration toggle is registered and on. The constructor injects the
 * hub first; a test then registers toggles, builds the system and lets one frame pass, because the
 * system looks for its toggle in its first frame. The outcome is read as the host's total number
 * of haptic plays.
 */
using Engine.Data;
using Engine.DI;
using Engine.Sensers;
using Game.Systems;
using Platform;
using Platform.Haptics;

namespace Game.Tests.Systems;

public class VibrationSystemTests : GameTest
{
    private readonly EventProvider _hub;
    private readonly HapticClip _tap = new("tap");

    public VibrationSystemTests()
    {
        _hub = new GameObject("Events").AddComponent<EventProvider>();
        _hub.Inject();
    }

    /// <summary>
    /// Saves the state as 1 or 0 under the key "isEnable". The key is the same for each toggle, so
    /// the file name is what keeps two of them apart.
    /// </summary>
    private static Senser Toggle(SenserType type, bool on, string file)
    {
        var senser = new Senser(new SenserInfo { type = type, isEnable = new FieldKey<int>("isEnable", file, on ? 1 : 0, true) });
        senser.Inject();
        senser.Awake();
        return senser;
    }

    /// <summary>
    /// Register toggles before calling this with firstFrame left true, since the frame run here is
    /// the one in which the system searches for them.
    /// </summary>
    private VibrationSystem System(bool firstFrame = true)
    {
        var go = new GameObject("Vibration");
        go.AddComponent<HapticPlayer>().Clip = _tap;
        var system = go.AddComponent<VibrationSystem>();
        if (firstFrame) Host.Frame(); // its first frame finds the toggle
        return system;
    }

    private int Plays => Host.Runtime.GetSystem<HapticSystem>().TotalPlays;

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_pressed_button_vibrates_only_while_the_toggle_is_on(bool on, int expectedPlays)
    {
        // The audio toggle stays on in both rows, so the row expecting 0 plays also shows that it
        // is not mistaken for the vibration toggle.
        Toggle(SenserType.Audio, true, "Sound");
        Toggle(SenserType.Vibration, on, "Vibration");
        System();

        _hub.RaiseAnyButtonPressed();

        Assert.Equal(expectedPlays, Plays);
    }

    [Fact]
    public void The_last_registered_vibration_toggle_decides()
    {
        Toggle(SenserType.Vibration, true, "Vibration");
        Toggle(SenserType.Vibration, false, "Vibration 2");
        System();

        _hub.RaiseAnyButtonPressed();

        Assert.Equal(0, Plays);
    }

    [Fact]
    public void Without_a_vibration_toggle_nothing_ever_vibrates()
    {
        Toggle(SenserType.Audio, true, "Sound");
        var system = System();

        _hub.RaiseAnyButtonPressed();
        // Calling it directly as well shows that the silence does not come merely from a missed
        // event.
        system.Vibrate();

        Assert.Equal(0, Plays);
    }

    [Fact]
    public void Before_its_first_frame_it_does_not_vibrate()
    {
        Toggle(SenserType.Vibration, true, "Vibration");
        var system = System(firstFrame: false);

        system.Vibrate();
        Assert.Equal(0, Plays);

        Host.Frame();
        system.Vibrate();
        Assert.Equal(1, Plays);
    }

    [Fact]
    public void A_disabled_system_no_longer_hears_the_buttons()
    {
        Toggle(SenserType.Vibration, true, "Vibration");
        var system = System();

        system.Enabled = false;
        _hub.RaiseAnyButtonPressed();
        Assert.Equal(0, Plays);

        // No frame runs between enabling and raising: the system must listen again at once and
        // still know the toggle it found earlier.
        system.Enabled = true;
        _hub.RaiseAnyButtonPressed();
        Assert.Equal(1, Plays);
    }

    [Fact]
    public void Inject_makes_it_the_single_vibration_system()
    {
        var system = System();
        system.Inject();

        Assert.Same(system, DIContainer.AsSingle<IVibrationSystem>());
    }
}
