namespace Main.Level;

/// <summary>The tutorial beside the level: shows its next step, if any, once the level has started.</summary>
public interface ILevelTutorial
{
    void Show();
}
