using System.Numerics;
using Platform.Headless;

namespace Platform.Testing;

/// <summary>
/// A headless runtime for tests: fixed 1/30 s frames, scripted pointer, captured log lines
/// and a fresh temporary data folder that is removed on dispose.
/// </summary>
public sealed class TestHost : IDisposable
{
    private readonly List<LogMessage> _log = new();

    public TestHost(int width = 1080, int height = 1920, int seed = 12345, string? contentRoot = null, bool throwOnError = true, string? dataPath = null)
    {
        Backend = new HeadlessBackend(width, height);
        OwnsDataPath = dataPath is null;
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "cakelines-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Runtime = new Runtime(Backend, new RuntimeOptions
        {
            Seed = seed,
            PersistentDataPath = DataPath,
            ContentRoot = contentRoot ?? FindContentRoot(),
            ThrowOnError = throwOnError,
        });
        Runtime.Log.EchoToStandardError = false;
        Runtime.Log.MessageLogged += m => { lock (_log) _log.Add(m); };
    }

    public Runtime Runtime { get; }
    public HeadlessBackend Backend { get; }
    public string DataPath { get; }
    private bool OwnsDataPath { get; }
    public float FrameSeconds => (float)Backend.FrameSeconds;

    public IReadOnlyList<LogMessage> LogMessages => _log;
    public IEnumerable<string> Log => _log.Select(m => m.Text);
    public bool Logged(string text) => _log.Any(m => m.Text.Contains(text, StringComparison.Ordinal));
    public void ClearLog() => _log.Clear();

    public void Frame()
    {
        Runtime.MakeCurrent();
        Runtime.Step();
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>Runs frames until the condition holds (checked after each frame); fails after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 3000, string? what = null)
    {
        for (int i = 1; i <= maxFrames; i++)
        {
            Frame();
            if (condition()) return i;
        }
        throw new TimeoutException($"Condition {what ?? "(unnamed)"} not met within {maxFrames} frames.");
    }

    /// <summary>Runs frames covering <paramref name="seconds"/> of game time.</summary>
    public void RunFor(float seconds) => Frames((int)Math.Ceiling(seconds / Backend.FrameSeconds - 1e-6));

    // Pointer script: events are delivered on the next frame.
    public void Press(Vector2 screen) => Backend.Enqueue(InputEvent.Down(screen));
    public void Move(Vector2 screen) => Backend.Enqueue(InputEvent.Move(screen));
    public void Release(Vector2 screen) => Backend.Enqueue(InputEvent.Up(screen));
    public void Key(Key key) { Backend.Enqueue(InputEvent.Press(key)); }

    /// <summary>A full click: press on one frame, release on the next.</summary>
    public void Click(Vector2 screen)
    {
        Press(screen);
        Frame();
        Release(screen);
        Frame();
    }

    /// <summary>Press, move through the points one frame each, release.</summary>
    public void Drag(Vector2 from, IEnumerable<Vector2> through, Vector2 to)
    {
        Press(from);
        Frame();
        foreach (var p in through)
        {
            Move(p);
            Frame();
        }
        Move(to);
        Frame();
        Release(to);
        Frame();
    }

    public static string FindContentRoot() => ContentLocator.Find();

    public void Dispose()
    {
        Runtime.Dispose();
        if (OwnsDataPath)
        {
            try { Directory.Delete(DataPath, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
