using Engine.Data;
using Engine.Sensers;
using Platform;

namespace Engine.ScreenDebug;

/// <summary>
/// The frame-time meter for every scene of the run: F3 shows or hides it, hidden until asked for.
/// The choice is a settings toggle of its own ("Frame Meter Settings", key "isEnable", 1 = shown),
/// so the next run opens the way this one was left.
/// </summary>
public class FrameMeterSwitch : Component
{
    public const Key k_ToggleKey = Key.F3;
    public const string k_FileName = "Frame Meter Settings";
    public const string k_ObjectName = "Frame Meter";

    private readonly FieldKey<int> _isShown = new(Senser.k_Key, k_FileName, 0, true);
    private FPSDisplay? _meter;

    public bool isShown => _isShown.value == 1;

    /// <summary>The meter this switch shows; enabled exactly while it is shown.</summary>
    public FPSDisplay Meter => _meter ??= MakeMeter();

    /// <summary>The run's switch, made on first call and kept across scene loads.</summary>
    public static FrameMeterSwitch Install(Runtime runtime)
    {
        if (Find(runtime) is { } installed) return installed;
        var go = new GameObject(k_ObjectName);
        EngineObject.DontDestroyOnLoad(go);
        return go.AddComponent<FrameMeterSwitch>();
    }

    /// <summary>The run's switch, or nothing when none was installed.</summary>
    public static FrameMeterSwitch? Find(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var root in runtime.Scenes.Persistent.GetRootGameObjects())
            if (root.GetComponent<FrameMeterSwitch>() is { } installed) return installed;
        return null;
    }

    /// <summary>Shows the meter for this run only, leaving the stored choice as it is.</summary>
    public void ShowForThisRun() => Meter.Enabled = true;

    protected override void Awake() => _ = Meter;

    protected override void Update()
    {
        if (Input.GetKeyDown(k_ToggleKey)) Switch();
    }

    public void Switch()
    {
        _isShown.value = isShown ? 0 : 1;
        Meter.Enabled = isShown;
    }

    private FPSDisplay MakeMeter()
    {
        var meter = GameObject.AddComponent<FPSDisplay>();
        meter.Enabled = isShown;
        return meter;
    }
}
