namespace Engine;

/// <summary>One status of a level: entered with <see cref="Start"/>, left with <see cref="End"/>.</summary>
public interface IGameStatue
{
    void Start();
    void End();
}
