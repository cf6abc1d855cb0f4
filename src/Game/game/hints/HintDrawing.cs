using Main.Gameplay.Undo;
using Main.Hints.Plan;
using System.Collections;
using Main.Gameplay;
using Main.Level;
using Platform;

namespace Main.Hints;

/// <summary>
/// Carries a hint out on the board: the lines in the way are cut back to their owners, then the
/// hint's line grows one tile at a time through the player's own line drawer and arrives the way
/// a drag arrives, so it pipes cream, fills the cake and is taken back by undo like any other.
/// The player cannot draw meanwhile; anything that changes the line under it stops the drawing.
/// </summary>
public static class HintDrawing
{
    public const float k_PauseAfterCut = 0.2f;
    public const float k_SecondsPerTile = 0.08f;

    /// <param name="stopped">Asked before every step: true ends the drawing where it is.</param>
    public static IEnumerator Run(TileMap map, PlayerFSM player, BoardLines lines, HintPlan plan, Func<bool> stopped)
    {
        var solved = plan.Line ?? throw new ArgumentException("The plan gives no line to draw.", nameof(plan));
        player.TransitionToState(PlayerFSM.States.Disabled);
        try
        {
            foreach (int i in plan.Remove) lines.Lines[i].CutToTail();
            if (plan.Remove.Count > 0) yield return new WaitForSeconds(k_PauseAfterCut);
            if (stopped()) yield break;

            var path = solved.Path;
            var line = Begin(map, player, path);
            if (line is null) yield break;
            for (int i = line.ConnectedTiles.Count; i < path.Count; i++)
            {
                yield return new WaitForSeconds(k_SecondsPerTile);
                var tile = map.TileAt(path[i]);
                if (stopped() || tile is null || line.ConnectedTiles.Count != i) yield break;
                if (i < path.Count - 1)
                {
                    player.LineDrawer.ConnectTo(tile);
                    if (line.LastConnectedTile != tile) yield break;
                }
                else
                {
                    player.DrawingStateFor(line).Arrive(tile);
                }
            }
        }
        finally
        {
            // An arrival went back to picking already; a drawing cut short does it here.
            if (player.CompareState(PlayerFSM.States.Disabled) && !stopped()) player.TransitionToState(PlayerFSM.States.Picking);
        }
    }

    /// <summary>The owner's line, cut back to where it agrees with the path, with its undo command; null when the board lost the tiles.</summary>
    private static Line? Begin(TileMap map, PlayerFSM player, IReadOnlyList<Coord> path)
    {
        var owner = map.TileAt(path[0])?.GetComponent<Connector>();
        var far = map.TileAt(path[^1])?.GetComponent<Connector>();
        if (owner is null || far is null) return null;
        var line = owner.Line;
        // The other end's own line would be in the way of this one.
        if (far.Line != line && far.Line.ConnectedTiles.Count > 1) far.Line.CutToTail();

        int agree = 1;
        while (agree < line.ConnectedTiles.Count && agree < path.Count - 1 && line.ConnectedTiles[agree].Coordinates == path[agree]) agree++;
        line.CutToTile(line.ConnectedTiles[agree - 1]);

        player.LineDrawer.SetLine(line);
        player.UndoSystem.AddCommand(new UndoWholeLineCommand(line, line.LastConnectedTile!));
        return line;
    }
}
