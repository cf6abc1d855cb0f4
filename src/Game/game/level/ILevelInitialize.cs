using Platform;

namespace Main.Level;

/// <summary>
/// The hand-over from the level manager to the level it has just defined: the manager itself and
/// the scene's player state machine.
/// </summary>
public interface ILevelInitialize
{
    void Initialize(ILevelsManager levelsManager, Component? player);
}
