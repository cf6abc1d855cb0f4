namespace Main.Gameplay;

/// <summary>The authored marker of a tile. Kept for the authoring tool; occupancy comes from the tile's line alone.</summary>
public enum TileState
{
    Free = 0,
    Start = 1,
    End = 2,
    Taken = 3,
}
