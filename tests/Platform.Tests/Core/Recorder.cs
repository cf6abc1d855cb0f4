/*
 * Lets a test see and steer life-cycle calls: each override first writes its entry and then, for
 * Awake, Start and Update, runs the matching hook. The entry therefore stands ahead of whatever
 * the hook causes, even when it throws.
 */
namespace Platform.Tests.Core;

/// <summary>A component that writes every life-cycle call it receives into a shared journal.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Must be set before the component wakes, since Awake already writes to it.
    /// </summary>
    public List<string> Journal = null!;
    public string Tag = "";
    public Action<Recorder>? OnUpdate;
    public Action<Recorder>? OnAwake;
    public Action<Recorder>? OnStart;

    private void Note(string what) => Journal.Add($"{Tag}.{what}");

    protected override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() { Note("Start"); OnStart?.Invoke(this); }
    protected override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}

[ExecutionOrder(-200)]
public sealed class EarlyRecorder : Recorder;

[ExecutionOrder(-80)]
public sealed class MiddleRecorder : Recorder;

/// <summary>
/// Sets its order by overriding the property instead of using the attribute, so both ways are
/// exercised.
/// </summary>
public sealed class LateRecorder : Recorder
{
    public override int ExecutionOrder => 50;
}
