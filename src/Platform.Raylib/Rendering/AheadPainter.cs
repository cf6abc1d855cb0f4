using Platform.Rendering;
using Texture2D = Platform.Rendering.Texture2D;

namespace Platform.Raylib;

/// <summary>
/// Makes the pixels of pictures asked for ahead (<see cref="Texture2D.PaintAhead"/>) on one
/// background thread at a low priority, the most urgent request first (of equal ones the oldest),
/// so the game's frames keep their cores. What is made waits, within a bound, until the render
/// thread takes it. Before
/// <see cref="Start"/> only what the next frames show is painted, with what the launch leaves of
/// the cores: until the first frame is on screen the rest waits. The thread is started by a pool
/// thread when there is first something to do: starting a thread waits for it to run, which the
/// launching thread should not.
/// </summary>
internal sealed class AheadPainter : IDisposable
{
    /// <summary>Made pixels kept for textures not drawn yet; beyond it the oldest are dropped (and made again when drawn).</summary>
    public const long MaxKeptBytes = 32L * 1024 * 1024;

    private readonly object _gate = new();
    private readonly PaintQueue _queue = new();
    private readonly Dictionary<int, (int Version, TexturePixels? Pixels)> _made = new();
    private readonly Queue<int> _madeOrder = new();
    private readonly Thread _thread;
    private readonly bool _hearsRequests;
    private Texture2D? _painting;
    private long _keptBytes;
    private bool _stopped;
    private volatile bool _started;
    // Whether the thread's start was asked of the pool, and, once that ran, whether it started.
    private bool _startAsked;
    private bool _threadRuns;
    private readonly ManualResetEventSlim _startDone = new();

    /// <summary>Bytes of pixels made and not yet taken.</summary>
    public long KeptBytes
    {
        get { lock (_gate) return _keptBytes; }
    }

    /// <summary>With <paramref name="hearRequests"/> off the painter paints only what <see cref="Request"/> is given.</summary>
    public AheadPainter(bool hearRequests = true)
    {
        _hearsRequests = hearRequests;
        _thread = new Thread(Run) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "paint ahead" };
        if (hearRequests) Texture2D.PaintAheadRequested += Request;
    }

    /// <summary>Lets the worker paint all that was asked for so far and from now on, not only what the next frames show.</summary>
    public void Start()
    {
        if (_started) return;
        lock (_gate)
        {
            _started = true;
            if (_queue.Count > 0) StartThread();
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Queues the texture unless its pixels are made or on the way; one queued already may move up.</summary>
    public void Request(Texture2D texture, PaintPriority priority = PaintPriority.Someday)
    {
        if (!TexturePixels.CanMake(texture)) return;
        lock (_gate)
        {
            if (_stopped || _painting == texture) return;
            if (_made.TryGetValue(texture.Id, out var made) && made.Version == texture.Version) return;
            if (!_queue.Add(texture, priority)) return;
            StartThread();
            Monitor.PulseAll(_gate);
        }
    }

    // Under the gate.
    private void StartThread()
    {
        if (_startAsked) return;
        _startAsked = true;
        ThreadPool.UnsafeQueueUserWorkItem(static painter =>
        {
            bool start;
            lock (painter._gate) start = !painter._stopped;
            if (start) painter._thread.Start();
            painter._threadRuns = start;
            painter._startDone.Set();
        }, this, preferLocal: false);
    }

    /// <summary>Whether the worker is making the texture's pixels right now.</summary>
    public bool IsPainting(Texture2D texture)
    {
        lock (_gate) return _painting == texture;
    }

    /// <summary>
    /// The pixels made ahead for the texture's current version; waits when they are being made
    /// right now. False when nobody started on them (they are taken off the queue: the caller makes them).
    /// </summary>
    public bool TryTake(Texture2D texture, out TexturePixels? pixels)
    {
        lock (_gate)
        {
            _queue.Remove(texture);
            while (_painting == texture) Monitor.Wait(_gate);
            if (_made.Remove(texture.Id, out var made))
            {
                // Pixels of an older version are dropped too, and no longer count against the bound.
                _keptBytes -= made.Pixels?.Data.Length ?? 0;
                if (_made.Count == 0) _madeOrder.Clear();
                if (made.Version == texture.Version)
                {
                    pixels = made.Pixels;
                    return true;
                }
            }
        }
        pixels = null;
        return false;
    }

    /// <summary>Takes every request still waiting of at least <paramref name="least"/> priority, most urgent first, for the caller to make.</summary>
    public List<Texture2D> TakeQueued(PaintPriority least = PaintPriority.Someday)
    {
        lock (_gate) return _queue.TakeAll(least);
    }

    public void Dispose()
    {
        if (_hearsRequests) Texture2D.PaintAheadRequested -= Request;
        lock (_gate)
        {
            _stopped = true;
            _queue.Clear();
            Monitor.PulseAll(_gate);
        }
        bool asked;
        lock (_gate) asked = _startAsked;
        if (asked)
        {
            _startDone.Wait();
            if (_threadRuns) _thread.Join();
        }
        _startDone.Dispose();
    }

    private void Run()
    {
        ThreadNice.Lower();
        while (true)
        {
            Texture2D texture;
            int version;
            lock (_gate)
            {
                Texture2D? first = null;
                while (!_stopped && (first = _queue.TakeFirst(_started ? PaintPriority.Someday : PaintPriority.Next)) is null) Monitor.Wait(_gate);
                if (_stopped) return;
                texture = first!;
                _painting = texture;
                version = texture.Version;
            }
            TexturePixels? pixels;
            // A failure is reported by the render thread, which makes the picture again.
            try { pixels = TexturePixels.Make(texture); }
            catch (Exception) { pixels = null; }
            lock (_gate)
            {
                _painting = null;
                Keep(texture.Id, version, pixels);
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void Keep(int id, int version, TexturePixels? pixels)
    {
        if (_made.Remove(id, out var old)) _keptBytes -= old.Pixels?.Data.Length ?? 0;
        _made[id] = (version, pixels);
        _madeOrder.Enqueue(id);
        _keptBytes += pixels?.Data.Length ?? 0;
        while (_keptBytes > MaxKeptBytes && _madeOrder.TryDequeue(out int oldest))
            if (oldest != id && _made.Remove(oldest, out var dropped)) _keptBytes -= dropped.Pixels?.Data.Length ?? 0;
    }
}
