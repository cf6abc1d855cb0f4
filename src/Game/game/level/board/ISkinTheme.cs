namespace Main.Level.Board;

/// <summary>Something that dresses the board, such as the selected skin.</summary>
public interface ISkinTheme
{
    BoardTheme BoardTheme { get; }
}
