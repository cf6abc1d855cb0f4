/*
 * Drives the F3 switch of the frame meter through a test host. Each test installs the switch,
 * loads the registered scene, sends key presses frame by frame, and reads both isShown and the
 * texts of the last gui pass. Persistence is checked twice: in the JSON file, and by starting a
 * second host over the same data folder.
 */
using System.Text.Json;
using Engine.ScreenDebug;
using Platform;
using Platform.Gui;
using Platform.Testing;

namespace Engine.Tests.ScreenDebug;

public class FrameMeterSwitchTests : EngineTest
{
    private const string k_Scene = "plain";

    public FrameMeterSwitchTests()
    {
        Host.Runtime.Scenes.Register(k_Scene, _ => new GameObject("Scenery"));
        Host.Runtime.GetSystem<GuiSystem>();
    }

    private static string[] Lines(TestHost host) =>
        host.Runtime.GetSystem<GuiSystem>().LastPass.ToArray().Select(c => c.Text).ToArray();

    /// <summary>
    /// The release gets a frame of its own, so that a following call counts as a new press and not
    /// as a key still held.
    /// </summary>
    private static void PressF3(TestHost host)
    {
        host.Key(Key.F3);
        host.Frame();
        host.Backend.Enqueue(InputEvent.Release(Key.F3));
        host.Frame();
    }

    private string StoredFile => Path.Combine(Host.DataPath, "data", FrameMeterSwitch.k_FileName + ".json");

    [Fact]
    public void The_meter_is_hidden_until_F3_and_hides_again_on_the_next_F3()
    {
        var meter = FrameMeterSwitch.Install(Host.Runtime);
        Host.Runtime.Scenes.LoadSceneNow(k_Scene);
        Host.Frames(3);
        Assert.False(meter.isShown);
        Assert.Empty(Lines(Host));

        PressF3(Host);
        Assert.True(meter.isShown);
        var line = Assert.Single(Lines(Host));
        Assert.EndsWith(" fps)", line);

        PressF3(Host);
        Assert.False(meter.isShown);
        Assert.Empty(Lines(Host));
    }

    [Fact]
    public void One_switch_serves_every_scene_loaded_after_it()
    {
        var meter = FrameMeterSwitch.Install(Host.Runtime);
        Host.Runtime.Scenes.LoadSceneNow(k_Scene);
        PressF3(Host);

        // The meter is on at this point. After the second load two presses turn it off and on
        // again, so it must end shown, and a single line proves that no second meter draws beside
        // it.
        Host.Runtime.Scenes.LoadSceneNow(k_Scene);
        Host.Frames(2);
        PressF3(Host);
        PressF3(Host);

        Assert.Same(meter, FrameMeterSwitch.Install(Host.Runtime));
        Assert.False(meter.IsDestroyed);
        Assert.True(meter.isShown);
        Assert.Single(Lines(Host));
    }

    [Fact]
    public void The_choice_is_stored_as_a_settings_toggle_and_the_next_run_opens_with_it()
    {
        FrameMeterSwitch.Install(Host.Runtime);
        Host.Runtime.Scenes.LoadSceneNow(k_Scene);
        PressF3(Host);

        using (var doc = JsonDocument.Parse(File.ReadAllText(StoredFile)))
        {
            // The field is an object with a type tag and a value, and the toggle is kept as the
            // integer 1, not as a boolean.
            var entry = doc.RootElement.GetProperty("isEnable");
            Assert.Equal("int", entry.GetProperty("__type").GetString());
            Assert.Equal(1, entry.GetProperty("value").GetInt32());
        }

        using var next = new TestHost(dataPath: Host.DataPath);
        next.Runtime.GetSystem<GuiSystem>();
        next.Runtime.Scenes.Register(k_Scene, _ => { });
        // No key is pressed in this run, so the meter can only be shown because of the stored
        // choice.
        var again = FrameMeterSwitch.Install(next.Runtime);
        next.Runtime.Scenes.LoadSceneNow(k_Scene);
        next.Frames(2);

        Assert.True(again.isShown);
        Assert.Single(Lines(next));
        // Makes the fixture's own host current again after the second one; the second is disposed
        // only when the method ends.
        Host.Runtime.MakeCurrent();
    }
}
