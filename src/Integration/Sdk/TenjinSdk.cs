using Platform;
using static apps.Sdk.SdkRecorder;

namespace apps.Sdk;

public enum AppStoreType { unspecified = 0, googleplay = 1, amazon = 2 }

/// <summary>Our stand-in for the install-attribution SDK. It never sends anything, so it also works without a key.</summary>
public static class TenjinSdk
{
    // One stand-in per runtime: its calls and client are that game's own.
    private sealed class State
    {
        public readonly SdkRecorder Recorder = new("Tenjin");
        public TenjinClient? Instance;
    }

    private static State Current => RuntimeState.Of<State>();

    public static SdkRecorder Recorder => Current.Recorder;

    /// <summary>The client for the key; the key is kept inside and only its presence is recorded.</summary>
    public static TenjinClient GetInstance(string? apiKey)
    {
        bool hasKey = !string.IsNullOrEmpty(apiKey);
        Recorder.Record(nameof(GetInstance), Arg("apiKey", hasKey ? "(set)" : "(none)"));
        var state = Current;
        if (state.Instance is null || !state.Instance.HasSameKey(apiKey)) state.Instance = new TenjinClient(apiKey ?? "", state.Recorder);
        return state.Instance;
    }
}

public sealed class TenjinClient
{
    private readonly string _apiKey;
    private readonly SdkRecorder _recorder;

    internal TenjinClient(string apiKey, SdkRecorder recorder)
    {
        _apiKey = apiKey;
        _recorder = recorder;
    }

    public bool HasKey => _apiKey.Length > 0;
    public AppStoreType AppStore { get; private set; }
    public int Connections { get; private set; }

    internal bool HasSameKey(string? apiKey) => string.Equals(_apiKey, apiKey ?? "", StringComparison.Ordinal);

    public void SetAppStoreType(AppStoreType type)
    {
        AppStore = type;
        _recorder.Record(nameof(SetAppStoreType), Arg("type", type));
    }

    public void Connect()
    {
        Connections++;
        _recorder.Record(nameof(Connect), Arg("hasKey", HasKey));
    }

    public void Transaction(string productId, string currencyCode, int quantity, double unitPrice, string? transactionId,
        string? receipt, string? signature) =>
        _recorder.Record(nameof(Transaction), Arg("productId", productId), Arg("currencyCode", currencyCode),
            Arg("quantity", quantity), Arg("unitPrice", unitPrice), Arg("transactionId", transactionId),
            Arg("receipt", receipt), Arg("signature", signature));

    /// <summary>Never shows the key.</summary>
    public override string ToString() => HasKey ? "TenjinClient (key set)" : "TenjinClient (no key)";
}
