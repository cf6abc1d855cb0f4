namespace Main.Level;

/// <summary>Puts the stored level counters back where a new player starts.</summary>
public interface IProgressReset
{
    void ResetProgress();
}
