using Engine;
using Engine.DI;
using Main.Level;

namespace Game.Tests.Fixtures;

/// <summary>
/// Hears all four statuses and notes each one with the input switch and the shown level number
/// at that moment. The status lists live for the whole process, so it must be disposed.
/// </summary>
public sealed class StatusJournal : ILevelCutsceneStarted, ILevelStarted, ILevelCompleted, ILevelFailed, IDisposable
{
    public StatusJournal()
    {
        GameStatue<ILevelCutsceneStarted>.Subscribe(this);
        GameStatue<ILevelStarted>.Subscribe(this);
        GameStatue<ILevelCompleted>.Subscribe(this);
        GameStatue<ILevelFailed>.Subscribe(this);
    }

    public List<string> Heard { get; } = new();

    /// <summary>The shown level number each completed notification found.</summary>
    public List<int> PlayerLevelWhenCompleted { get; } = new();

    public void LevelCutsceneStarted() => Note("cutscene");
    public void LevelStarted() => Note("started");
    public void LevelFailed() => Note("failed");

    public void LevelCompleted()
    {
        Note("completed");
        PlayerLevelWhenCompleted.Add(DIContainer.AsSingle<ILevelsData>()!.playerLevel);
    }

    private void Note(string status) => Heard.Add(status + (Engine.Inputs.ControllerInputs.s_EnableInputs ? " (input on)" : " (input off)"));

    public void Dispose()
    {
        GameStatue<ILevelCutsceneStarted>.Unsubscribe(this);
        GameStatue<ILevelStarted>.Unsubscribe(this);
        GameStatue<ILevelCompleted>.Unsubscribe(this);
        GameStatue<ILevelFailed>.Unsubscribe(this);
    }
}
