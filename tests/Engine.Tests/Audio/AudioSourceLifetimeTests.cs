/*
 * Covers how long sound sources live: when they destroy themselves, which ones a stop spares, and
 * how dead ones leave the list that all managers share. That list is static, so it outlives a
 * manager and its scene, and a dead source stays in it until a later frame drops it. The tests
 * therefore step the host between an action and its check wherever destruction or this clean-up
 * has to happen first.
 */
using Engine.Audio;
using Platform;

namespace Engine.Tests.Audio;

public class AudioSourceLifetimeTests : AudioTest
{
    [Theory]
    [InlineData("plain", false)]
    [InlineData("loop", true)]
    [InlineData("dontDestroy", true)]
    [InlineData("dontDestroyOnLoad", true)]
    public void A_source_destroys_itself_after_its_clip_unless_it_is_kept(string kind, bool kept)
    {
        var manager = Manager(Group("Sound", seconds: 0.5f, setUp: g =>
        {
            g.Loop = kind == "loop";
            g.DontDestroy = kind == "dontDestroy";
            g.DontDestroyOnLoad = kind == "dontDestroyOnLoad";
        }));
        manager.PlaySound("Sound");
        var source = Live("Sound").Single();

        // The checks fall on both sides of the clip's 0.5 s end: at 0.4 s each kind is alive, and
        // at 0.6 s only the kept ones are.
        Host.RunFor(0.4f);
        Assert.True(EngineObject.IsAlive(source));
        Host.RunFor(0.2f);

        Assert.Equal(kept, EngineObject.IsAlive(source));
        // A kept source counts as playing whether or not anything is audible.
        Assert.Equal(kept, manager.IsSoundPlaying("Sound"));
    }

    [Theory]
    [InlineData(false, new[] { "Music" })]
    [InlineData(true, new string[0])]
    public void Stopping_all_spares_the_sources_kept_across_scenes_unless_asked(bool stopDontDestroyOnLoad, string[] survivors)
    {
        var manager = Manager(
            Group("Music", setUp: g => g.DontDestroyOnLoad = true),
            Group("Win"),
            Group("Click", setUp: g => g.DontDestroy = true));
        manager.PlaySound("Music");
        manager.PlaySound("Win");
        manager.PlaySound("Click");

        // "Click" has DontDestroy, which keeps a source after its clip ends but doesn't protect it
        // from a stop; DontDestroyOnLoad does, unless the argument is true.
        manager.StopAll(stopDontDestroyOnLoad);
        Host.Frame();

        Assert.Equal(survivors, new[] { "Music", "Win", "Click" }.Where(manager.IsSoundPlaying));
    }

    [Fact]
    public void Stopping_by_name_stops_only_that_name()
    {
        var manager = Manager(Group("Win"), Group("Lose"));
        manager.PlaySound("Win");
        manager.PlaySound("Win");
        manager.PlaySound("Lose");

        manager.StopAllWithName("Win", false);
        Host.Frame();

        Assert.Empty(Live("Win"));
        Assert.Single(Live("Lose"));
    }

    [Fact]
    public void Dead_sources_leave_the_program_wide_list_one_per_frame_in_creation_order()
    {
        var manager = Manager(Group("Pop"), Group("Keep", setUp: g => g.DontDestroy = true));
        manager.PlaySound("Pop");
        manager.PlaySound("Keep");
        manager.PlaySound("Pop");
        manager.PlaySound("Pop");
        manager.StopAllWithName("Pop", false);

        // Four sources are listed, one of them kept. The count is read after each frame, so it
        // shows the pace of the clean-up as well as its end result.
        var counts = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            Host.Frame();
            counts.Add(AudioManager.CurrentAudioSources.Count);
        }

        // The three stopped sources die at the end of the first frame; the next frames drop one each.
        Assert.Equal([4, 3, 2, 1], counts);
        Assert.Equal("Keep", AudioManager.CurrentAudioSources.Single().Name);
    }

    [Fact]
    public void Is_playing_looks_at_the_first_source_of_a_name_until_the_dead_one_is_dropped()
    {
        var manager = Manager(Group("Pop"));
        manager.PlaySound("Pop");
        manager.PlaySound("Pop");
        // The dead source stays first in the list, and the lookup stops there and answers false
        // although the second one is still playing. One frame drops the dead entry, and the same
        // question then finds the live source.
        EngineObject.DestroyImmediate(Live("Pop")[0].GameObject);

        Assert.False(manager.IsSoundPlaying("Pop"));
        Host.Frame();
        Assert.True(manager.IsSoundPlaying("Pop"));
    }

    [Fact]
    public void Music_kept_across_scene_loads_is_still_found_by_the_next_scene()
    {
        var music = Group("BackgroundMusic", seconds: 20f, setUp: g =>
        {
            g.Loop = true;
            g.DontDestroyOnLoad = true;
        });
        // This body runs at each load and makes a new manager from the same group. The new manager
        // can see the music of the previous scene because the list of sources isn't held by the
        // manager, so the check prevents a second copy from starting.
        Host.Runtime.Scenes.Register("Main", _ =>
        {
            var manager = Manager(music);
            if (!manager.IsSoundPlaying("BackgroundMusic")) manager.PlaySound("BackgroundMusic");
        });
        Host.Runtime.Scenes.LoadSceneNow("Main");
        var source = Live("BackgroundMusic").Single();

        Host.Runtime.Scenes.LoadScene("Main");
        Host.Frames(2);

        Assert.Same(source, Live("BackgroundMusic").Single());
        Assert.True(source.audioSource!.IsPlaying);
    }
}
