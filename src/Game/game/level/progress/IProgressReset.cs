namespace Main.Level.Progress;

/// <summary>Puts the stored level counters back where a new player starts.</summary>
public interface IProgressReset
{
    void ResetProgress();
}
