namespace Main.Level.Data;

/// <summary>A line of a level file with its number (from 1), as read.</summary>
internal readonly record struct LevelTextLine(int Number, string Text);
