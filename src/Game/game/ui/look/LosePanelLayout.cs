/*
 * Builds the lose screen once, as an inactive panel under the given canvas. The veil is added
 * before the card, so the card and everything on it draw over the darkened game. The card is
 * handed to the panel's PanelAppear, which pops it each time the panel is shown. MainCanvasBuilder
 * reads parts.Lose right after Build returns and gives it to the manager, so that field must be
 * filled here.
 */
using Main.UI.Controls;
using Main.UI.Panels;
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Main.UI.Look;

/// <summary>The lose screen: a card with three empty stars, a kind word and the try-again button.</summary>
internal static class LosePanelLayout
{
    public static void Build(Transform canvas, MainCanvasParts parts)
    {
        var lose = PanelShell.Create<PanelLose>("Lose Panel", canvas, active: false, out var appear);
        PanelShell.Veil(lose.Transform);

        var card = UiKit.Element("Card", lose.Transform, UiKit.Center, new Vector2(0f, 90f), new Vector2(860f, 940f));
        UiKit.Card(card);
        appear.Card = card.Transform;
        PanelShell.Ribbon(card.Transform, "OH NO!", UiKit.Blueberry, 560f);

        UiKit.Label("Message", card.Transform, UiKit.Top, new Vector2(0f, -130f), new Vector2(740f, 90f), "The cream ran out!", 64f,
            UiPalette.Cocoa);
        var stars = UiKit.Element("Stars", card.Transform, UiKit.Top, new Vector2(0f, -250f), new Vector2(600f, 200f));
        // The outer stars sit 190 to each side and are 160 wide, so the row spans 2 * 190 + 160 =
        // 540 of the 600 units; the middle one is larger and 30 higher.
        UiKit.Icon("Star 1", stars.Transform, UiIcons.StarEmpty, UiKit.Center, new Vector2(-190f, -20f), 160f);
        UiKit.Icon("Star 2", stars.Transform, UiIcons.StarEmpty, UiKit.Center, new Vector2(0f, 10f), 190f);
        UiKit.Icon("Star 3", stars.Transform, UiIcons.StarEmpty, UiKit.Center, new Vector2(190f, -20f), 160f);
        UiKit.Label("Hint", card.Transform, UiKit.Top, new Vector2(0f, -490f), new Vector2(700f, 150f), "Every cake deserves\nanother try.", 50f,
            UiPalette.CocoaSoft, bold: false);

        var retry = UiKit.TextButton("Try Again Button", card.Transform, UiKit.Bottom, new Vector2(0f, 70f), new Vector2(600f, 170f),
            UiKit.Strawberry, "TRY AGAIN", UiIcons.Restart, 68f);
        retry.OnClick.AddListener(lose.ReloadScene);
        retry.GameObject.AddComponent<ButtonClickSound>();
        retry.GameObject.AddComponent<KeyboardShortcut>(k => k.Keys = [new KeyChord(Key.Space), new KeyChord(Key.Enter), new KeyChord(Key.R)]);

        parts.Lose = lose;
        parts.TryAgainButton = retry;
    }
}
