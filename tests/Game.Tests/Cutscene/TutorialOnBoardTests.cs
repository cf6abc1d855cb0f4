/*
 * Runs the tutorial hand over boards built from level text, to see how it reacts to the exit tile
 * its path ends on. Build parses the text, sets up the events and assets, and returns the map with
 * its tutorial; the tests then run a frame, call Show and watch step 0. A step ends when a line
 * arrives at the exit, so the two tests differ in whether the exit has a line of its own from the
 * start.
 */
using Main.Gameplay.Flavours;
using Main.Level.Board;
using Main.Level.Data;
using Main.Level.Tutorial;
using System.Numerics;
using Main.Gameplay;
using Main.Level;
using Platform;

namespace Game.Tests.Cutscene;

/// <summary>Tutorial paths of level files over the board the game builds from them.</summary>
public class TutorialOnBoardTests : GameTest
{
    private (TileMap map, TutorialManager tutorial) Build(string board)
    {
        // The hand's path is fixed to the three tiles of row 0, so the board passed in needs at
        // least three columns.
        var text = $"[board]\n{board}\n\n[cake]\nparts: S\n\n[tutorial]\nhand: 0:0 1:0 2:0\n";
        var level = LevelFileLoader.Parse(text, "tutorial.level");
        var flavours = Host.Runtime.GetSystem<FlavourLibrary>();
        new GameObject("Events").AddComponent<Game.Systems.EventProvider>().Inject();
        new GameObject("Gameplay Assets").AddComponent<AssetProvider>(a => a.DefaultConnectorType = flavours.Neutral);
        var root = new GameObject("Level");
        TileMap map;
        TutorialManager tutorial;
        using (Host.Runtime.Batch())
        {
            map = new BoardBuilder(flavours).Build(level, Vector3.Zero, root.Transform);
            tutorial = TutorialBuilder.Build(root, level.Tutorial, map);
        }
        return (map, tutorial);
    }

    [Fact]
    public void A_hand_ending_on_an_exit_without_partner_plays_over_the_tile_centres_until_a_line_arrives()
    {
        var (map, tutorial) = Build("S.*");
        Host.Frame();
        tutorial.Show();
        var step = tutorial.Animations[0];
        Assert.True(step.IsPlaying);
        Assert.True(step.Hand!.ActiveInHierarchy);
        var startTile = map.Tiles.First(t => t.Coordinates.Equals(new Coord(0, 0)));
        var exitTile = map.Tiles.First(t => t.Coordinates.Equals(new Coord(2, 0)));
        // Only x and z are compared, the two axes of the board plane; the hand's height above the
        // tile is left open.
        Assert.Equal(startTile.Center.Position.X, step.Hand.Transform.Position.X, 3);
        Assert.Equal(startTile.Center.Position.Z, step.Hand.Transform.Position.Z, 3);

        Host.RunFor(0.9f);
        Assert.Equal(1f, step.HandSpriteRenderer!.Color.A);

        // Sets the line by hand instead of drawing it. That alone must hide the hand and move the
        // index from 0 to 1, without another frame being run.
        exitTile.SetLine(map.Connectors[0].Line);
        Assert.False(step.Hand.ActiveSelf);
        Assert.Equal(1, tutorial.CurrentIndex);
    }

    [Fact]
    public void A_hand_ending_on_an_exit_with_a_partner_is_never_seen_because_its_own_line_takes_the_tile_on_the_first_frame()
    {
        var (_, tutorial) = Build("S.s");
        Host.Frame();
        tutorial.Show();
        Host.RunFor(1f);

        var step = tutorial.Animations[0];
        // The hand may be inactive or fully transparent; only being active and visible at once
        // would fail.
        Assert.False(step.Hand!.ActiveInHierarchy && step.HandSpriteRenderer!.Color.A > 0f);
    }
}
