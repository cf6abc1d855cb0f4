namespace apps.Sdk;

/// <summary>
/// The calls one outside-SDK stand-in received, oldest first. The stand-ins send nothing anywhere:
/// this list is all they do, for tests and debug views to read.
/// </summary>
public sealed class SdkRecorder
{
    private readonly List<SdkCall> _calls = new();

    public SdkRecorder(string sdkName) => SdkName = sdkName;

    public string SdkName { get; }
    public IReadOnlyList<SdkCall> Calls => _calls;

    /// <summary>Raised after each recorded call.</summary>
    public event Action<SdkCall>? Recorded;

    public SdkCall Record(string operation, params KeyValuePair<string, object?>[] parameters)
    {
        var call = new SdkCall(operation, parameters);
        _calls.Add(call);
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

    public void Clear() => _calls.Clear();

    internal void Reset()
    {
        _calls.Clear();
        Recorded = null;
    }

    internal static KeyValuePair<string, object?> Arg(string name, object? value) => new(name, value);
}
