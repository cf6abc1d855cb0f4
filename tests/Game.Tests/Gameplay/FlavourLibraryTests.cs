/*
 * Covers flavours from their JSON file to the shared type objects and painted pictures used in
 * play. FlavourCatalog parses and checks the file, and FlavourLibrary turns its entries into one
 * type per letter plus a neutral one. Symbol shapes and connector pictures are tested on their
 * pixels, computed here without a screen. The shipped content file is read from the host's content
 * root, while the bad files are inline text.
 */
using Main.Gameplay.Flavours;
using Main.Rules;
using System.Numerics;
using Platform;

namespace Game.Tests.Gameplay;

public class FlavourLibraryTests : GameTest
{
    private FlavourLibrary Library => Host.Runtime.GetSystem<FlavourLibrary>();

    [Fact]
    public void The_shipped_flavours_are_the_pastel_ten_each_with_its_own_letter_and_symbol()
    {
        var catalog = FlavourCatalog.ForContent(Host.Runtime.Options.ContentRoot);

        // The order counts as well as the names: the library keeps it, and Types[0] is expected to
        // be Strawberry in the next test.
        Assert.Equal(["Strawberry", "Chocolate", "Vanilla", "Mint", "Blueberry", "Lemon", "Orange", "Caramel", "Grape", "Cherry"],
            catalog.Flavours.Select(f => f.Name));
        // Equal counts before and after Distinct mean that no letter is used twice; the next line
        // does the same for symbols.
        Assert.Equal(catalog.Flavours.Count, catalog.Flavours.Select(f => f.Letter).Distinct().Count());
        Assert.Equal(catalog.Flavours.Count, catalog.Flavours.Select(f => f.Symbol).Distinct().Count());
        Assert.DoesNotContain(FlavourSymbol.None, catalog.Flavours.Select(f => f.Symbol));
        Assert.Equal(FlavourSymbol.None, catalog.Neutral.Symbol);
        // Both comparisons are strict, so two equal shades fail too.
        Assert.All(catalog.Flavours, f => Assert.True(Luma(f.Palette.Light) > Luma(f.Palette.Base) && Luma(f.Palette.Base) > Luma(f.Palette.Dark), $"{f.Name}: light, base and dark out of order"));
    }

    [Fact]
    public void A_letter_names_the_same_type_object_for_the_whole_run()
    {
        var strawberry = Library.Get('S');

        Assert.Same(strawberry, Library.Find('s'));
        Assert.Same(strawberry, Library.Types[0]);
        Assert.Same(Library.Neutral, Library.Find('*'));
        // Find answers an unknown letter with null, while Get throws; use Find where the letter
        // may be missing.
        Assert.Null(Library.Find('Q'));
        Assert.Throws<KeyNotFoundException>(() => Library.Get('Q'));
        Assert.Equal(("Strawberry", 'S', FlavourSymbol.Heart), (strawberry.Name, strawberry.Letter, strawberry.Symbol));
    }

    [Fact]
    public void Every_type_carries_its_colour_pictures_and_cream_materials()
    {
        Assert.All(Library.Types.Append(Library.Neutral), t =>
        {
            Assert.Equal(1f, t.SpriteScale);
            Assert.NotEqual(default, t.Color);
            foreach (var sprite in new[] { t.Sprite!, t.ExitSprite!, t.LineBackgroundSprite! })
            {
                Assert.Equal((FlavourArt.k_Size, FlavourArt.k_Size), (sprite.Texture.Width, sprite.Texture.Height));
                Assert.NotNull(sprite.Texture.Painter);
                Assert.Equal(Vector2.One, sprite.WorldSize);
            }
            Assert.NotNull(t.Material!.Texture);
            Assert.NotNull(t.FlowMaterial!.Texture);
            Assert.NotSame(t.Material, t.FlowMaterial);
        });
    }

    [Fact]
    public void The_line_template_reaches_every_type_made_before_or_after_it_is_set()
    {
        var template = new ObjectTemplate("Line", _ => { });
        // Fetched before the template is set, to show that setting it also updates types already
        // handed out.
        var early = Library.Get('C');

        Library.LinePrefab = template;

        Assert.Same(template, early.LinePrefab);
        Assert.All(Library.Types, t => Assert.Same(template, t.LinePrefab));
        Assert.Same(template, Library.Neutral.LinePrefab);
    }

    [Fact]
    public void A_connector_picture_is_a_round_dollop_on_a_clear_ground()
    {
        // The texture holds a function that paints it, so calling it gives the pixels with no
        // rendering.
        var pixels = Library.Get('M').Sprite!.Texture.Painter!();

        // Both points lie near corners, outside the round shape, and must be fully clear; the two
        // below lie inside it and must be fully opaque.
        Assert.Equal(0, Alpha(pixels, 2, 2));
        Assert.Equal(0, Alpha(pixels, FlavourArt.k_Size - 3, 2));
        Assert.Equal(255, Alpha(pixels, FlavourArt.k_Size / 2, FlavourArt.k_Size / 2));
        Assert.Equal(255, Alpha(pixels, FlavourArt.k_Size / 2, 50));
    }

    [Fact]
    public void Symbols_alone_tell_the_flavours_apart()
    {
        const int n = 48;
        var masks = Enum.GetValues<FlavourSymbol>().Where(s => s != FlavourSymbol.None).Select(s =>
        {
            // The shape is centred in the 48 by 48 grid with a radius of 19.2, so it keeps clear
            // of the edges.
            var shape = FlavourSymbolShapes.Distance(s, new Vector2(n / 2f), n * 0.4f)!;
            var mask = new bool[n * n];
            // A negative distance means inside. Sampling is at pixel centres: index 50 is column 2
            // of row 1, so the point is (2.5, 1.5).
            for (int i = 0; i < mask.Length; i++) mask[i] = shape(new Vector2(i % n + 0.5f, i / n + 0.5f)) < 0;
            return (s, mask);
        }).ToList();

        foreach (var (a, ma) in masks)
        {
            // Of 2304 pixels a symbol must cover from 115 to 1152, so it is neither a speck nor a
            // blot.
            Assert.InRange(ma.Count(x => x), n * n / 20, n * n / 2);
            // Taking only symbols with a higher enum value compares each pair once and never a
            // symbol with itself. The two masks must differ in more than 92 pixels.
            foreach (var (b, mb) in masks.Where(m => m.s > a))
                Assert.True(ma.Zip(mb).Count(p => p.First != p.Second) > n * n / 25, $"{a} and {b} look alike");
        }
    }

    /// <summary>
    /// Each row pairs a file with a piece of the message it must cause. The first five are valid
    /// JSON with one broken rule each: letter case, colour, symbol name, repeated symbol, repeated
    /// letter. The last is cut short, so only the file name is expected.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { """{ "neutral": { "name": "Plain", "color": "#FFFFFF", "light": "#FFFFFF", "dark": "#000000" }, "flavours": [ { "name": "A", "letter": "s", "symbol": "heart", "color": "#FFFFFF", "light": "#FFFFFF", "dark": "#000000" } ] }""", "one uppercase letter" },
        { """{ "neutral": { "name": "Plain", "color": "#FFFFFF", "light": "#FFFFFF", "dark": "#000000" }, "flavours": [ { "name": "A", "letter": "S", "symbol": "heart", "color": "pink", "light": "#FFFFFF", "dark": "#000000" } ] }""", "no colour \"color\"" },
        { """{ "neutral": { "name": "Plain", "color": "#FFFFFF", "light": "#FFFFFF", "dark": "#000000" }, "flavours": [ { "name": "A", "letter": "S", "symbol": "blob", "color": "#FFFFFF", "light": "#FFFFFF", "dark": "#000000" } ] }""", "unknown symbol \"blob\"" },
        { """{ "neutral": { "name": "Plain", "color": "#FFFFFF", "light": "#FFFFFF", "dark": "#000000" }, "flavours": [ { "name": "A", "letter": "S", "symbol": "heart", "color": "#FFFFFF", "light": "#FFFFFF", "dark": "#000000" }, { "name": "B", "letter": "T", "symbol": "heart", "color": "#FFFFFF", "light": "#FFFFFF", "dark": "#000000" } ] }""", "the symbol Heart of another flavour" },
        { """{ "neutral": { "name": "Plain", "color": "#FFFFFF", "light": "#FFFFFF", "dark": "#000000" }, "flavours": [ { "name": "A", "letter": "S", "symbol": "heart", "color": "#FFFFFF", "light": "#FFFFFF", "dark": "#000000" }, { "name": "B", "letter": "S", "symbol": "star", "color": "#FFFFFF", "light": "#FFFFFF", "dark": "#000000" } ] }""", "share the letter 'S'" },
        { """{ "neutral": """, "flavours.json" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_flavour_file_is_refused_naming_the_file_and_the_fault(string json, string fault)
    {
        // The path only labels the error, as the content comes from the string. Broken JSON must
        // also surface as a FormatException, so callers have one type to catch.
        var error = Assert.Throws<FormatException>(() => FlavourCatalog.Parse(json, "flavours/flavours.json"));

        Assert.StartsWith("flavours/flavours.json: ", error.Message);
        Assert.Contains(fault, error.Message);
    }

    /// <summary>
    /// Weighted brightness from 0 for black to 1 for white, as the weights add up to 1. Green
    /// counts most: pure green gives 0.7152, pure blue 0.0722.
    /// </summary>
    private static float Luma(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    /// <summary>
    /// Pixels are stored row by row with four bytes each, alpha last. At a width of 10, the pixel
    /// (2, 1) is number 12 and its alpha is byte 51.
    /// </summary>
    private static byte Alpha(Platform.Rendering.PixelBuffer b, int x, int y) => b.Rgba[(y * b.Width + x) * 4 + 3];
}
