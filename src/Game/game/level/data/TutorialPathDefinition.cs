namespace Main.Level.Data;

/// <summary>
/// One tutorial hand animation: the board points the hand slides through, first point = start,
/// and the exit whose connection ends the step.
/// </summary>
public sealed record TutorialPathDefinition(IReadOnlyList<Coord> Points, Coord Exit);
