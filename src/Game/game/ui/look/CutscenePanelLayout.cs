/*
 * Builds the cutscene panel, created inactive, with its skip button, and stores both in the shared
 * canvas parts for other code to use. Click and keyboard both end in SkipDialogue.
 */
using Main.UI.Controls;
using Main.UI.Panels;
using System.Numerics;
using Platform;

namespace Main.UI.Look;

/// <summary>The cutscene's screen: only a skip button, top right, so the character and clouds stay in view.</summary>
internal static class CutscenePanelLayout
{
    public static void Build(Transform canvas, MainCanvasParts parts)
    {
        var cutscene = PanelShell.Create<CutscenePanel>("Cutscene Panel", canvas, active: false, out _);
        var skip = UiKit.TextButton("Skip Button", cutscene.Transform, UiKit.TopRight, new Vector2(-36f, -46f), new Vector2(300f, 120f),
            UiKit.Lemon, "SKIP", UiIcons.Skip, 56f, UiPalette.Cocoa);
        skip.OnClick.AddListener(cutscene.SkipDialogue);
        skip.GameObject.AddComponent<ButtonClickSound>();
        // The shortcut invokes the button's own OnClick, so Space and Enter also play the click
        // sound.
        skip.GameObject.AddComponent<KeyboardShortcut>(k => k.Keys = [new KeyChord(Key.Space), new KeyChord(Key.Enter)]);
        cutscene.Pictures = [UiIcons.Skip.Texture];
        parts.Cutscene = cutscene;
        parts.SkipButton = skip;
    }
}
