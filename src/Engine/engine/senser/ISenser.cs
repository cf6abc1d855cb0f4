using Engine.Events;

namespace Engine.Sensers;

/// <summary>A settings toggle (sound or vibration).</summary>
public interface ISenser
{
    Event<ISenserUpdated> OnProductUpdated { get; }
    bool isEnable { get; }
    void SwitchEnable();
    void SetEnable(bool enable);
}
