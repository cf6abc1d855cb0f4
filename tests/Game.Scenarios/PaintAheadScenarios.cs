/*
 * Plays real levels headless and listens to the static Texture2D.PaintAheadRequested event to
 * learn which textures are requested early. One scenario wins the first level, then compares the
 * requests with the second level's pictures and with the textures its scene's renderers hold; the
 * other checks the priorities requested during a new game's opening. Each attaches a local handler
 * before the play it watches and detaches it in a finally, because a static event outlives the
 * game and a failed assertion would leave the handler attached for later tests.
 */
using System.Collections.Concurrent;
using Game.Scenarios.Fixtures;
using Main.Level;
using Main.Level.Loading;
using Engine.DI;
using Platform;
using Platform.Rendering;

namespace Game.Scenarios;

/// <summary>The next level's pictures are asked for while the win panel shows, and the next scene draws those very pictures.</summary>
[Collection(QuietProcess.Name)]
public class PaintAheadScenarios
{
    [Fact]
    public void Once_the_win_panel_shows_the_next_levels_table_tiles_flavours_and_cake_are_asked_for_and_the_next_scene_draws_them()
    {
        using var game = TestGame.Start(level: 1);
        game.RunUntilStarted();
        // Definitions are indexed from 0 while Start counts levels from 1, so index 1 is the level
        // after the one being played.
        var next = DIContainer.AsSingle<ILevelsGroup>()!.GetLevelDefinition(1)!;
        var asked = new ConcurrentDictionary<Texture2D, bool>();
        void Note(Texture2D t, PaintPriority _) => asked[t] = true;
        // Attached only once level 1 has started, so requests made by its own opening do not
        // count.
        Texture2D.PaintAheadRequested += Note;
        try
        {
            game.PlayToTheEnd();
            game.Host.Frame(); // asked for the frame after the win's
        }
        finally
        {
            Texture2D.PaintAheadRequested -= Note;
        }

        // Asked for after the recording, so only the requests made by the game count.
        var pictures = LevelPictures.Of(next);
        Assert.All(pictures, t => Assert.True(asked.ContainsKey(t), $"{t} was not asked for"));
        // Assert.All passes on an empty list; finding the table of this board's size proves there
        // were pictures to check.
        Assert.Contains(pictures, t => t.Name == $"table {next.Board.Width}x{next.Board.Height}");

        game.RunFor(1f);
        game.Click(game.Canvas.NextLevelButton);
        game.Host.Frame();
        game.FirstFrame();
        game.RunUntilStarted();

        Assert.Equal(next.Id, game.Level.levelInfo.LevelName);
        var table = game.Map.Transform.Parent!.GameObject.GetComponentsInChildren<SpriteRenderer>().First(r => r.GameObject.Name == "Table Top");
        Assert.True(asked.ContainsKey(table.Sprite!.Texture));
        var tile = game.Map.GetComponentsInChildren<SpriteRenderer>().First(r => r.GameObject.Name.StartsWith("Tile "));
        Assert.True(asked.ContainsKey(tile.Sprite!.Texture));
        var cake = game.Cake.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Sprite is not null).ToList();
        // Requires more sprites than the cake has parts, so the check below cannot pass on an
        // empty list.
        Assert.True(cake.Count > next.Cake.Parts.Count);
        Assert.All(cake, r => Assert.True(asked.ContainsKey(r.Sprite!.Texture), $"{r.GameObject.Name} draws {r.Sprite!.Texture}, not asked for"));
        foreach (var connector in game.Map.GetComponentsInChildren<Main.Gameplay.Connector>())
            Assert.True(asked.ContainsKey(connector.Type.Sprite!.Texture), $"{connector.Type} was not asked for");
        Assert.Empty(game.Host.Runtime.Errors);
    }

    [Fact]
    public void A_new_players_opening_asks_for_the_bakery_and_the_customer_first_her_cloud_next_and_the_board_after()
    {
        var asked = new ConcurrentDictionary<string, PaintPriority>();
        // A name requested several times keeps its greatest PaintPriority value, whatever order
        // the requests come in.
        void Note(Texture2D t, PaintPriority p) => asked.AddOrUpdate(t.Name, p, (_, was) => p > was ? p : was);
        // Must come before Start, which already loads the scene and runs its first frame.
        Texture2D.PaintAheadRequested += Note;
        try
        {
            using var game = TestGame.Start(level: 1, cutscenes: true);
            var level = DIContainer.AsSingle<ILevelsGroup>()!.GetLevelDefinition(0)!;
            var customer = Main.Gameplay.Characters.CharacterCatalog.Shipped.Get(level.Cutscene!.Character!).Name;

            // The first frames show the bakery, the customer walking in and the skip button.
            foreach (var name in new[] { "bakery wall", "bakery counter", $"{customer} body", $"{customer} head", "icon skip" })
                Assert.Equal(PaintPriority.Next, asked.GetValueOrDefault(name));
            // Her cloud opens a while later, the board shows once she is gone.
            Assert.Equal(PaintPriority.Soon, asked.GetValueOrDefault("dialogue cloud"));
            Assert.Equal(PaintPriority.Later, asked.GetValueOrDefault($"table {level.Board.Width}x{level.Board.Height}"));
            Assert.Empty(game.Host.Runtime.Errors);
        }
        finally
        {
            Texture2D.PaintAheadRequested -= Note;
        }
    }
}
