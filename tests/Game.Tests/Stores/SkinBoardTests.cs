/*
 * Checks that the skin selected in the shop dresses the board: table top, free tiles, backdrop and
 * camera colour. Tests buy or select through the store, and take the expected sprites from
 * BoardArt for that skin's theme. Sprites are compared by reference, so BoardArt must return the
 * same object for the same arguments. A board already on show changes with the next frame, so a
 * test runs one between the purchase and its checks.
 */
using Engine.Stores;
using Game.Tests.Board;
using Main.Level.Board;
using Main.Stores;
using Platform.Rendering;

namespace Game.Tests.Stores;

public class SkinBoardTests : BoardTest
{
    private Engine.Stores.Store SkinStore => BoardThemes.SkinStore()!;

    private BoardTheme ThemeOf(int skin) => ((ProductSO)SkinStore.GetProduct(skin)!).BoardTheme;

    /// <summary>
    /// Looked up on each read, beside the map under their common parent, so after a second Load it
    /// gives the new board's table.
    /// </summary>
    private SpriteRenderer TableTop => Map.Transform.Parent!.Find("Table Top")!.GameObject.GetComponent<SpriteRenderer>()!;

    private SpriteRenderer Backdrop => Platform.GameObject.Find("Backdrop")!.GetComponent<SpriteRenderer>()!;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_skin_bought_while_the_board_shows_dresses_the_table_tiles_and_backdrop_from_the_next_frame(int skin)
    {
        Load(["S.s", "..."]);
        var before = TableTop.Sprite;

        // Buying also selects the skin, so no separate call is needed before the board changes.
        SkinStore.BuyProduct(skin);
        Assert.Same(before, TableTop.Sprite);
        Host.Frame();

        var theme = ThemeOf(skin);
        // A skin with the default theme would let the checks below pass without any change, so
        // that is ruled out first.
        Assert.NotEqual(BoardTheme.Default, theme);
        Assert.Same(BoardArt.Table(3, 2, theme), TableTop.Sprite);
        // End-point tiles wear their flavour; the free ones wear the skin.
        Assert.All(Map.Tiles.Where(t => t.State == Main.Gameplay.TileState.Free), t => Assert.Same(BoardArt.TileOf(theme), t.SpriteRenderer.Sprite));
        Assert.Same(BoardArt.BackdropOf(theme), Backdrop.Sprite);
        Assert.Equal(theme.Backdrop, Scene.Camera!.BackgroundColor);
    }

    [Fact]
    public void A_board_built_after_the_selection_comes_in_the_selected_skin_and_going_back_to_the_first_skin_restores_todays_look()
    {
        Load(["S.s"]);
        SkinStore.BuyProduct(3);

        // Loads again after the purchase, so this board must take the selection while it is built
        // and not from a later change.
        Load(["S.s"]);
        Assert.Same(BoardArt.Table(3, 1, ThemeOf(3)), TableTop.Sprite);

        SkinStore.SelectProduct(0);
        Host.Frame();
        Assert.Equal(BoardTheme.Default, ThemeOf(0));
        // Left without a theme, Table must give the very sprite used for the default one.
        Assert.Same(BoardArt.Table(3, 1), TableTop.Sprite);
        Assert.Same(BoardArt.Tile, TileAt(1, 0).SpriteRenderer.Sprite);
    }

    [Fact]
    public void A_tile_under_a_line_keeps_the_lines_background_when_the_skin_changes()
    {
        Load(["S..s"]);
        // The line is pressed and drawn to x 1 but not released, so the tile there is covered
        // while the one at x 2 stays free.
        Press(0, 0);
        MoveTo(1, 0);
        var underLine = TileAt(1, 0).SpriteRenderer.Sprite;

        SkinStore.BuyProduct(2);
        Host.Frame();

        Assert.Same(underLine, TileAt(1, 0).SpriteRenderer.Sprite);
        // The free tile shows that the new skin did arrive, so the unchanged one under the line
        // was left alone on purpose.
        Assert.Same(BoardArt.TileOf(ThemeOf(2)), TileAt(2, 0).SpriteRenderer.Sprite);
    }
}
