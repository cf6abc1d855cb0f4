using Platform;

namespace Engine;

/// <summary>
/// A single-instance component that holds the current status. It wakes before the other
/// single-instance components so that the statuses are ready when anything asks for one.
/// </summary>
[ExecutionOrder(-200)]
public abstract class StatueManager<T> : MonoSingleton<T> where T : Component
{
    /// <summary>The current status; none until the first switch.</summary>
    public IGameStatue? m_GameStatue { get; private set; }

    /// <summary>Ends the current status and starts <paramref name="statue"/>, even when it is the current one.</summary>
    public void SwitchToStatue(IGameStatue statue)
    {
        ArgumentNullException.ThrowIfNull(statue);
        m_GameStatue?.End();
        m_GameStatue = statue;
        statue.Start();
    }
}
