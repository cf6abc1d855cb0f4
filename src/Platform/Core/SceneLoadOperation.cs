namespace Platform;

/// <summary>An asynchronous scene load; it finishes at the end of a later frame.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public bool IsDone { get; internal set; }
    public float Progress { get; internal set; }

    /// <summary>While false the load waits at 0.9 progress.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<SceneLoadOperation>? Completed;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
