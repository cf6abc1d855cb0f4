using Main.Gameplay;

namespace Main.Level;

/// <summary>The level's hand on its gameplay cake: fills parts as flows arrive and keeps the board's hint on the type the cake needs.</summary>
public class CakeManager
{
    private readonly Cake _cake;
    private readonly CakeUndoSystem _undoSystem;
    private readonly TileMap _tileMap;

    public CakeManager(Cake cake, CakeUndoSystem undoSystem, TileMap tileMap)
    {
        _cake = cake;
        _undoSystem = undoSystem;
        _tileMap = tileMap;
    }

    public Cake Cake => _cake;
    public CakeUndoSystem UndoSystem => _undoSystem;

    public void FillNextCakePart(ConnectorTypeSO type, Connector connector) => _tileMap.HighlightTile(_cake.FillNextPart(type, connector));

    public float GetCakeCompletion() => _cake.GetCakeCompletion();

    public void ResetCake() => _cake.ResetCake();

    /// <summary>Runs after the player's undo has retracted its line, so the hint follows the cake as it is now.</summary>
    public void OnUndo() => _tileMap.HighlightTile(_cake.CurrentType);
}
