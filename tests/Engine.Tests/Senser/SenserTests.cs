/*
 * Tests the on/off toggle for sound and vibration: how it reads its stored number, when it saves,
 * and whom it tells. The Toggle helper builds one over a FieldKey, injects and wakes it, and
 * subscribes a listener that writes into _heard. The tests then switch it and compare three
 * things: the state in memory, the value in the saved file and the list of notifications.
 */
using Engine.Data;
using Engine.DI;
using Engine.Sensers;
using Engine.Tests.Data;
using Platform;

namespace Engine.Tests.Senser;

public class SenserTests : EngineTest
{
    private readonly List<bool> _heard = new();

    /// <summary>
    /// A stored value of 0 or more is saved before the toggle is built, so the toggle starts from
    /// it; -1 writes no file and leaves the default 1, which is on. The listener subscribes after
    /// Awake, so _heard holds only what the test itself causes.
    /// </summary>
    private Sensers.Senser Toggle(SenserType type = SenserType.Vibration, string file = "Vibration", int stored = -1)
    {
        if (stored >= 0) new FieldKey<int>("isEnable", file, stored, true).Save();
        var senser = new Sensers.Senser(new SenserInfo { type = type, isEnable = new FieldKey<int>("isEnable", file, 1, true) });
        senser.Inject();
        senser.Awake();
        senser.OnProductUpdated.Subscribe(new Listener(_heard));
        return senser;
    }

    [Fact]
    public void Any_stored_value_but_1_reads_as_off_and_switching_turns_it_on()
    {
        // Only 1 counts as on, so 5 reads as off, and switching stores 1.
        var toggle = Toggle(stored: 5);
        Assert.False(toggle.isEnable);

        toggle.SwitchEnable();

        Assert.True(toggle.isEnable);
        Assert.Equal(1, SavedFiles.Stored("Vibration", "isEnable"));
        Assert.Equal([true], _heard);
    }

    [Fact]
    public void Switching_an_on_toggle_stores_0_and_tells_off()
    {
        var toggle = Toggle();

        toggle.SwitchEnable();

        Assert.False(toggle.isEnable);
        Assert.Equal(0, SavedFiles.Stored("Vibration", "isEnable"));
        Assert.Equal([false], _heard);
    }

    [Fact]
    public void Setting_the_state_it_already_has_neither_saves_nor_tells()
    {
        var toggle = Toggle();

        // The toggle is already on by default, so this call must leave no trace, not even a file.
        // The opposite value below shows that a real change does both.
        toggle.SetEnable(true);
        Assert.Empty(_heard);
        Assert.False(SavedFiles.Exists("Vibration"));

        toggle.SetEnable(false);
        Assert.Equal([false], _heard);
        Assert.Equal(0, SavedFiles.Stored("Vibration", "isEnable"));
    }

    [Fact]
    public void With_two_toggles_of_one_type_consumers_take_the_last_registered()
    {
        var audio = Toggle(SenserType.Audio, "Sound");
        var first = Toggle(SenserType.Vibration, "Vibration");
        var second = Toggle(SenserType.Vibration, "Vibration 2");

        // The audio toggle shows that the type filter matters, and Last depends on Collect keeping
        // the order of registration.
        var found = DIContainer.Collect<ISenser>().NonNull().OfType<Sensers.Senser>().Last(s => s.type == SenserType.Vibration);

        Assert.Same(second, found);
        Assert.NotSame(first, found);
        Assert.Equal(SenserType.Audio, audio.type);
    }

    [Fact]
    public void Toggles_of_one_asset_share_its_persisted_state()
    {
        // Both toggles get the same info object and so the same FieldKey. A change through one is
        // visible in the other without any notification.
        var info = new SenserInfo { type = SenserType.Audio, isEnable = new FieldKey<int>("isEnable", "Sound", 1, true) };
        var a = new Sensers.Senser(info);
        var b = new Sensers.Senser(info);
        a.Awake();
        b.Awake();

        a.SetEnable(false);

        Assert.False(b.isEnable);
    }

    [Fact]
    public void A_destroyed_listener_is_skipped()
    {
        var toggle = Toggle();
        var dead = new GameObject().AddComponent<ListenerComponent>();
        toggle.OnProductUpdated.Subscribe(dead);
        // Destroyed while still subscribed. The toggle must pass over it and still reach the live
        // listener; Calls stays readable because the C# object outlives its destruction.
        EngineObject.DestroyImmediate(dead);

        toggle.SwitchEnable();

        Assert.Equal([false], _heard);
        Assert.Equal(0, dead.Calls);
    }

    [Fact]
    public void Maintenance_gives_the_asset_a_fresh_field_that_starts_on()
    {
        var info = new SenserInfo();
        SenserExtension.ResetSenserData(info, "Haptics");

        Assert.Equal("isEnable", info.isEnable.Key);
        Assert.Equal("Haptics", info.isEnable.fileName);
        Assert.Equal(1, info.isEnable.value);
    }

    private sealed class Listener(List<bool> heard) : ISenserUpdated
    {
        public void OnSenserUpdated(bool isEnable) => heard.Add(isEnable);
    }

    private sealed class ListenerComponent : Component, ISenserUpdated
    {
        public int Calls;
        public void OnSenserUpdated(bool isEnable) => Calls++;
    }
}
