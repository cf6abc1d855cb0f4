using Engine.DI;
using Engine.Sensers;
using Platform;
using Platform.Haptics;

namespace Game.Systems;

/// <summary>
/// Plays the haptic clip of the player on its own scene object when asked, if the vibration
/// toggle is on. Every button that raises the hub's any-button event asks.
/// </summary>
public class VibrationSystem : Component, IDependency, IVibrationSystem
{
    private Senser? _vibrationSenser;
    private HapticPlayer? _hapticSource;
    private IUIEvents? _uIEvents;

    public virtual void Inject() => DIContainer.RegisterAsSingle<IVibrationSystem>(this);

    /// <summary>Plays the clip when the vibration toggle is on; before the toggle is found, or without one, nothing.</summary>
    public virtual void Vibrate()
    {
        if (_vibrationSenser is { isEnable: true }) _hapticSource?.Play();
    }

    protected override void Awake()
    {
        // The player belongs on this object; one is added when the scene left it out.
        _hapticSource = GetComponent<HapticPlayer>() ?? GameObject.AddComponent<HapticPlayer>();
        _uIEvents = DIContainer.AsSingle<IUIEvents>();
    }

    protected override void OnEnable() => _uIEvents!.OnAnyButtonPressed += Vibrate;

    protected override void OnDisable()
    {
        if (_uIEvents is not null) _uIEvents.OnAnyButtonPressed -= Vibrate;
    }

    protected override void Start() =>
        _vibrationSenser = DIContainer.Collect<ISenser>().NonNull().OfType<Senser>().LastOrDefault(s => s.type == SenserType.Vibration);
}
