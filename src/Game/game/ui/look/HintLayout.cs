/*
 * Builds the hint controls under the play screen and hands their references to one HintView, which
 * drives them from then on. Build makes the button and price tag first, then the view, and only
 * then the offer window and the note, because their click handlers and references need an existing
 * view. The offer and the note start inactive and are shown by the view when the hint service
 * answers. The layout holds no state of its own.
 */
using Main.UI.Controls;
using Main.UI.Hints;
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Main.UI.Look;

/// <summary>
/// The hint's parts of the play screen: a mint bulb button between restart and undo with its
/// price on a tag, the window offering a video when the coins fall short, and a short note.
/// </summary>
internal static class HintLayout
{
    /// <summary>
    /// Also used to place the note above the button, so a change moves both.
    /// </summary>
    public const float k_ButtonSize = 160f;

    /// <summary>
    /// The view is added to the play object itself, so it is enabled and disabled together with
    /// that screen.
    /// </summary>
    public static HintView Build(Transform play, float buttonY)
    {
        var button = UiKit.IconButton("Hint Button", play, UiKit.Bottom, new Vector2(0f, buttonY), k_ButtonSize, UiKit.Mint, UiIcons.Bulb);
        button.GameObject.AddComponent<KeyboardShortcut>(k => k.Keys = [new KeyChord(Key.H)]);
        UiKit.Label("Caption", button.Transform, UiKit.Top, new Vector2(0f, 50f), new Vector2(220f, 50f), "Hint", 38f, UiPalette.Cocoa,
            shadow: UiPalette.White.WithAlpha(0.8f));
        var (price, coin) = PriceTag(button.Transform);

        // The button and price parts are set in the callback because the view's first Refresh
        // returns early without a button.
        var view = play.GameObject.AddComponent<HintView>(v =>
        {
            v.HintButton = button;
            v.PriceText = price;
            v.PriceCoin = coin;
        });
        button.OnClick.AddListener(view.HintButtonClicked);
        Offer(play, view);
        // Places the note above the button: with buttonY at 60 it sits at 60 + 160 + 110 = 330.
        Notice(play, view, buttonY + k_ButtonSize + 110f);
        return view;
    }

    // A small white tag across the button's foot, like the coin counter at the top.
    private static (TextLabel, GameObject) PriceTag(Transform button)
    {
        var tag = UiKit.Element("Price", button, UiKit.Bottom, new Vector2(0f, -14f), new Vector2(170f, 64f));
        var back = UiKit.Rounded(tag, UiPalette.White, 32f, UiPalette.Cream, shadow: true);
        back.OutlineColor = UiPalette.CreamDeep;
        back.OutlineWidth = 3f;
        var coin = UiKit.Icon("Coin", tag.Transform, UiIcons.Coin, new Vector2(0f, 0.5f), new Vector2(32f, 0f), 54f);
        var label = UiKit.Label("Amount", tag.Transform, UiKit.Center, new Vector2(26f, 0f), new Vector2(104f, 54f), "100", 40f, UiPalette.Cocoa);
        // The coin is returned apart from the label because the view hides it for a free hint
        // while the text stays.
        return (label, coin.GameObject);
    }

    private static void Offer(Transform play, HintView view)
    {
        var window = UiKit.Stretched("Hint Offer", play);
        // Switched off before its parts are added, so the window is not seen until the view opens
        // it.
        window.SetActive(false);
        window.AddComponent<ModalWindow>();
        var group = window.AddComponent<CanvasGroup>();
        // The group is known already; the card is assigned further down, once it has been built.
        var appear = window.AddComponent<PanelAppear>(a => a.Group = group);
        // The veil has to be the window's first child, since it is fetched below with GetChild(0).
        // Anything parented to the window earlier would receive the closing button instead.
        PanelShell.Veil(window.Transform);
        // A tap beside the card says no, as in the settings window.
        var veil = window.Transform.GetChild(0).GameObject.AddComponent<Button>();
        // No transition and a press scale of 1 keep the full-screen veil from changing its look
        // when tapped.
        veil.Transition = SelectableTransition.None;
        veil.PressScale = 1f;
        veil.OnClick.AddListener(view.CloseOffer);

        var card = UiKit.Element("Card", window.Transform, UiKit.Center, new Vector2(0f, 40f), new Vector2(840f, 700f));
        UiKit.Card(card);
        appear.Card = card.Transform;
        PanelShell.Ribbon(card.Transform, "FREE HINT", UiKit.Mint, 560f);

        var close = UiKit.IconButton("Close Button", card.Transform, UiKit.TopRight, new Vector2(-20f, -20f), 120f, UiKit.Strawberry,
            MarketIcons.Close);
        close.OnClick.AddListener(view.CloseOffer);

        var badge = UiKit.Element("Badge", card.Transform, UiKit.Top, new Vector2(0f, -130f), new Vector2(150f, 150f));
        UiKit.Rounded(badge, UiPalette.Mint, 75f, UiPalette.MintDeep);
        UiKit.Icon("Bulb", badge.Transform, UiIcons.Bulb, UiKit.Center, Vector2.Zero, 110f);

        UiKit.Label("Text", card.Transform, UiKit.Top, new Vector2(0f, -320f), new Vector2(720f, 90f), HintView.k_OfferText, 56f,
            UiPalette.Cocoa);
        // Left empty because ShowOffer writes the current price each time the window opens.
        var price = UiKit.Label("Price", card.Transform, UiKit.Top, new Vector2(0f, -400f), new Vector2(700f, 60f), "", 42f,
            UiPalette.CocoaSoft, bold: false);

        var watch = UiKit.TextButton("Watch Button", card.Transform, UiKit.Bottom, new Vector2(0f, 64f), new Vector2(420f, 140f), UiKit.Mint,
            "Watch", UiIcons.Play);
        watch.OnClick.AddListener(view.WatchClicked);

        // From here the view can open and close the window; before this its offer calls do
        // nothing, as Offer is still null.
        view.Offer = window;
        view.OfferPriceText = price;
        view.WatchButton = watch;
    }

    private static void Notice(Transform play, HintView view, float y)
    {
        var notice = UiKit.Element("Hint Notice", play, UiKit.Bottom, new Vector2(0f, y), new Vector2(820f, 110f));
        var back = UiKit.Rounded(notice, UiPalette.White.WithAlpha(0.96f), 55f, UiPalette.Cream, shadow: true);
        back.OutlineColor = UiPalette.CreamDeep;
        back.OutlineWidth = 4f;
        // Stretched to the note with 36 units free at the left and right, so the text keeps clear
        // of the rounded ends.
        var label = UiKit.Label(UiKit.Stretched("Text", notice.Transform, 36f, 0f, 36f, 0f), "", 46f, UiPalette.Cocoa);
        // Hidden until ShowNotice sets a text and activates it; the view's Update hides it again
        // after 2.2 s.
        notice.SetActive(false);
        view.Notice = notice;
        view.NoticeText = label;
    }
}
