namespace Engine.DI;

/// <summary>A service that registers itself in <see cref="DIContainer"/>, and does nothing else, when injected.</summary>
public interface IDependency
{
    void Inject();
}
