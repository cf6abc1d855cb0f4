namespace Platform.Tests.Core;

/// <summary>A component that writes every life-cycle call it receives into a shared journal.</summary>
public class Recorder : Component
{
    public List<string> Journal = null!;
    public string Tag = "";
    public Action<Recorder>? OnUpdate;
    public Action<Recorder>? OnAwake;

    private void Note(string what) => Journal.Add($"{Tag}.{what}");

    protected internal override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

[ExecutionOrder(-200)]
public sealed class EarlyRecorder : Recorder;

[ExecutionOrder(-80)]
public sealed class MiddleRecorder : Recorder;

public sealed class LateRecorder : Recorder
{
    public override int ExecutionOrder => 50;
}
