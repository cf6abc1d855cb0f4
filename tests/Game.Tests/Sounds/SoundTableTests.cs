/*
 * Checks the shipped sound table, the parser that refuses malformed tables, and the recipes that
 * render the clips. Shipped reads the table held by the host's SoundLibrary system, while the
 * malformed cases pass inline JSON straight to SoundTable.Parse. The recipe tests call
 * SoundRecipes.Make and look at the samples. The last test gives the shipped groups to an
 * AudioManager and follows a played sound to its live source.
 */
using Engine.Audio;
using Main.Sounds;
using Engine.Audio.Table;
using Platform;
using Platform.Audio;

namespace Game.Tests.Sounds;

public class SoundTableTests : GameTest
{
    /// <summary>
    /// Asks the running system on each read instead of keeping a copy, so the scene-load test can
    /// compare the table before and after.
    /// </summary>
    private SoundTable Shipped => Host.Runtime.GetSystem<SoundLibrary>().Table;

    [Theory]
    [InlineData("BackgroundMusic", 1)]
    [InlineData("LevelSwitch", 1)]
    [InlineData("UIClick", 1)]
    [InlineData("CoinsDrop", 1)]
    [InlineData("Win", 1)]
    [InlineData("Lose", 1)]
    [InlineData("BonusTake", 1)]
    [InlineData("Pop", 1)]
    [InlineData("CakeFlop", 3)]
    public void The_shipped_table_has_every_sound_the_game_plays_routed_through_the_one_mixer(string name, int clips)
    {
        var group = Shipped.Find(name);

        Assert.NotNull(group);
        Assert.Equal(clips, group.AudioClips.Count);
        Assert.All(group.AudioClips, c => Assert.True(c.Length > 0.03f, $"{c} is too short"));
        Assert.Same(Shipped.Mixer, group.OutputAudioMixer);
        Assert.True(group.AudioMixerGroup!.IsChildOf(Shipped.Mixer.Master));
        Assert.InRange(group.Volume, 0.3f, 1f);
        // Only the return value matters: the mixer must expose the parameter that AudioManager
        // uses for volume. The level itself is discarded.
        Assert.True(Shipped.Mixer.GetFloat(AudioManager.k_VolumeParameter, out _));
    }

    [Fact]
    public void The_music_is_a_long_loop_that_outlives_scenes_and_nothing_is_synthesised_headless()
    {
        var music = Shipped.Find("BackgroundMusic")!;

        Assert.True(music.Loop && music.DontDestroyOnLoad);
        Assert.True(music.AudioClips[0].Length >= 20f);
        Assert.Equal(0f, music.SpacialBlend);
        // The music's length is read before this, so the check also shows that a clip can tell its
        // length without rendering samples.
        Assert.All(Shipped.Groups.SelectMany(g => g.AudioClips), c => Assert.False(c.SamplesMade, $"{c} was synthesised"));
    }

    [Fact]
    public void The_table_survives_scene_loads_as_the_same_mixer_and_clips()
    {
        var before = Shipped;
        Host.Runtime.Scenes.Register("Main", _ => { });
        Host.Runtime.Scenes.LoadSceneNow("Main");

        // The same reference means nothing was reloaded; a table read anew would be another object
        // with its own mixer and clips.
        Assert.Same(before, Shipped);
    }

    /// <summary>
    /// Each message counts groups from 1, and a repeated name is reported at its second use. The
    /// group with neither Name nor Clips is refused for its name, so that check comes before the
    /// one for clips. The cut-off JSON expects only the file prefix, leaving the parser's own
    /// wording open.
    /// </summary>
    [Theory]
    [InlineData("""{ "mixer": { "exposedVolume": "Master" }, "groups": [] }""", "expose its volume as \"Volume\"")]
    [InlineData("""{ "mixer": { "exposedVolume": "Volume" }, "groups": [ { "Name": "Pop", "Volume": 1, "Clips": [] } ] }""", "group 1 (\"Pop\") has no clips")]
    [InlineData("""{ "mixer": { "exposedVolume": "Volume" }, "groups": [ { "Name": "Pop", "Volume": 1, "Clips": [ { "recipe": "boing" } ] } ] }""", "no sound recipe \"boing\"")]
    [InlineData("""{ "mixer": { "exposedVolume": "Volume" }, "groups": [ { "Name": "Flop", "Volume": 1, "Clips": [ { "recipe": "cake-flop", "variant": 3 } ] } ] }""", "takes 0 to 2, not 3")]
    [InlineData("""{ "mixer": { "exposedVolume": "Volume" }, "groups": [ { "Name": "Pop", "MixerGroup": "Sfx", "Volume": 1, "Clips": [ { "recipe": "soft-pop" } ] } ] }""", "no mixer group \"Sfx\"")]
    [InlineData("""{ "mixer": { "exposedVolume": "Volume" }, "groups": [ { "Name": "Pop", "Volume": 2, "Clips": [ { "recipe": "soft-pop" } ] } ] }""", "Volume 2 is outside 0 to 1")]
    [InlineData("""{ "mixer": { "exposedVolume": "Volume" }, "groups": [ { "Name": "A", "Volume": 1, "Clips": [ { "recipe": "click" } ] }, { "Name": "A", "Volume": 1, "Clips": [ { "recipe": "click" } ] } ] }""", "group 2 (\"A\"): the name is used twice")]
    [InlineData("""{ "mixer": { "exposedVolume": "Volume" }, "groups": [ { "Volume": 1 } ] }""", "group 1 has no Name")]
    [InlineData("""{ "groups": [ """, "sounds.json: ")]
    public void A_malformed_table_is_refused_naming_the_file_and_the_fault(string json, string fault)
    {
        // Assert.Throws wants exactly this type, so a JSON syntax error must also arrive as
        // InvalidDataException and not as the JSON library's own exception.
        var error = Assert.Throws<InvalidDataException>(() => SoundTable.Parse(json, "audio/sounds.json", Host.Runtime.Options.ContentRoot, SoundRecipes.Book));

        Assert.StartsWith("audio/sounds.json: ", error.Message);
        Assert.Contains(fault, error.Message);
    }

    /// <summary>
    /// Yields one case for each variant of each recipe, numbered from 0 to Variants - 1. A recipe
    /// added to SoundRecipes.Names is thus tested without a change here.
    /// </summary>
    public static TheoryData<string, int> Recipes()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in SoundRecipes.Names)
            for (int v = 0; v < SoundRecipes.Variants(name); v++) data.Add(name, v);
        return data;
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Every_recipe_renders_a_clean_clip_of_the_length_it_announced(string recipe, int variant)
    {
        var clip = SoundRecipes.Make(recipe, variant);
        var samples = clip.GetSamples();

        // FrameCount is what the clip announces, the array is what was rendered. Equal numbers
        // mean one sample per frame, so a single channel.
        Assert.Equal(clip.FrameCount, samples.Length);
        float peak = samples.Max(MathF.Abs);
        // The lower bound catches a clip that is nearly silent, the upper one a clip close to
        // clipping at 1.
        Assert.InRange(peak, 0.5f, 0.95f);
        // Max passes over NaN as long as one sample is a number, so the peak alone would not
        // reveal a broken sample.
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        if (recipe == "calm-tune")
            // A loop: the end runs on into the start without a step.
            Assert.True(MathF.Abs(samples[^1] - samples[0]) < 0.02f);
        else
            Assert.True(samples[0] == 0f && samples[^1] == 0f, "a one-off sound starts and ends in silence");
    }

    [Fact]
    public void Cake_flop_takes_differ_from_one_another()
    {
        var takes = Enumerable.Range(0, 3).Select(v => SoundRecipes.Make("cake-flop", v).GetSamples()).ToArray();

        // Arrays are compared by content, so this fails only when every sample of two takes is the
        // same.
        Assert.NotEqual(takes[0], takes[1]);
        Assert.NotEqual(takes[1], takes[2]);
    }

    [Fact]
    public void Playing_a_shipped_sound_through_the_manager_uses_its_mixer_bus()
    {
        var manager = Manager([.. Shipped.Groups]);

        manager.PlaySound("Pop");

        // Single also checks that one call to PlaySound leaves exactly one live source of that
        // name.
        var source = Live("Pop").Single().audioSource!;
        Assert.Equal("Effects", source.OutputAudioMixerGroup!.Name);
        Assert.InRange(source.Pitch, 0.94f, 1.08f);
    }

    /// <summary>
    /// Builds a manager with just these groups. Inject is called by hand because no injector has
    /// this new component in its list.
    /// </summary>
    private static AudioManager Manager(params AudioGroup[] groups)
    {
        var manager = new GameObject("Audio").AddComponent<AudioManager>(m => m.AudioGroup.AddRange(groups));
        manager.Inject();
        return manager;
    }

    /// <summary>The live sources of that name.</summary>
    private static List<AudioSourceSettings> Live(string name) =>
        [.. AudioManager.CurrentAudioSources.Where(s => s.Name == name && EngineObject.IsAlive(s))];
}
