/*
 * Builds the playing screen as an inactive panel: settings, level caption and coin pill at the
 * top, restart, hint and undo at the bottom. Restart and undo call straight into PanelPlay, by
 * click or by key. The same controls are then stored on the panel, for its own use, and on parts,
 * for callers of MainCanvasBuilder.
 */
using Main.UI.Controls;
using Main.UI.Panels;
using System.Numerics;
using Platform;
using Platform.UI;

namespace Main.UI.Look;

/// <summary>The playing screen: settings, level caption and coins along the top; restart and undo in the bottom corners and the hint between them, clear of the ad banner.</summary>
internal static class PlayPanelLayout
{
    public static void Build(Transform canvas, MainCanvasParts parts)
    {
        // The PanelAppear is discarded and its Card stays null, so showing this panel fades it in
        // without a pop.
        var play = PanelShell.Create<PanelPlay>("Play Panel", canvas, active: false, out _);
        var t = play.Transform;

        var settings = UiKit.IconButton("Settings Button", t, UiKit.TopLeft, new Vector2(36f, -40f), 120f, UiKit.Blueberry, UiIcons.Gear);
        settings.GameObject.AddComponent<ButtonClickSound>();

        var caption = UiKit.Element("Level Caption", t, UiKit.Top, new Vector2(-40f, -46f), new Vector2(330f, 108f));
        // A corner radius of 54 is half the caption's height of 108, which gives it fully round
        // ends.
        var back = UiKit.Rounded(caption, UiPalette.White.WithAlpha(0.95f), 54f, UiPalette.Cream, shadow: true);
        back.OutlineColor = UiPalette.CreamDeep;
        back.OutlineWidth = 4f;
        var text = UiKit.Label(UiKit.Stretched("Text", caption.Transform, 24f, 0f, 24f, 0f), "LEVEL 01", 62f, UiPalette.Cocoa);

        CoinPill.Build(t);

        // One height for restart, undo and hint: 160 + 44 = 204, which keeps the row level and 44
        // units above the banner strip.
        float y = MainCanvasBuilder.k_BannerMargin + 44f;
        var replay = UiKit.IconButton("Restart Button", t, UiKit.BottomLeft, new Vector2(56f, y), 160f, UiKit.Strawberry, UiIcons.Restart);
        var undo = UiKit.IconButton("Undo Button", t, UiKit.BottomRight, new Vector2(-56f, y), 160f, UiKit.Lemon, UiIcons.Undo);
        replay.OnClick.AddListener(play.ResetButtonClicked);
        undo.OnClick.AddListener(play.UndoButtonClicked);
        replay.GameObject.AddComponent<KeyboardShortcut>(k => k.Keys = [new KeyChord(Key.R)]);
        // Undo answers to Ctrl+Z or to U alone; plain Z is not bound.
        undo.GameObject.AddComponent<KeyboardShortcut>(k => k.Keys = [new KeyChord(Key.Z, Control: true), new KeyChord(Key.U)]);
        ButtonCaption(replay.Transform, "Restart");
        ButtonCaption(undo.Transform, "Undo");
        var hints = HintLayout.Build(t, y);

        // The panel's references are set while it is still inactive, so they are in place before
        // it is first shown.
        play.TextLevel = text;
        play.ReplayButton = replay;
        play.UndoButton = undo;
        play.SettingsButton = settings;
        play.HintButton = hints.HintButton;
        parts.Play = play;
        parts.Hints = hints;
        parts.ReplayButton = replay;
        parts.UndoButton = undo;
        parts.SettingsButton = settings;
    }

    // A small word above the button, so its meaning is plain without a hover.
    private static void ButtonCaption(Transform button, string text) =>
        UiKit.Label("Caption", button, UiKit.Top, new Vector2(0f, 50f), new Vector2(220f, 50f), text, 38f, UiPalette.Cocoa,
            shadow: UiPalette.White.WithAlpha(0.8f));
}
