namespace apps.Sdk;

/// <summary>
/// The calls one outside-SDK stand-in received, oldest first. The stand-ins send nothing anywhere:
/// this list is all they do, for tests and debug views to read. Only the latest
/// <see cref="Capacity"/> calls are kept, so a long run does not grow without end.
/// </summary>
public sealed class SdkRecorder
{
    // Small enough to fill within the first few dozen levels (a couple of calls each), so a
    // long run's heap is flat from then on; the debug view shows only the latest ten.
    public const int k_DefaultCapacity = 128;

    private readonly List<SdkCall> _calls = new();

    public SdkRecorder(string sdkName) => SdkName = sdkName;

    public string SdkName { get; }

    /// <summary>The recorded calls still kept, oldest first.</summary>
    public IReadOnlyList<SdkCall> Calls => _calls;

    /// <summary>How many of the latest calls are kept; older ones are dropped, a quarter at a time.</summary>
    public int Capacity { get; set; } = k_DefaultCapacity;

    /// <summary>Every call recorded since the last clear, including those no longer kept.</summary>
    public long Total { get; private set; }

    /// <summary>Raised after each recorded call.</summary>
    public event Action<SdkCall>? Recorded;

    public SdkCall Record(string operation, params KeyValuePair<string, object?>[] parameters)
    {
        var call = new SdkCall(operation, parameters);
        if (_calls.Count >= Capacity && Capacity > 0) _calls.RemoveRange(0, Math.Max(1, Capacity / 4));
        _calls.Add(call);
        Total++;
        Recorded?.Invoke(call);
        return call;
    }

    public int Count(string operation)
    {
        int n = 0;
        foreach (var c in _calls)
            if (c.Operation == operation) n++;
        return n;
    }

    public void Clear()
    {
        _calls.Clear();
        Total = 0;
    }

    internal static KeyValuePair<string, object?> Arg(string name, object? value) => new(name, value);
}
