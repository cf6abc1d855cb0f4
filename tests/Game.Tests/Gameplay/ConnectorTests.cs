/*
 * Checks how a connector and its exit pair up, share a flavour, complete and give each other up,
 * using small boards written as text. In a board row a capital letter is a connector, the small
 * letter its exit, and '*' an exit that takes its type from the line drawn into it. Most tests
 * load a board, drag or press on tiles by coordinate, then compare object identity, since a
 * flavour is one shared object. One test builds its connector by hand to reach the case of no
 * authored type.
 */
using Main.Gameplay.Board;
using Main.Level.Data;
using System.Numerics;
using Game.Tests.Board;
using Main.Gameplay;
using Platform;
using Platform.Rendering;

namespace Game.Tests.Gameplay;

public class ConnectorTests : BoardTest
{
    [Fact]
    public void From_the_first_frame_a_pair_points_at_each_other_and_the_exit_wears_its_connector_s_type()
    {
        Load(["S..s"]);
        var connector = EndPointAt(0, 0);
        var exit = (Exit)EndPointAt(3, 0);
        var strawberry = Flavours.Get('S');

        Assert.Same(exit, connector.ConnectedConnector);
        Assert.Same(connector, exit.ConnectedConnector);
        Assert.Same(strawberry, exit.Type);
        Assert.Same(strawberry, exit.Line.Type);
        Assert.Same(strawberry.ExitSprite, exit.ExitSpriteRenderer!.Sprite);
        Assert.Same(strawberry.LineBackgroundSprite, exit.Tile.SpriteRenderer.Sprite);
        Assert.False(exit.CanBeChanged);
        // The pair shares a type but not a line: each end owns one, so a line can be drawn from
        // either side.
        Assert.NotSame(connector.Line, exit.Line);
    }

    [Fact]
    public void The_pictures_stand_on_their_tiles_above_the_board()
    {
        Load(["S..s"]);
        var connector = EndPointAt(0, 0);
        var exit = (Exit)EndPointAt(3, 0);

        var picture = connector.Transform.Find("ConnectorSprite")!;
        Assert.True(Vector3.Distance(connector.Tile.Center.Position + new Vector3(0, 2, 0), picture.Position) < 1e-4f);
        Assert.Equal(13, picture.GameObject.GetComponent<SpriteRenderer>()!.SortingOrder);
        var exitPicture = exit.Transform.Find("ExitSprite")!;
        Assert.True(Vector3.Distance(exit.Transform.Position + new Vector3(0, 0.03f, 0), exitPicture.Position) < 1e-4f);
        Assert.Equal(11, exit.ExitSpriteRenderer!.SortingOrder);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_freed_exit_forgets_its_partner_and_type_only_when_it_cannot_start(bool noStart, bool keeps)
    {
        // The optional nostart entry names the exit's own coordinate and comes before the [board]
        // section. It is the only difference between the two cases.
        var text = (noStart ? "nostart: 3:0\n" : "") + "[board]\nS..s\n[cake]\nparts: S\n";
        Load(LevelFileLoader.Parse(text, "pair.level"));
        var exit = (Exit)EndPointAt(3, 0);
        Drag((0, 0), (1, 0), (2, 0), (3, 0));
        // Completed by hand so that the IsCompleted check below has something to see undone.
        exit.SetCompleted();

        // Pressing a middle tile of the finished line cuts it there, which frees the exit at its
        // end.
        Press(1, 0);
        Release();

        Assert.False(exit.IsCompleted);
        // An exit that can start a line keeps its partner and flavour after being freed; one
        // listed under nostart loses the partner and falls back to the neutral type.
        Assert.Equal(keeps, exit.ConnectedConnector is not null);
        Assert.Same(keeps ? Flavours.Get('S') : Flavours.Neutral, exit.Type);
        Assert.Same(exit.Type.ExitSprite, exit.ExitSpriteRenderer!.Sprite);
    }

    [Fact]
    public void Completion_walks_the_partners_and_stops_at_one_already_done()
    {
        Load(["s.S.*"]);
        Drag((2, 0), (3, 0), (4, 0)); // the open exit takes strawberry and names S
        var open = EndPointAt(4, 0);

        // The walk goes from the exit at 4 to its partner S at 2, then to the s at 0. That one's
        // partner is S again, already completed, so the walk ends there instead of circling.
        open.SetCompleted();

        Assert.True(open.IsCompleted);
        Assert.True(EndPointAt(2, 0).IsCompleted);
        Assert.True(EndPointAt(0, 0).IsCompleted);
    }

    [Fact]
    public void The_connector_picture_spins_when_its_line_arrives_but_nothing_turns_for_a_line_from_an_exit()
    {
        Load(["S..s",
              "C..c"]);
        var strawberry = EndPointAt(0, 0).Transform.Find("ConnectorSprite")!;
        var chocolate = EndPointAt(0, 1).Transform.Find("ConnectorSprite")!;

        Drag((0, 0), (1, 0), (2, 0), (3, 0));
        // Chocolate is drawn backwards, from its exit to its connector, to give the case where
        // nothing may turn.
        Drag((3, 1), (2, 1), (1, 1), (0, 1));
        Host.RunFor(2f);

        Assert.Equal(-300f, strawberry.LocalEulerAngles.Z, 3);
        Assert.Equal(0f, chocolate.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void A_connector_authored_without_a_type_takes_the_neutral_type()
    {
        Load(["S.s"]);
        // The connector's line is made from this template, so one must be set; a template already
        // present is kept.
        Flavours.LinePrefab ??= CreamLineTemplate.Create();
        Connector connector;
        using (Host.Runtime.Batch())
        {
            var board = new GameObject("Loose board");
            var cell = new GameObject("Cell");
            cell.Transform.SetParent(board.Transform, false);
            var renderer = cell.AddComponent<SpriteRenderer>();
            // The renderer is added before the tile because the tile is handed it as a part; the
            // connector follows on the same object and finds its tile there.
            cell.AddComponent<Tile>(t => t.SetParts(renderer, null, null, cell.Transform));
            connector = cell.AddComponent<Connector>(c => c.SetAuthoring(null, null, true));
        }

        Assert.Same(Flavours.Neutral, connector.Type);
        Assert.Same(Flavours.Neutral, connector.Line.Type);
        Assert.Same(Flavours.Neutral.Material, connector.Line.LineRenderer.Material);
        Assert.Same(Flavours.Neutral.Sprite, connector.Transform.Find("ConnectorSprite")!.GameObject.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Same(connector.Line, connector.Tile.Line);
    }

    [Fact]
    public void The_authoring_check_names_a_typed_pair_and_strips_an_exit_of_type_and_partner()
    {
        Load(["M.m"]);
        var connector = EndPointAt(0, 0);
        var exit = EndPointAt(2, 0);

        // The connector goes first, while the pair is still whole, because exit.Validate below
        // drops the exit's partner.
        connector.Validate();
        Assert.Equal("Tile connector Mint", connector.Name);
        Assert.Equal("Tile exit Mint", exit.Name);

        exit.Validate();
        Assert.Null(exit.ConnectedConnector);
    }
}
