/*
 * Tests the customers of the cutscene from their data file to their movement on stage. The first
 * tests build each character in the catalog and check that the levels name only characters it
 * holds. The next ones play a CutsceneStage and sample the walk, the breathing and the skip arrow
 * at chosen frames. The last feeds faulty JSON to CharacterCatalog.Parse, using Entry and Inner to
 * write entries that are complete except for the value under test.
 */
using Game.Tests.Fixtures;
using Main.Gameplay.Characters;
using Main.Gameplay;
using Platform;
using static Game.Tests.Fixtures.CutsceneStage;

namespace Game.Tests.Cutscene;

public class CharacterTests : GameTest
{
    [Fact]
    public void Every_shipped_customer_builds_into_a_walking_character_with_a_closed_cloud()
    {
        var catalog = CharacterCatalog.Shipped;
        Assert.True(catalog.Characters.Count >= 3);

        foreach (var look in catalog.Characters)
        {
            var root = new ObjectTemplate(look.Name, r => CharacterBuilder.Build(r, look)).Instantiate();
            var character = root.GetComponent<Character>()!;
            Assert.NotNull(root.GetComponent<CharacterMotion>());
            // A scale of 0 is what "closed" means for the cloud: the object exists but has no size
            // until it grows.
            Assert.Equal(0f, character.DialogueCloud!.ShowingObject!.LocalScale.X);
            Assert.True(root.GetComponentsInChildren<Platform.Rendering.SpriteRenderer>().Length >= 6, look.Name);
        }
        Host.Frame();
        Assert.Empty(Host.Runtime.TakeErrors());
    }

    [Fact]
    public void Every_character_a_shipped_level_names_is_in_the_character_file()
    {
        var folder = Path.Combine(Host.Runtime.Options.ContentRoot, Main.Level.Data.LevelFileLoader.k_RelativeFolder);
        var named = Main.Level.Data.LevelFileLoader.LoadFolder(folder).Where(l => l.Cutscene is not null).Select(l => l.Cutscene!.Character).Distinct().ToArray();

        // Assert.All passes on an empty list, so this line keeps the test from succeeding when no
        // level with a cutscene was loaded.
        Assert.NotEmpty(named);
        Assert.All(named, name => Assert.NotNull(CharacterCatalog.Shipped.Find(name)));
    }

    [Fact]
    public void The_walk_shows_while_the_character_moves_eases_out_as_it_stops_and_then_it_breathes()
    {
        var stage = new CutsceneStage(Say("hello", 5f));
        stage.Scene.ShowCutscene(stage.Cake);
        var motion = stage.Character.GetComponent<CharacterMotion>()!;

        // The walk lasts 30 frames. Frame 5 is in full stride, frame 27 is just before the stop,
        // where the walk value is fading, and by frame 57 it has reached 0 and breathing has taken
        // over.
        Host.Frames(5);
        Assert.True(motion.Walk > 0.5f);
        Assert.False(motion.IsBreathing);
        Host.Frames(22);
        Assert.InRange(motion.Walk, 0.001f, 0.5f);

        Host.Frames(30);
        Assert.Equal(0f, motion.Walk);
        Assert.True(motion.IsBreathing);
    }

    [Fact]
    public void The_skip_arrow_bobs_back_and_forth_along_its_local_x_by_the_arrow_movement()
    {
        var stage = new CutsceneStage(Say("hello", 5f));
        stage.Scene.ShowCutscene(stage.Cake);
        var arrow = stage.Cloud.SkipArrow!;
        float start = arrow.LocalPosition.X;

        Host.RunFor(0.5f);
        // The arrow is 0.3 away after half a second and back at its start after one, so a full
        // swing takes one second.
        Assert.Equal(start + 0.3f, arrow.LocalPosition.X, 4);
        Host.RunFor(0.5f);
        Assert.Equal(start, arrow.LocalPosition.X, 4);
    }

    /// <summary>
    /// Each row pairs a file with words its message must hold. "a" and "A" count as the same name,
    /// so names are compared without regard to case. The last row is cut-off JSON, which must also
    /// surface as a FormatException carrying the file name.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { """{ "characters": [] }""", "names no character" },
        { """{ "characters": [ { "name": "two words" } ] }""", "one-word name" },
        { """{ "characters": [ { "name": "a", "skin": "pink" } ] }""", "'pink' as skin" },
        { Entry("a", hat: "crown"), "'crown' as hat" },
        { "{ \"characters\": [ " + Inner("a") + ", " + Inner("A") + " ] }", "given twice" },
        { "{ \"characters\": [", "chars.json" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_character_file_is_refused_with_a_message_naming_the_file_and_the_fault(string json, string fault)
    {
        var e = Assert.Throws<FormatException>(() => CharacterCatalog.Parse(json, "chars.json"));
        Assert.Contains("chars.json", e.Message);
        Assert.Contains(fault, e.Message);
    }

    private static string Entry(string name, string hat = "none") => "{ \"characters\": [ " + Inner(name, hat) + " ] }";

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and only double braces insert a value.
    /// </summary>
    private static string Inner(string name, string hat = "none") =>
        $$"""{ "name": "{{name}}", "skin": "#FFFFFF", "cheeks": "#FFFFFF", "eyes": "#000000", "hair": "#000000", "hairStyle": "short", "hat": "{{hat}}", "hatColor": "#FFFFFF", "hatAccent": "#FFFFFF", "outfit": "dress", "top": "#FFFFFF", "trim": "#FFFFFF", "accent": "#FFFFFF", "legs": "#FFFFFF", "shoes": "#FFFFFF" }""";
}
