namespace Main.Level;

/// <summary>Something that dresses the board, such as the selected skin.</summary>
public interface ISkinTheme
{
    BoardTheme BoardTheme { get; }
}
