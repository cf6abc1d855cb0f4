using Main.Gameplay.Flavours;
using Main.Level.Loading;
using Main.Status;
using Platform;

namespace Main;

/// <summary>
/// The level builder of the game scene: levels with a customer open in the bakery, unless the
/// settings turn cutscenes off, in which case the bakery is left out as well, so the board
/// never stands in front of an undimmed shop. The bakery is drawn on the scenery layer, out of
/// the sight of the win panel's cake camera, which sees only layer 0.
/// </summary>
public static class MainLevelHooks
{
    public const int k_SceneryLayer = 1;

    public static LevelBuilder Create(FlavourLibrary flavours, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var builder = new LevelBuilder(flavours) { GameSettings = settings };
        var bakery = builder.Cutscene;
        builder.Cutscene = (root, level, info) =>
        {
            if (!settings.ShowingCutscenes || bakery is null) return null;
            var before = root.Transform.ChildCount;
            var cutscene = bakery(root, level, info);
            for (int i = before; i < root.Transform.ChildCount; i++) SetLayer(root.Transform.GetChild(i).GameObject, k_SceneryLayer);
            return cutscene;
        };
        return builder;
    }

    public static void SetLayer(GameObject go, int layer)
    {
        go.Layer = layer;
        foreach (var child in go.Transform) SetLayer(child.GameObject, layer);
    }
}
