/*
 * Builds a scene that exercises the engine layer piece by piece. Build sets up the camera, then
 * creates the speaker and the director, and each helper adds one exhibit to the world or the
 * canvas. The director is the shared link: it receives the sounds, sparkles, burst points and
 * labels, and its methods become the button handlers, so it must exist before BuildUi and the GUI
 * window. World objects lie in the XZ plane, and sorting orders decide what covers what.
 */
using System.Numerics;
using Main.Level;
using Platform;
using Platform.Audio;
using Platform.Rendering;
using Platform.Splines;
using Platform.Tweening;
using Platform.UI;

namespace CakeLines.Showcase;

/// <summary>
/// The engine layer's own visual check: sprites with sorting, a thick line, a looping tween
/// sequence, a timed routine, particles, a UI panel with a working button, an immediate-mode
/// window, a spline with a marker running along it, and a sound on each click.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    /// <summary>
    /// Turns a picture by 90 degrees about x, so that it lies flat in the XZ plane where the
    /// scene's objects are placed.
    /// </summary>
    private static readonly Quaternion FaceCamera = Mathx.Euler(90, 0, 0);

    public static void Build(Scene scene)
    {
        // The camera only: the engine layer's check needs none of the game's services.
        SceneServices.Compose(new SceneServiceOptions
        {
            CameraBackground = ShowcaseArt.Cream,
            BackdropOrder = null,
            EventHub = false,
            Audio = false,
        });

        var speaker = new GameObject("Speaker").AddComponent<AudioSource>();
        var director = new GameObject("Showcase").AddComponent<ShowcaseDirector>();
        director.Speaker = speaker;
        director.ClickSound = ShowcaseSounds.Click();
        director.ChimeSound = ShowcaseSounds.Chime();
        director.PopSound = ShowcaseSounds.Pop();

        BuildSortedTiles();
        BuildTweenedBall();
        BuildThickLine();
        director.Sparkles = BuildSparkles();
        // The first point is above the lemon tile's centre. The second is above x 2.5, the middle
        // of the ball's path from 1.2 to 3.8.
        director.BurstPoints = [new Vector3(-2.6f, 0.5f, 3.0f), new Vector3(2.5f, 0.5f, 3.0f)];
        BuildSpline();
        BuildUi(director);
        new GameObject("GUI window").AddComponent<ShowcaseGuiWindow>().Director = director;
    }

    /// <summary>
    /// Size becomes a uniform scale. ShowcaseArt sprites are one unit wide, so it is also the width
    /// in world units. Without a tint the renderer keeps its own colour.
    /// </summary>
    private static GameObject SpriteObject(string name, Sprite sprite, Vector3 position, float size, int order, Color? tint = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.Rotation = FaceCamera;
        go.Transform.LocalScale = new Vector3(size);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        if (tint is { } t) r.Color = t;
        return go;
    }

    /// <summary>
    /// The centres are 1 unit apart in x while the tiles are 1.5 wide, so neighbours overlap and a
    /// wrong drawing order would be visible.
    /// </summary>
    private static void BuildSortedTiles()
    {
        // Drawn by sorting order, not by creation: the mint tile is created first but sits on top.
        SpriteObject("tile mint", ShowcaseArt.Tile("tile mint", ShowcaseArt.Mint), new Vector3(-1.6f, 0, 2.7f), 1.5f, 3);
        SpriteObject("tile pink", ShowcaseArt.Tile("tile pink", ShowcaseArt.Strawberry), new Vector3(-3.6f, 0, 3.3f), 1.5f, 1);
        SpriteObject("tile lemon", ShowcaseArt.Tile("tile lemon", ShowcaseArt.Lemon), new Vector3(-2.6f, 0, 3.0f), 1.5f, 2);
    }

    private static void BuildTweenedBall()
    {
        var ball = SpriteObject("ball", ShowcaseArt.Ball("ball", ShowcaseArt.Blueberry), new Vector3(1.2f, 0, 3.0f), 1.2f, 5);
        var t = ball.Transform;
        // One loop lasts 2.3 seconds: 0.8 out, 0.25 + 0.25 for the pulse, 0.8 back and a pause of
        // 0.2. Join runs the spin alongside the move back. The ball ends at its starting position
        // and scale, and a full turn ends in the starting pose, so the restart shows no jump.
        // Changing the start values in SpriteObject means changing the last steps here too.
        Tweens.Sequence()
            .Append(t.MoveTo(new Vector3(3.8f, 0, 3.0f), 0.8f).SetEase(Ease.InOutSine))
            .Append(t.ScaleTo(1.5f, 0.25f).SetEase(Ease.OutQuad))
            .Append(t.ScaleTo(1.2f, 0.25f).SetEase(Ease.InQuad))
            .Append(t.MoveTo(new Vector3(1.2f, 0, 3.0f), 0.8f).SetEase(Ease.InOutSine))
            .Join(t.LocalRotateTo(new Vector3(90, 0, 360), 0.8f, RotateMode.FastBeyond360))
            .AppendInterval(0.2f)
            .SetLoops(-1, LoopType.Restart);
    }

    private static void BuildThickLine()
    {
        var go = new GameObject("cream line");
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.Width = 0.42f;
        line.Color = ShowcaseArt.Strawberry;
        line.SortingOrder = 2;
        line.SetPositions([
            new Vector3(-4.2f, 0, -0.7f), new Vector3(-2.2f, 0, 0.9f), new Vector3(-0.2f, 0, -0.7f),
            new Vector3(1.8f, 0, 0.9f), new Vector3(3.8f, 0, -0.7f),
        ]);
        // The highlight repeats the zigzag 0.08 further up in z. With half its width, 0.06, it
        // reaches 0.14 from the line's middle, inside the line's own half width of 0.21. Its
        // sorting order of 3 puts it above the line's 2. The two point lists must be changed
        // together.
        var shine = new GameObject("cream line shine").AddComponent<LineRenderer>();
        shine.Width = 0.12f;
        shine.Color = Color.White.WithAlpha(0.45f);
        shine.SortingOrder = 3;
        shine.SetPositions([
            new Vector3(-4.2f, 0, -0.62f), new Vector3(-2.2f, 0, 0.98f), new Vector3(-0.2f, 0, -0.62f),
            new Vector3(1.8f, 0, 0.98f), new Vector3(3.8f, 0, -0.62f),
        ]);
    }

    private static ParticleEffect BuildSparkles()
    {
        var go = new GameObject("sparkles");
        go.Transform.Rotation = FaceCamera;
        var p = go.AddComponent<ParticleEffect>();
        // Nothing bursts on its own: ShowcaseDirector.Tick moves the effect to a burst point, sets
        // its colour and then calls Play.
        p.PlayOnAwake = false;
        p.BurstCount = 24;
        p.StartLifetime = new FloatRange(0.6f, 1.0f);
        p.StartSpeed = new FloatRange(1.5f, 3.5f);
        p.StartSize = new FloatRange(0.18f, 0.34f);
        // Gravity pulls along negative z, which is down the screen in this flat layout, not along
        // y.
        p.Gravity = new Vector3(0, 0, -4f);
        p.Texture = ShowcaseArt.Sparkle();
        p.SortingOrder = 10;
        return p;
    }

    private static void BuildSpline()
    {
        var go = new GameObject("spline");
        var path = go.AddComponent<SplinePath>();
        path.SetPoints([
            new Vector3(-4.0f, 0, -2.4f), new Vector3(-2.0f, 0, -4.4f), new Vector3(0.0f, 0, -2.6f),
            new Vector3(2.0f, 0, -4.6f), new Vector3(4.0f, 0, -2.8f),
        ]);
        var track = go.AddComponent<LineRenderer>();
        const int samples = 48;
        var points = new Vector3[samples];
        // Dividing by samples - 1 makes the samples cover the whole path: index 0 gives 0 and
        // index 47 gives exactly 1. The float literal matters, since integer division would give 0
        // for all but the last point.
        for (int i = 0; i < samples; i++) points[i] = path.GetPoint(i / (samples - 1f));
        track.SetPositions(points);
        track.Width = 0.12f;
        track.Color = ShowcaseArt.Cocoa.WithAlpha(0.35f);
        track.SortingOrder = 1;

        // The star starts on the path's first point and is drawn above the track, 6 against 1. It
        // shares the SplinePath the track was sampled from, but the track's points are a fixed
        // copy, so later changes to the path would not move the drawn line.
        var marker = SpriteObject("marker", ShowcaseArt.Star("marker", ShowcaseArt.Lemon), path.GetPoint(0), 0.9f, 6);
        marker.AddComponent<SplineRunner>().Path = path;
    }

    private static void BuildUi(ShowcaseDirector director)
    {
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<GraphicRaycaster>();
        new GameObject("EventSystem").AddComponent<EventSystem>();

        // Anchor and pivot are both the top centre, so the header hangs 40 units below the top
        // edge and ends at 340.
        var header = Element("Header", canvasObject, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(1000, 300), new Vector2(0.5f, 1f));
        var panel = header.AddComponent<RoundedPanel>();
        panel.Color = Color.White;
        panel.CornerRadius = 48;
        panel.ShadowColor = ShowcaseArt.Ink.WithAlpha(0.18f);

        Label("Title", header, new Vector2(0, 1), new Vector2(50, -30), new Vector2(600, 80), "CakeLines showcase", 60, ShowcaseArt.Ink, TextAlign.MiddleLeft);
        // The director keeps this label and the next one and rewrites their text on each tick and
        // click; the texts given here are only what shows before the first of them.
        director.TickLabel = Label("Tick", header, new Vector2(0, 1), new Vector2(50, -120), new Vector2(600, 60), "Routine tick 0", 40, ShowcaseArt.Cocoa, TextAlign.MiddleLeft);
        director.ClickLabel = Label("Clicks", header, new Vector2(0, 1), new Vector2(50, -190), new Vector2(560, 60), "Tap the button", 40, ShowcaseArt.Cocoa, TextAlign.MiddleLeft);

        // Anchored and pivoted at the middle of the header's right edge, so x -50 leaves a margin
        // of 50 there. The corner radius of 70 is half the height of 140, which rounds the ends
        // fully.
        var buttonObject = Element("Button", header, new Vector2(1, 0.5f), new Vector2(-50, 0), new Vector2(300, 140), new Vector2(1, 0.5f));
        var face = buttonObject.AddComponent<RoundedPanel>();
        face.Color = ShowcaseArt.Strawberry;
        face.GradientBottom = Color.Lerp(ShowcaseArt.Strawberry, ShowcaseArt.Ink, 0.2f);
        face.CornerRadius = 70;
        face.ShadowColor = ShowcaseArt.Ink.WithAlpha(0.25f);
        var button = buttonObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(director.OnButtonClicked);
        Label("Label", buttonObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 140), "Tap me", 52, Color.White, TextAlign.MiddleCenter);

        // Two buttons 460 wide at x -255 and 255 leave a gap of 50 between them. Their top edge at
        // -370 is 30 below the header's bottom, so a taller header would need both moved down.
        AdButton(canvasObject, "Interstitial", new Vector2(-255, -370), ShowcaseArt.Blueberry, director.OnInterstitialPressed);
        AdButton(canvasObject, "Rewarded", new Vector2(255, -370), ShowcaseArt.Mint, director.OnRewardedPressed);

        Caption(canvasObject, "sorting order 1, 2, 3", new Vector2(-270, 160));
        Caption(canvasObject, "looping tween sequence", new Vector2(250, 160));
        Caption(canvasObject, "thick line, round caps", new Vector2(0, -150));
        Caption(canvasObject, "spline with a runner", new Vector2(0, -520));
    }

    /// <summary>
    /// The text serves twice: "Rewarded" names the object "Rewarded Button" and gives the caption
    /// "Show rewarded". The radius of 55 is half the height, for round ends as on the header's
    /// button.
    /// </summary>
    private static void AdButton(GameObject canvas, string text, Vector2 position, Color color, Action onClick)
    {
        var go = Element(text + " Button", canvas, new Vector2(0.5f, 1f), position, new Vector2(460, 110), new Vector2(0.5f, 1f));
        var face = go.AddComponent<RoundedPanel>();
        face.Color = color;
        face.GradientBottom = Color.Lerp(color, ShowcaseArt.Ink, 0.2f);
        face.CornerRadius = 55;
        face.ShadowColor = ShowcaseArt.Ink.WithAlpha(0.2f);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(onClick);
        Label("Label", go, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 110), "Show " + text.ToLowerInvariant(), 44, Color.White, TextAlign.MiddleCenter);
    }

    private static GameObject Element(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        // The parent is set before the rectangle is placed, since the anchor is a fraction of the
        // parent's area.
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<RectTransform>().Place(anchor, position, size, pivot);
        return go;
    }

    private static TextLabel Label(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color, TextAlign align)
    {
        // The anchor is reused as the pivot, so a position is the offset between matching points
        // of the label and its parent. With anchor (0, 1), position (50, -30) puts the label's top
        // left corner 50 right of and 30 below the parent's.
        var go = Element(name, parent, anchor, position, size, new Vector2(anchor.X, anchor.Y));
        var label = go.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = align;
        // Labels lie over the buttons, so they are kept out of raycasts to let a click reach the
        // button's face beneath.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Captions are placed in canvas units from the centre, apart from the world objects they
    /// describe. Moving an exhibit does not move its caption, so adjust both.
    /// </summary>
    private static void Caption(GameObject canvas, string text, Vector2 position) =>
        Label("Caption", canvas, new Vector2(0.5f, 0.5f), position, new Vector2(480, 50), text, 34, ShowcaseArt.Ink.WithAlpha(0.7f), TextAlign.MiddleCenter);
}
