namespace Engine;

/// <summary>The wake call the bootstrap gives a service after every service of its half was injected.</summary>
public interface IAwake : IAsset
{
    void Awake();
}
