/*
 * Builds the title screen, the one panel of the canvas besides any built elsewhere that this class
 * creates active. Build lays out the background, title, progress card and play button, then hands
 * the card's row, bar and caption to a LevelsProgress component. BuildMark is passed to that
 * component as a template, so the marks themselves are not created here. Because the panel is
 * active from the start, its component fields have to be set before MainCanvasBuilder's batch ends
 * and wakes them.
 */
using Main.UI.Controls;
using Main.UI.Panels;
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Main.UI.Look;

/// <summary>The title screen: the game's name, the strip of level marks with its bar, and the play button.</summary>
internal static class MenuPanelLayout
{
    /// <summary>
    /// The discs in BuildMark use a corner radius of 65, half of this, to come out as circles;
    /// change them together.
    /// </summary>
    private const float k_MarkSize = 130f;

    public static void Build(Transform canvas, MainCanvasParts parts, MainCanvasManager manager)
    {
        var menu = PanelShell.Create<PanelMenu>("Menu Panel", canvas, active: true, out var appear);
        var t = menu.Transform;
        var back = UiKit.Stretched("Background", t).AddComponent<RoundedPanel>();
        back.CornerRadius = 0f;
        back.Color = Color.FromHex("#FFF5E6");
        back.GradientBottom = Color.FromHex("#FFDDE4");

        UiKit.Label("Title", t, UiKit.Top, new Vector2(0f, -250f), new Vector2(1000f, 220f), "CakeLines", 180f, UiPalette.Strawberry,
            shadow: UiPalette.StrawberryDeep.WithAlpha(0.55f));
        UiKit.Label("Tagline", t, UiKit.Top, new Vector2(0f, -470f), new Vector2(900f, 80f), "Pipe the cream, fill the cake!", 54f,
            UiPalette.CocoaSoft, bold: false);

        var card = UiKit.Element("Progress Card", t, UiKit.Center, new Vector2(0f, 40f), new Vector2(920f, 470f));
        UiKit.Card(card);
        // PanelAppear scales this transform from its start size up to full size, while the title
        // and play button only take part in the fade.
        appear.Card = card.Transform;
        var caption = UiKit.Label("Level", card.Transform, UiKit.Top, new Vector2(0f, -30f), new Vector2(700f, 90f), "Level 1", 70f,
            UiPalette.Cocoa);

        var contents = UiKit.Element("Marks", card.Transform, UiKit.Center, new Vector2(0f, -5f), new Vector2(820f, 170f));
        var row = contents.AddComponent<HorizontalLayoutGroup>();
        // Five marks need 5 * 130 + 4 * 32 = 778 units and fit the 820-wide row; six would need
        // 940.
        row.Spacing = 32f;
        row.ChildAlignment = TextAlign.MiddleCenter;

        var track = UiKit.Element("Bar", card.Transform, UiKit.Bottom, new Vector2(0f, 60f), new Vector2(760f, 44f));
        UiKit.Rounded(track, UiPalette.CreamDeep, 22f);
        // Inset by 5 on each side, the fill is 750 x 34 inside the 760 x 44 track, leaving a rim
        // of track visible around it.
        var fill = UiKit.Stretched("Fill", track.Transform, 5f, 5f, 5f, 5f).AddComponent<Image>();
        fill.Sprite = UiIcons.Pill;
        // A filled image reveals part of its sprite according to a fill amount, so progress
        // changes without resizing the bar or squashing its round ends.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Color = UiPalette.Strawberry;
        fill.RaycastTarget = false;

        var progress = menu.GameObject.AddComponent<LevelsProgress>(p =>
        {
            p.LevelsImagesPrefab = new ObjectTemplate("Level Mark", BuildMark);
            p.Contents = contents.Transform;
            p.ProgressImage = fill;
            p.LevelText = caption;
        });

        // The vertical offset is 160 + 220 = 380, so the button moves up with the banner margin.
        var start = UiKit.TextButton("Play Button", t, UiKit.Bottom, new Vector2(0f, MainCanvasBuilder.k_BannerMargin + 220f),
            new Vector2(620f, 180f), UiKit.Strawberry, "PLAY", UiIcons.Play, 84f);
        start.OnClick.AddListener(menu.StartGame);
        start.GameObject.AddComponent<ButtonClickSound>();
        start.GameObject.AddComponent<KeyboardShortcut>(k => k.Keys = [new KeyChord(Key.Space), new KeyChord(Key.Enter)]);

        // The panel needs both references in place before it is woken; the manager is passed in
        // because the builder creates it before any panel.
        menu.MainCanvasManager = manager;
        menu.LevelsProgress = progress;
        parts.Menu = menu;
        parts.StartButton = start;
    }

    /// <summary>One level mark: a glow for the current level behind a cream disc with the number, a mint disc with a tick for passed ones.</summary>
    private static void BuildMark(GameObject root)
    {
        root.AddComponent<RectTransform>().Place(UiKit.Center, Vector2.Zero, new Vector2(k_MarkSize, k_MarkSize));

        // The negative insets push this 14 units past each edge of the mark, making it 158 wide.
        // The disc added later covers its middle, so it shows as a rim.
        var current = UiKit.Stretched("Current", root.Transform, -14f, -14f, -14f, -14f);
        var glow = UiKit.Rounded(current, UiPalette.Strawberry, 90f, UiPalette.StrawberryDeep);
        glow.OutlineColor = UiPalette.White;
        glow.OutlineWidth = 5f;
        // The play icon points right; turning it by -90 degrees makes it point down at the mark
        // from above.
        UiKit.Icon("Pointer", current.Transform, UiIcons.Play, UiKit.Top, new Vector2(0f, 44f), 54f, UiPalette.Strawberry)
            .Transform.LocalRotation = Mathx.Euler(0f, 0f, -90f);
        current.SetActive(false);

        var disc = UiKit.Rounded(UiKit.Stretched("Disc", root.Transform), UiPalette.White, 65f, UiPalette.Cream);
        disc.OutlineColor = UiPalette.CreamDeep;
        disc.OutlineWidth = 5f;
        var number = UiKit.Label(UiKit.Stretched("Number", root.Transform, 8f, 8f, 8f, 8f), "1", 60f, UiPalette.Cocoa);

        // Added after the disc and number, so when switched on it covers both with the mint disc
        // and tick.
        var previous = UiKit.Stretched("Previous", root.Transform);
        var done = UiKit.Rounded(previous, UiPalette.Mint, 65f, UiPalette.MintDeep);
        done.OutlineColor = UiPalette.White;
        done.OutlineWidth = 5f;
        UiKit.Icon("Tick", previous.Transform, UiIcons.Check, UiKit.Center, Vector2.Zero, 100f);
        previous.SetActive(false);

        // Both state objects start hidden, and LevelInfoUI receives them with the number label, so
        // a fresh mark looks like a level not yet reached.
        root.AddComponent<LevelInfoUI>(m =>
        {
            m.levelText = number;
            m.previousObject = previous;
            m.currentObject = current;
        });
    }
}
