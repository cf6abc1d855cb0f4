namespace Main.Level;

/// <summary>The level at the root of a level template.</summary>
public interface ILevel
{
    LevelInfoSO levelInfo { get; }
}
