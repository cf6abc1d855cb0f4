using Platform;

namespace Engine;

/// <summary>A status manager that starts the level timer when it wakes and then initialises itself.</summary>
public abstract class CoreManager<T> : StatueManager<T> where T : Component
{
    protected override void Awake()
    {
        InitializeSingleton();
        Timer.Initialize();
        OnInitialize();
    }

    protected virtual void OnInitialize() { }
}
