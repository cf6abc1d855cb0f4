using Main.DI;
using Platform;

namespace Main.Bootstrap;

/// <summary>Keeps the injector asset loaded for the whole run, as scenes come and go.</summary>
public sealed class LoadedSOInjector : RuntimeSystem
{
    private readonly object _gate = new();
    private SOInjector? _asset;

    /// <summary>The asset, read from content on first use (by one thread; another asking meanwhile waits for it).</summary>
    public SOInjector? Asset
    {
        get
        {
            lock (_gate) return _asset ??= SOInjector.Load();
        }
        set
        {
            lock (_gate) _asset = value;
        }
    }
}
