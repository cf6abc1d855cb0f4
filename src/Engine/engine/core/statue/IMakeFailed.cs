namespace Engine;

/// <summary>Asks the game manager for the failed status.</summary>
public interface IMakeFailed
{
    void MakeFailed(int progress, string reason);
}
