using Main.Gameplay;
using Main.Gameplay.Characters;
using Main.Level.Board;
using Main.Level.Data;
using Platform.Rendering;

namespace Main.Level.Loading;

/// <summary>
/// The painted pictures a level's scene draws that depend on the level: its table, the tiles in the
/// selected skin, its cake's plate, layers, outlines and cherry, and its customer. They are the same
/// sprites the level's builders take, so asking for them ahead lets the scene find them painted.
/// </summary>
public static class LevelPictures
{
    public static List<Sprite> Of(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var theme = BoardThemes.Selected();
        var board = level.Board;
        var sprites = new List<Sprite> { BoardArt.Table(board.Width, board.Height, theme), BoardArt.TileOf(theme), CakeArt.Plate };
        int parts = level.Cake.Parts.Count;
        for (int i = 0; i < parts; i++)
        {
            sprites.Add(CakeArt.Layer(i, parts));
            sprites.Add(CakeArt.Outline(i, parts));
        }
        sprites.Add(CakeArt.Cherry);
        if (level.Cutscene?.Character is { } name && CharacterCatalog.Shipped.Find(name) is { } look)
            sprites.AddRange([CharacterArt.Body(look), CharacterArt.Head(look), CharacterArt.Arm(look), CharacterArt.Leg(look), CharacterArt.Shadow(look.Name)]);
        return sprites;
    }

    /// <summary>Asks for the level's pictures to be painted in the background now; nothing happens headless.</summary>
    public static void PaintAhead(LevelDefinition level)
    {
        foreach (var sprite in Of(level)) sprite.Texture.PaintAhead();
    }
}
