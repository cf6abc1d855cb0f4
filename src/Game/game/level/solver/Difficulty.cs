namespace Main.Level.Solver;

/// <summary>
/// How hard a board is for a person (see the level README for the figure). <see cref="LookAheads"/>
/// and <see cref="Guesses"/> count the reasoning past forced moves that a unique filled solution needs;
/// both stay 0 on other boards.
/// </summary>
public sealed record Difficulty(int Lines, int Tiles, int Bends, int LookAheads, int Guesses)
{
    public int Score => Lines + Bends + Tiles / 4 + 4 * LookAheads + 12 * Guesses;

    public override string ToString() => $"difficulty {Score} ({Lines} lines, {Tiles} tiles, {Bends} bends, {LookAheads} look-aheads, {Guesses} guesses)";
}
