/*
 * Builds a scene with one button per listed sound name, to play the game's sounds by hand. Build
 * composes the services, shows a frame meter, then lays out a canvas with a title and a grid of
 * buttons. A press runs Play, which asks the container for the audio service and plays the group
 * of that name.
 */
using System.Collections.Immutable;
using System.Numerics;
using Engine.Audio;
using Engine.DI;
using Engine.ScreenDebug;
using Main.Level;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace CakeLines.Showcase;

/// <summary>
/// Every sound of the game's sound table on a button, played through the game's audio service,
/// with the frame-time meter in the corner: a check for ears.
/// </summary>
public static class SoundBoardScene
{
    public const string Name = "sounds";

    /// <summary>
    /// Written by hand, in grid order. Each entry must equal an AudioGroup's Name exactly, case
    /// included, because AudioManager ignores a name it can't find and the button stays silent.
    /// </summary>
    private static readonly ImmutableArray<string> s_sounds =
        ["BackgroundMusic", "LevelSwitch", "UIClick", "CoinsDrop", "Win", "Lose", "BonusTake", "Pop", "CakeFlop"];

    public static void Build(Scene scene)
    {
        var runtime = Runtime.Current;
        SceneServices.Compose(new SceneServiceOptions
        {
            CameraBackground = ShowcaseArt.Cream,
            BackdropOrder = null,
            EventHub = false,
        }).Inject();
        // The board always shows the meter; where the run has its F3 meter, that one, so two never overlap.
        if (FrameMeterSwitch.Find(runtime) is { } meterSwitch) meterSwitch.ShowForThisRun();
        else new GameObject("FPS").AddComponent<FPSDisplay>();

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<GraphicRaycaster>();
        new GameObject("EventSystem").AddComponent<EventSystem>();

        var title = Element("Title", canvas, new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(900, 120));
        var titleText = title.AddComponent<TextLabel>();
        titleText.Text = "Sound board";
        titleText.FontSize = 72;
        titleText.Font = Fonts.Bold;
        titleText.Color = ShowcaseArt.Ink;
        titleText.Alignment = TextAlign.MiddleCenter;

        // Three 300-wide cells and two gaps of 30 fill the 960 width exactly. Nine sounds make
        // three rows, 960 high; a tenth would start a fourth row and need 1290, more than the 1200
        // given.
        var grid = Element("Grid", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(960, 1200));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(300, 300);
        layout.Spacing = new Vector2(30, 30);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;

        Color[] colors = [ShowcaseArt.Strawberry, ShowcaseArt.Mint, ShowcaseArt.Lemon, ShowcaseArt.Blueberry];
        for (int i = 0; i < s_sounds.Length; i++)
        {
            // Declared inside the loop so that each click handler captures its own name.
            var name = s_sounds[i];
            var cell = new GameObject(name);
            cell.Transform.SetParent(grid.Transform, false);
            // Not placed by hand, as the grid layout sets the cell's position and size.
            cell.AddComponent<RectTransform>();
            var face = cell.AddComponent<RoundedPanel>();
            // Colours repeat after four, so the ninth cell (8 % 4 = 0) is Strawberry again. With
            // three columns, neighbours across or down still differ.
            var color = colors[i % colors.Length];
            face.Color = color;
            face.GradientBottom = Color.Lerp(color, ShowcaseArt.Ink, 0.18f);
            face.CornerRadius = 48;
            face.ShadowColor = ShowcaseArt.Ink.WithAlpha(0.2f);
            var button = cell.AddComponent<Button>();
            button.TargetGraphic = face;
            button.OnClick.AddListener(() => Play(name));
            var label = Element("Label", cell, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280, 280)).AddComponent<TextLabel>();
            // "CoinsDrop" becomes "Coins Drop", but "UIClick" stays whole because its C follows a
            // capital.
            label.Text = SpacedWords(name);
            label.FontSize = 42;
            label.Color = Color.White;
            label.Font = Fonts.Bold;
            label.Alignment = TextAlign.MiddleCenter;
            // Lets a press pass through the text to the face behind it.
            label.RaycastTarget = false;
        }
    }

    private static void Play(string name)
    {
        // Looked up on each press, so nothing is held from build time; with no service registered
        // the press does nothing.
        var audio = DIContainer.AsSingle<IAudioManager>();
        if (audio is null) return;
        // Only this group picks a random clip; PlaySound takes a group's first.
        if (name == "CakeFlop") audio.PlayRandomFromGroup(name);
        else audio.PlaySound(name);
        // Logged even if the table has no such group, so it doesn't prove a sound was heard.
        Log.Info($"Playing {name}");
    }

    /// <summary>"BackgroundMusic" as "Background Music", so long names wrap between words.</summary>
    private static string SpacedWords(string name) =>
        string.Concat(name.Select((c, i) => i > 0 && char.IsUpper(c) && char.IsLower(name[i - 1]) ? " " + c : c.ToString()));

    private static GameObject Element(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<RectTransform>().Place(anchor, position, size);
        return go;
    }
}
