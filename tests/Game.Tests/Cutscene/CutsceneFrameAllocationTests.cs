/*
 * Guards against garbage made on each frame by counting the bytes allocated while frames run. Each
 * test first runs the same frames uncounted, so one-time costs such as first calls and growing
 * buffers are over, and then demands exactly 0 bytes from the next 60 frames.
 */
using System.Numerics;
using Game.Tests.Fixtures;
using Platform;
using Platform.Rendering;
using static Game.Tests.Fixtures.CutsceneStage;
using static Game.Tests.Fixtures.TutorialBoard;

namespace Game.Tests.Cutscene;

[Collection(QuietProcess.Name)]
public class CutsceneFrameAllocationTests : GameTest
{
    /// <summary>
    /// Counts only what the calling thread allocates, including whatever perFrame does after each
    /// frame.
    /// </summary>
    private long AllocatedOver(int frames, Action? perFrame = null)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            Host.Frame();
            perFrame?.Invoke();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_customer_breathing_and_talking_in_its_cloud_allocates_nothing_per_frame_drawing_included()
    {
        var go = new GameObject("Main Camera");
        go.Transform.Position = new Vector3(0f, 20f, 0f);
        go.Transform.Rotation = Mathx.Euler(90f, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        var stage = new CutsceneStage(Say("A long story about cakes.", 20f));
        stage.Scene.ShowCutscene(stage.Cake);
        var list = new DrawList();
        var render = Host.Runtime.GetSystem<RenderSystem>();
        void Draw() { list.Clear(); render.BuildFor(camera, list); }
        // 120 frames also cover the walk and the growth of the cloud, 30 each. The measured frames
        // then fall within the 20-second line.
        AllocatedOver(120, Draw);

        Assert.Equal(0, AllocatedOver(60, Draw));
    }

    [Fact]
    public void A_looping_tutorial_hand_allocates_nothing_per_frame()
    {
        var board = new TutorialBoard(3, [2], Path(2, 0, 1, 2));
        Host.Frame();
        board.Manager.Show();
        AllocatedOver(60);

        Assert.Equal(0, AllocatedOver(60));
        Assert.True(board.Step(0).IsPlaying);
    }
}
