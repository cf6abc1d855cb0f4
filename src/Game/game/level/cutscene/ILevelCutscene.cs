using Main.Gameplay;

namespace Main.Level.Cutscene;

/// <summary>What the level needs of its opening cutscene: its info, a start with the cake to show, and an end.</summary>
public interface ILevelCutscene
{
    LevelInfoSO? levelInfo { set; }

    void ShowCutscene(Cake cake);

    /// <summary>Fires once, when the cutscene is over.</summary>
    event Action? OnCutsceneEnded;
}
