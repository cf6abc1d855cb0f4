/*
 * Measures that looping music, the frame meter and a drag in progress allocate no managed memory
 * per frame. The test builds all three in one scene, runs a long warm-up, and then compares the
 * thread's allocation counter before and after 60 more frames. The drag must stay unbroken across
 * both runs, so the press is sent only once.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Inputs;
using Engine.ScreenDebug;
using Engine.Tests.Audio;
using Platform;
using Platform.UI;

namespace Engine.Tests.Services;

[Collection(QuietProcess.Name)]
public class ServiceFrameAllocationTests : AudioTest
{
    [Fact]
    public void Music_the_frame_meter_and_a_running_drag_allocate_nothing_frame_to_frame()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var raycaster = canvas.AddComponent<GraphicRaycaster>();
        new GameObject("Input").AddComponent<InputSystem>(s =>
        {
            s.MainGraphicRaycaster = raycaster;
            s.InitEnableInput = true;
        });
        var listener = new GameObject("Listener").AddComponent<DragCounter>();
        new GameObject("FPS").AddComponent<FPSDisplay>();
        var manager = Manager(Group("BackgroundMusic", seconds: 30f, setUp: g => g.Loop = true));
        manager.PlaySound("BackgroundMusic");

        // The warm-up lets one-time costs, such as first calls and growing buffers, fall before
        // the counter is read. Starting from 0 also sends the press.
        Drag(frames: 300, from: 0f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Drag(frames: 60, from: 10_000f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One drag per frame gives at most 300 in the warm-up, so a higher count proves that the
        // drag was still running while measured.
        Assert.True(listener.Drags > 300);
    }

    // Press once and move every frame; the release never comes.
    private void Drag(int frames, float from)
    {
        // Exactly 0 marks the first run. The second run starts from 10000, so it continues the
        // same drag without a new press.
        if (from == 0f) Host.Backend.Enqueue(InputEvent.Down(new Vector2(100, 1000)));
        for (int i = 0; i < frames; i++)
        {
            Host.Backend.Enqueue(InputEvent.Move(new Vector2(100, 1000 + from + i)));
            Host.Frame();
        }
    }

    private sealed class DragCounter : Component, IDrag
    {
        public int Drags;
        protected override void OnEnable() => InputEvents.Drag.Subscribe(this);
        protected override void OnDisable() => InputEvents.Drag.Unsubscribe(this);
        public void OnDrag(InputInfo data) => Drags++;
    }
}
