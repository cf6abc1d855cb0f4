/*
 * Shows the main canvas with made-up level and money data, so that each panel can be viewed
 * without playing. Register adds one plain scene and one for each panel name, and all of them
 * share Build, which differs only in the panel number. Build injects the services first, then
 * paints the board and the cake, builds the canvas and hands both the canvas parts and the number
 * to PanelsDemo, which does the switching.
 */
using Main.Level.Progress;
using System.Collections.Immutable;
using System.Numerics;
using Engine.Money;
using Engine.Data;
using Main.DI;
using Main.Level;
using Main.UI.Look;
using Platform;
using Platform.Rendering;

namespace CakeLines.Showcase;

/// <summary>
/// A look at the main canvas on its own: a fake level 7 over a painted board, the finished cake
/// under the cake camera, and keys 1-5 for the menu, play, win, lose and cutscene panels (6 shows
/// the play panel after the level ended). The "panels-NAME" scenes open on one panel, for screenshots.
/// </summary>
public static class PanelsScene
{
    public const string Name = "panels";
    /// <summary>
    /// The order is a contract with PanelsDemo.Open: position plus one is its panel number, so
    /// "menu" is 1 and "ended" is 6. Reordering the names would open the wrong panels.
    /// </summary>
    public static readonly ImmutableArray<string> Panels = ["menu", "play", "win", "lose", "cutscene", "ended"];

    /// <summary>
    /// Forty units to the side, so the cake stays clear of the board around the origin. The cake
    /// camera is placed 20 units above this spot.
    /// </summary>
    private static readonly Vector3 s_cakeSpot = new(40f, 0f, 0f);

    public static void Register(Runtime runtime)
    {
        // Zero opens no panel, since PanelsDemo switches by itself only for numbers above 0.
        runtime.Scenes.Register(Name, s => Build(s, 0));
        for (int i = 0; i < Panels.Length; i++)
        {
            // A fresh variable for each pass. The lambda runs later, and capturing i itself would
            // give each scene the loop's final value.
            int panel = i + 1;
            runtime.Scenes.Register(Name + "-" + Panels[i], s => Build(s, panel));
        }
    }

    private static void Build(Scene scene, int openOn)
    {
        // Level 7 counts from one and index 6 from zero, so the two must change together. The
        // container below has ten slots, all null, and 6 falls within them.
        var levels = new LevelsSettings { isTestingMode = true, playerLevelTest = 7, indexLevelTest = 6 };
        var money = new MoneyInfo { totalCoins = new FieldKey<int>(MoneyInfo.k_Key, "PanelsDemoMoney", 1240, false) };
        SceneServices.Compose(new SceneServiceOptions
        {
            CameraBackground = Color.FromHex("#FBE9D7"),
            BackdropOrder = null,
            GameManager = true,
            Asset = new SOInjector
            {
                LevelsData = [new LevelsData(levels)],
                LevelGroupsManagers = [new LevelGroupsManager(new LevelsContainer(new LevelsGroup(new ObjectTemplate?[10])))],
                MoneyManagers = [new MoneyManager(money)],
            },
        }).Inject();
        PaintedBoard();
        Sprite("Finished Cake", PanelsSceneArt.Cake(), s_cakeSpot, 4f);

        var parts = MainCanvasBuilder.Build(cakeCameraPosition: s_cakeSpot + new Vector3(0f, 20f, 0f));
        new GameObject("Panels Demo").AddComponent<PanelsDemo>(d =>
        {
            d.Parts = parts;
            d.OpenOn = openOn;
        });
    }

    /// <summary>
    /// Lays a picture flat at the given world width. The scale is uniform, so the height follows: a
    /// sprite 4 units wide with size 2 is scaled by 0.5.
    /// </summary>
    private static GameObject Sprite(string name, Sprite sprite, Vector3 position, float size, int order = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.Rotation = Mathx.Euler(90, 0, 0);
        go.Transform.LocalScale = new Vector3(size / sprite.WorldSize.X);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return go;
    }

    private static void PaintedBoard()
    {
        Sprite("Table", PanelsSceneArt.Table(), new Vector3(0f, 0f, -0.6f), 9.4f);
        var tile = PanelsSceneArt.Tile();
        // Tile centres run from -3.3 to 3.3 in x and from -3.9 to 2.7 in z, which centres the grid
        // on the table at z -0.6. Tiles 2 wide at a step of 2.2 leave gaps of 0.2, and order 1
        // draws them over the table.
        for (int x = 0; x < 4; x++)
            for (int z = 0; z < 4; z++)
                Sprite("Tile", tile, new Vector3(-3.3f + x * 2.2f, 0f, -3.9f + z * 2.2f), 2f, 1);
    }
}
