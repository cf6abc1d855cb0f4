/*
 * Runs an endless show: Start launches one routine, and each round takes the next character from
 * the catalog, plays a cutscene for it, slides in a demo board and shows the tutorial hand. Each
 * round builds its own cutscene root, cake and board, and destroys all three before the next one
 * starts. The cutscene reports its end through an event, which the routine turns into a flag that
 * it checks once a frame.
 */
using Main.Gameplay.Characters;
using Main.Level.Cutscene;
using System.Collections.Immutable;
using System.Collections;
using System.Numerics;
using Main.Gameplay;
using Main.Level;
using Platform;
using Platform.Rendering;
using Platform.Tweening;

namespace CakeLines.Showcase;

/// <summary>Plays one cutscene per character, then the board and the hand, and goes on to the next character.</summary>
public sealed class CutsceneDemoDirector : Component
{
    /// <summary>
    /// Play speaks the strings at index 0 and 2, so an entry needs at least three of them.
    /// </summary>
    private static readonly ImmutableArray<ImmutableArray<string>> s_lines =
    [
        ["Good morning, dear! My grandson turns seven today.", "cake", "Strawberry on top, mint below, please!"],
        ["Hi! Can you make the coolest cake ever?", "cake", "Lots of blueberry cream. Thanks!"],
        ["Bonjour! A garden party needs something pretty.", "cake", "Lemon and grape, just like this."],
        ["Ah, a fellow baker! I am too busy today.", "cake", "Chocolate layers, s'il vous plaît!"],
    ];

    protected override void Start() => StartRoutine(Play());

    private IEnumerator Play()
    {
        var catalog = CharacterCatalog.Shipped;
        for (int round = 0; ; round++)
        {
            // Characters and line sets wrap by their own lengths, so the two lists need not match
            // in size. With four line sets, round 5 takes set 1. An empty catalog would make the
            // modulo throw.
            var look = catalog.Characters[round % catalog.Characters.Count];
            var lines = s_lines[round % s_lines.Length];
            var info = new LevelInfoSO("demo " + look.Name, null,
                new ObjectTemplate(look.Name, root => CharacterBuilder.Build(root, look, cakeScale: 0.8f)),
                [
                    new CharacterDialogueLine(lines[0], 2.6f, false),
                    new CharacterDialogueLine("", 2.0f, true),
                    new CharacterDialogueLine(lines[2], 2.4f, false),
                ], 200);

            var cutsceneRoot = new GameObject("Cutscene");
            var cutscene = CutsceneSceneBuilder.Build(cutsceneRoot);
            cutscene.Init(info);
            var cake = DemoCake(round);
            bool ended = false;
            // The handler is added before ShowCutscene, so an end raised during that call would
            // still be seen.
            cutscene.OnCutsceneEnded += () => ended = true;
            cutscene.ShowCutscene(cake);
            while (!ended) yield return null;

            var board = DemoBoard.Build(out var tutorial);
            // The board starts off at z -16 and takes half a second to reach the origin. The hand
            // is shown only afterwards, when the board is at rest.
            yield return board.Transform.MoveTo(Vector3.Zero, 0.5f).WaitForCompletion();
            tutorial.Show();
            yield return new WaitForSeconds(4f);

            Destroy(board);
            Destroy(cutsceneRoot);
            // The cake is a root object of its own, not a child of the cutscene root, so it needs
            // its own destroy call.
            Destroy(cake.GameObject);
            yield return null;
        }
    }

    private static void Destroy(EngineObject o) => EngineObject.Destroy(o);

    /// <summary>
    /// Returns the cake inactive, so it stays hidden until something activates its object. Colours
    /// repeat every four rounds: round 5 gets palette 1, blueberry and lemon.
    /// </summary>
    private static SpriteRenderer DemoCake(int round)
    {
        Color[][] palettes =
        [
            [BakeryArt.Mint, BakeryArt.Pink], [BakeryArt.Blueberry, BakeryArt.Lemon],
            [BakeryArt.Grape, BakeryArt.Lemon], [BakeryArt.Chocolate, BakeryArt.Cream],
        ];
        var p = palettes[round % palettes.Length];
        var go = new GameObject("Cutscene Cake");
        go.Transform.Rotation = CharacterBuilder.FaceCamera;
        go.SetActive(false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = PaintKit.Sprite($"demo cake {round}", 3.2f, 2.6f, 100f, new Vector2(0.5f, 0.5f), k =>
        {
            var line = new Color(0.45f, 0.26f, 0.3f, 0.8f);
            k.Ellipse(new Vector2(1.6f, 2.3f), 1.45f, 0.22f, Color.White, line);
            k.Box(0.45f, 1.2f, 2.3f, 1.0f, 0.25f, p[0], PaintKit.Darker(p[0], 0.12f), line);
            k.Box(0.75f, 0.45f, 1.7f, 0.85f, 0.25f, p[1], PaintKit.Darker(p[1], 0.12f), line);
            // The cream dots sit on the top edge of each tier. Six here run from x 0.65 to 2.55,
            // within the lower tier's 0.45 to 2.75; the four below run from 0.95 to 2.24 on the
            // upper one.
            for (int i = 0; i < 6; i++) k.Circle(new Vector2(0.65f + i * 0.38f, 1.22f), 0.13f, BakeryArt.Cream);
            for (int i = 0; i < 4; i++) k.Circle(new Vector2(0.95f + i * 0.43f, 0.47f), 0.12f, BakeryArt.Cream);
            k.Circle(new Vector2(1.6f, 0.3f), 0.2f, Color.FromHex("#EC737E"), line);
            k.Box(0.9f, 0.65f, 0.12f, 0.45f, 0.06f, Color.White.WithAlpha(0.6f));
        });
        return r;
    }
}
