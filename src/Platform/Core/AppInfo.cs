namespace Platform;

public enum NetworkReachability { NotReachable, ViaCarrierDataNetwork, ViaLocalAreaNetwork }

/// <summary>What the game may ask about the app and device.</summary>
public sealed class AppInfo
{
    internal AppInfo(RuntimeOptions options, IPlatformBackend backend)
    {
        Version = options.Version;
        PersistentDataPath = options.PersistentDataPath;
        ContentRoot = options.ContentRoot;
        IsHeadless = !backend.HasGraphics;
    }

    public string Version { get; }
    public string PersistentDataPath { get; }
    public string ContentRoot { get; }
    public bool IsHeadless { get; }
    public string Platform => OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Desktop";
    public bool IsEditor => false;
    public bool IsPaused { get; internal set; }

    /// <summary>The game never goes online.</summary>
    public NetworkReachability InternetReachability => NetworkReachability.NotReachable;

    public bool LocationServiceStarted { get; private set; }

    /// <summary>No location is ever read; this only records the request.</summary>
    public void StartLocationService() => LocationServiceStarted = true;

    /// <summary>Raised with true on pause (focus lost, minimised) and false on resume.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Set by the runtime's owner to end the run.</summary>
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;

    internal void RaisePause(bool paused)
    {
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }
}
