using Main.DI;
using Platform;

namespace Main.Bootstrap;

/// <summary>Keeps the injector asset loaded for the whole run, as scenes come and go.</summary>
public sealed class LoadedSOInjector : RuntimeSystem
{
    private SOInjector? _asset;

    /// <summary>The asset, read from content on first use.</summary>
    public SOInjector? Asset
    {
        get => _asset ??= SOInjector.Load();
        set => _asset = value;
    }
}
