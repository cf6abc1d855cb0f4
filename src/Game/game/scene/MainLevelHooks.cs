using Main.Gameplay;
using Main.Level;

namespace Main;

/// <summary>
/// The level builder of the game scene: levels with a customer open in the bakery, unless the
/// settings turn cutscenes off, in which case the bakery is left out as well, so the board
/// never stands in front of an undimmed shop.
/// </summary>
public static class MainLevelHooks
{
    public static LevelBuilder Create(FlavourLibrary flavours, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var builder = new LevelBuilder(flavours) { GameSettings = settings };
        var bakery = builder.Cutscene;
        builder.Cutscene = (root, level, info) => settings.ShowingCutscenes ? bakery?.Invoke(root, level, info) : null;
        return builder;
    }
}
