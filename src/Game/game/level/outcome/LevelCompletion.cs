using Engine;
using Engine.Data;
using Engine.DI;
using Game.Systems;
using Main.Status;
using Platform.Saving;

namespace Main.Level.Outcome;

/// <summary>
/// Everything a win changes, kept together: the bonus coins taken while it plays, the level
/// counters, the reward (<see cref="Main.Rules.LevelOutcome"/>). All of it is stored as one commit when the win ends, or not at all: a
/// level cut short before then (killed, closed) is played again in full, and its bonuses pay once,
/// then.
/// </summary>
public sealed class LevelCompletion
{
    private SaveBatch? _save;

    public bool IsOpen => _save is not null;

    /// <summary>From here on, every stored change waits for <see cref="Commit"/>.</summary>
    public void Begin() => _save = FieldBatch.Begin();

    /// <summary>
    /// The level counts as completed and the results go round (the win panel pays the reward on
    /// them); then the whole win is stored. A status that refused the completion keeps nothing of
    /// it, not even the bonus coins.
    /// </summary>
    public void Commit(LevelResults results, IUIEvents uiEvents)
    {
        var save = _save ?? throw new InvalidOperationException("No completion is open.");
        _save = null;
        try
        {
            DIContainer.AsSingle<IMakeCompleted>()!.MakeCompleted();
            uiEvents.RaiseLevelResults(results);
            // Written behind: the frame that wins does not wait for the disk.
            if (GameManager.isCompleted) save.CommitBehind();
        }
        finally
        {
            save.Drop();
        }
    }

    /// <summary>Forgets an open completion and everything it held.</summary>
    public void Drop()
    {
        _save?.Drop();
        _save = null;
    }
}
