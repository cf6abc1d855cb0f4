/*
 * Builds the whole win screen once under the canvas and leaves it inactive. Build works from back
 * to front: veil, confetti and coin pill, then the card with its ribbon, stars, cake picture,
 * reward and button. Once the pieces exist, it hands the ones that change at run time to PanelWin
 * and records the panel and its button in the MainCanvasParts it was given. MarketCanvas.Attach
 * later reads parts.Win to add its shop button, so Build has to run before it.
 */
using Main.UI.Controls;
using Main.UI.Panels;
using System.Collections.Immutable;
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Main.UI.Look;

/// <summary>The win screen: a card with the stars, the finished cake on its plate, the reward and the next-level button.</summary>
internal static class WinPanelLayout
{
    // Pieces scattered around the card: position, turn in degrees, dot or strip, colour.
    private static readonly ImmutableArray<(float X, float Y, float Turn, bool Dot, int Colour)> s_confetti =
    [
        (-430, 760, 20, false, 0), (-300, 860, -35, true, 1), (-150, 800, 60, false, 2), (140, 850, -15, true, 3),
        (330, 790, 40, false, 1), (460, 690, -60, true, 0), (-470, 480, 75, true, 2), (480, 420, 15, false, 3),
        (-480, -120, -25, false, 1), (470, -260, 55, true, 2), (-460, -560, 35, true, 0), (450, -620, -45, false, 3),
        (-250, -760, 10, false, 2), (260, -780, 70, true, 1),
    ];

    private static void Confetti(Transform panel)
    {
        // The order matters: Colour in s_confetti is an index into this array, from 0 for
        // strawberry to 3 for blueberry, and a larger number would throw.
        Color[] colours = [UiPalette.Strawberry, UiPalette.Mint, UiPalette.Lemon, UiPalette.Blueberry];
        for (int i = 0; i < s_confetti.Length; i++)
        {
            var (x, y, turn, dot, colour) = s_confetti[i];
            var sprite = dot ? UiIcons.ConfettiDot : UiIcons.ConfettiStrip;
            // Positions count from the panel's centre. The first entry gives a strawberry strip of
            // size 56 at (-430, 760), turned by 20 degrees.
            var piece = UiKit.Icon("Confetti", panel, sprite, UiKit.Center, new Vector2(x, y), dot ? 30f : 56f, colours[colour]);
            piece.Transform.LocalRotation = Mathx.Euler(0f, 0f, turn);
        }
    }

    public static void Build(Transform canvas, MainCanvasParts parts, Camera cakeCamera)
    {
        var win = PanelShell.Create<PanelWin>("Win Panel", canvas, active: false, out var appear);
        PanelShell.Veil(win.Transform);
        // Added before the card so that the card covers any overlap. The card spans 450 to each
        // side and from -590 to 730 vertically, and each piece has its centre outside that area.
        Confetti(win.Transform);
        CoinPill.Build(win.Transform);

        var card = UiKit.Element("Card", win.Transform, UiKit.Center, new Vector2(0f, 70f), new Vector2(900f, 1320f));
        UiKit.Card(card);
        // PanelShell.Create returned appear before any card existed, so its target is filled in
        // here.
        appear.Card = card.Transform;
        PanelShell.Ribbon(card.Transform, "LEVEL COMPLETE!", UiKit.Strawberry);

        // Only the row, its layout and the two star sprites are set up here; no star objects are
        // created in this method.
        var starsRow = UiKit.Element("Stars", card.Transform, UiKit.Top, new Vector2(0f, -110f), new Vector2(640f, 200f));
        var layout = starsRow.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 28f;
        layout.ChildAlignment = TextAlign.MiddleCenter;
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        var stars = starsRow.AddComponent<VictoryStarsController>(s =>
        {
            s.FilledStar = UiIcons.StarFilled;
            s.EmptyStar = UiIcons.StarEmpty;
        });

        var glow = UiKit.Icon("Glow", card.Transform, UiIcons.Glow, UiKit.Top, new Vector2(0f, -230f), 760f, UiPalette.Lemon.WithAlpha(0.6f));
        // Undoes the setting made by Icon, letting the glow fill its whole 760 square.
        glow.PreserveAspect = false;

        var plate = UiKit.Element("Plate", card.Transform, UiKit.Top, new Vector2(0f, -330f), new Vector2(540f, 540f));
        // A radius of 270 is half of 540, which makes the plate a circle; change both together.
        var rim = UiKit.Rounded(plate, UiPalette.White, 270f, UiPalette.Plate, shadow: true);
        rim.OutlineColor = UiPalette.CreamDeep;
        rim.OutlineWidth = 6f;
        UiKit.Rounded(UiKit.Stretched("Inner", plate.Transform, 46f, 46f, 46f, 46f), UiPalette.Plate, 230f, UiPalette.Cream);
        var area = UiKit.Stretched("Picture Area", plate.Transform, 20f, 20f, 20f, 20f);
        // The 500 square matches the picture area: 540 less a margin of 20 on each side.
        var cake = UiKit.Element("Cake Picture", area.Transform, UiKit.Center, Vector2.Zero, new Vector2(500f, 500f)).AddComponent<RawImage>();
        cake.RaycastTarget = false;
        cake.GameObject.AddComponent<CakePicture>(p => p.PictureCamera = cakeCamera);

        var reward = UiKit.Element("Reward", card.Transform, UiKit.Top, new Vector2(0f, -900f), new Vector2(440f, 124f));
        var pill = UiKit.Rounded(reward, UiPalette.Lemon, 62f, Color.FromHex("#FFD36A"));
        pill.OutlineColor = UiPalette.White.WithAlpha(0.7f);
        pill.OutlineWidth = 5f;
        pill.ShadowColor = UiPalette.LemonDeep.WithAlpha(0.6f);
        pill.ShadowOffset = new Vector2(0f, -8f);
        pill.ShadowSoftness = 4f;
        // At 140 the coin is taller than the 124 pill, so it deliberately sticks out past the
        // edge. The price label is shifted 46 to the right to make room for it.
        UiKit.Icon("Coin", reward.Transform, UiIcons.Coin, new Vector2(0f, 0.5f), new Vector2(-14f, 0f), 140f);
        var price = UiKit.Label("Price", reward.Transform, UiKit.Center, new Vector2(46f, 0f), new Vector2(280f, 100f), "+ 0", 74f,
            UiPalette.Cocoa, shadow: UiPalette.White.WithAlpha(0.6f));

        var next = UiKit.TextButton("Next Level Button", card.Transform, UiKit.Bottom, new Vector2(0f, 70f), new Vector2(640f, 176f),
            UiKit.Mint, "NEXT LEVEL", UiIcons.Play, 68f);
        next.OnClick.AddListener(win.NextLevel);
        next.GameObject.AddComponent<ButtonClickSound>();
        // Space and Enter are bound to the same button as the click.
        next.GameObject.AddComponent<KeyboardShortcut>(k => k.Keys = [new KeyChord(Key.Space), new KeyChord(Key.Enter)]);

        // The panel works on these references, so a replaced picture, star row or label must be
        // assigned here too.
        win.CakeRawImage = cake;
        win.VictoryStars = stars;
        win.PriceText = price;
        parts.Win = win;
        parts.NextLevelButton = next;
    }
}
