/*
 * Loads small boards through the real scene and checks its services, the hint that follows the
 * cake, and the refusal of a level number that has no file. The board helpers come from BoardTest,
 * whose Load also runs the first frame.
 */
using Engine.Audio;
using Engine.DI;
using Engine.Money;
using Engine.Sensers;
using Game.Systems;
using Main.Gameplay;
using Main.Level.Data;
using Main.Level;

namespace Game.Tests.Board;

public class BoardSceneTests : BoardTest
{
    [Fact]
    public void The_scene_composes_its_services_through_the_bootstrap_and_waits_in_picking()
    {
        Load(["S.s"]);

        Assert.Same(Events, DIContainer.AsSingle<ILevelsEvents>());
        Assert.NotNull(DIContainer.AsSingle<IAudioManager>());
        Assert.NotNull(DIContainer.AsSingle<IVibrationSystem>());
        Assert.NotNull(DIContainer.AsSingle<IMoneyManager>());
        Assert.Same(Flavours.Neutral, AssetProvider.Instance.DefaultConnectorType);
        Assert.Equal(PlayerFSM.States.Picking, Player.CurrentStateIndex);
    }

    [Fact]
    public void The_hint_shows_the_next_cake_part_s_connector_and_moves_on_as_lines_arrive()
    {
        var board = BoardDefinition.FromRows("S.s", "C.c");
        // The cake asks for C before S, the reverse of the board's row order. The hint therefore
        // has to start at 0:1 and then move to 0:0, which a hint that followed the rows would get
        // wrong.
        Load(new LevelDefinition { FileName = "hint", Id = "hint", Board = board, Cake = new CakeDefinition(['C', 'S']) });
        Assert.Same(TileAt(0, 1), Assert.Single(Map.HighlightedTiles));

        Drag((0, 1), (1, 1), (2, 1));
        Assert.Same(TileAt(0, 0), Assert.Single(Map.HighlightedTiles));

        Drag((0, 0), (1, 0), (2, 0));
        // Both parts have arrived, so there is no next connector to point at.
        Assert.Empty(Map.HighlightedTiles);

        // Takes back the S line, which makes S the next missing part again.
        Undo();
        Host.Frame();
        Assert.Same(TileAt(0, 0), Assert.Single(Map.HighlightedTiles));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100000)]
    public void A_level_number_without_a_file_is_refused_with_the_count(int number)
    {
        var e = Assert.Throws<FileNotFoundException>(() => BoardScene.LoadLevel(Host.Runtime.Options.ContentRoot, number));

        Assert.Contains($"There is no level {number}", e.Message);
        Assert.Contains("level file(s)", e.Message);
    }
}
