using Main.Gameplay;
using Main.Gameplay.Characters;
using Main.Gameplay.Flavours;
using Main.Level.Board;
using Main.Level.Data;
using Platform;
using Platform.Rendering;

namespace Main.Level.Loading;

/// <summary>
/// The painted pictures a level's scene draws that depend on the level: its table, the tiles in the
/// selected skin, its flavours' dollops, plates and lines, its cake's plate, layers, outlines and
/// cherry, and its customer. They are the same
/// sprites the level's builders take, so asking for them ahead lets the scene find them painted.
/// </summary>
public static class LevelPictures
{
    public static List<Texture2D> Of(LevelDefinition level)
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
        var textures = sprites.ConvertAll(s => s.Texture);
        var library = Runtime.Current.GetSystem<FlavourLibrary>();
        foreach (char letter in Letters(level))
        {
            if (library.Find(letter) is not { } flavour) continue;
            foreach (var sprite in (ReadOnlySpan<Sprite?>)[flavour.Sprite, flavour.ExitSprite, flavour.LineBackgroundSprite])
                if (sprite is not null) textures.Add(sprite.Texture);
            if (flavour.Material?.Texture is { } line) textures.Add(line);
            if (flavour.FlowMaterial?.Texture is { } flow) textures.Add(flow);
        }
        return textures;
    }

    /// <summary>The level's letters in char order, each once (kept in a string: a set of chars is compiled at launch).</summary>
    private static string Letters(LevelDefinition level)
    {
        var letters = new System.Text.StringBuilder();
        var parts = level.Cake.Parts;
        for (int i = 0; i < parts.Count; i++) Insert(letters, parts[i]);
        foreach (var endPoint in level.Board.EndPoints) Insert(letters, endPoint.Letter);
        return letters.ToString();
    }

    private static void Insert(System.Text.StringBuilder sorted, char letter)
    {
        int i = 0;
        while (i < sorted.Length && sorted[i] < letter) i++;
        if (i == sorted.Length || sorted[i] != letter) sorted.Insert(i, letter);
    }

    /// <summary>Asks for the level's pictures to be painted in the background now; nothing happens headless.</summary>
    public static void PaintAhead(LevelDefinition level)
    {
        foreach (var texture in Of(level)) texture.PaintAhead(PaintPriority.Later);
    }
}
