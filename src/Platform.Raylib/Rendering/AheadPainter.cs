using Platform.Rendering;
using Texture2D = Platform.Rendering.Texture2D;

namespace Platform.Raylib;

/// <summary>
/// Makes the pixels of pictures asked for ahead (<see cref="Texture2D.PaintAhead"/>) on one
/// background thread at a low priority, the most urgent request first (of equal ones the oldest),
/// so the game's frames keep their cores. What is made waits, within a bound, until the render
/// thread takes it. Before
/// <see cref="Start"/> only what the next frames show is painted, with what the launch leaves of
/// the cores (one for the window's opening, one for loading; the rest paint beside it, as soon
/// as the scene asks): until the first frame is on screen the rest waits. Threads are started by
/// a pool thread when there is first something to do: starting a thread waits for it to run,
/// which the launching thread should not.
/// </summary>
internal sealed class AheadPainter : IDisposable
{
    /// <summary>Made pixels kept for textures not drawn yet; beyond it the oldest are dropped (and made again when drawn).</summary>
    public const long MaxKeptBytes = 32L * 1024 * 1024;

    private readonly object _gate = new();
    private readonly PaintQueue _queue = new();
    private readonly Dictionary<int, (int Version, TexturePixels? Pixels)> _made = new();
    private readonly Queue<int> _madeOrder = new();
    // The first goes on painting after the first frame; the others help only before it.
    private readonly Thread[] _threads;
    private readonly bool _hearsRequests;
    private readonly List<Texture2D> _painting = new();
    private long _keptBytes;
    private bool _stopped;
    private volatile bool _started;
    // Threads whose start was asked of the pool; of those, the ones not started yet, and the started.
    private int _startsAsked, _startsPending;
    private readonly List<Thread> _running = new();

    /// <summary>Bytes of pixels made and not yet taken.</summary>
    public long KeptBytes
    {
        get { lock (_gate) return _keptBytes; }
    }

    /// <summary>Threads painting what the next frames show before the first frame: the cores the window's opening and loading leave.</summary>
    public static int LaunchThreads => Math.Clamp(Environment.ProcessorCount - 2, 1, 4);

    /// <summary>With <paramref name="hearRequests"/> off the painter paints only what <see cref="Request"/> is given.</summary>
    public AheadPainter(bool hearRequests = true) : this(hearRequests, LaunchThreads) { }

    /// <param name="launchThreads">Threads painting before <see cref="Start"/>; one goes on after it.</param>
    public AheadPainter(bool hearRequests, int launchThreads)
    {
        _hearsRequests = hearRequests;
        _threads = new Thread[Math.Max(1, launchThreads)];
        for (int i = 0; i < _threads.Length; i++)
        {
            bool lasting = i == 0;
            _threads[i] = new Thread(() => Run(lasting)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "paint ahead" };
        }
        if (hearRequests) Texture2D.PaintAheadRequested += Request;
    }

    /// <summary>Lets the worker paint all that was asked for so far and from now on, not only what the next frames show.</summary>
    public void Start()
    {
        if (_started) return;
        lock (_gate)
        {
            _started = true;
            if (_queue.Count > 0) StartThreads(1);
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Queues the texture unless its pixels are made or on the way; one queued already may move up.</summary>
    public void Request(Texture2D texture, PaintPriority priority = PaintPriority.Someday)
    {
        if (!TexturePixels.CanMake(texture)) return;
        lock (_gate)
        {
            if (_stopped || _painting.Contains(texture)) return;
            if (_made.TryGetValue(texture.Id, out var made) && made.Version == texture.Version) return;
            if (!_queue.Add(texture, priority)) return;
            StartThreads(!_started && priority == PaintPriority.Next ? _threads.Length : 1);
            Monitor.PulseAll(_gate);
        }
    }

    // Under the gate: asks the pool to start the first threads up to this many.
    private void StartThreads(int count)
    {
        for (; _startsAsked < count; _startsAsked++)
        {
            _startsPending++;
            ThreadPool.UnsafeQueueUserWorkItem(static started => started.Painter.StartThread(started.Thread), (Painter: this, Thread: _threads[_startsAsked]), preferLocal: false);
        }
    }

    private void StartThread(Thread thread)
    {
        lock (_gate)
        {
            if (_stopped)
            {
                _startsPending--;
                Monitor.PulseAll(_gate);
                return;
            }
            _running.Add(thread);
        }
        thread.Start();
        lock (_gate)
        {
            _startsPending--;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Whether a worker is making the texture's pixels right now.</summary>
    public bool IsPainting(Texture2D texture)
    {
        lock (_gate) return _painting.Contains(texture);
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
            while (_painting.Contains(texture)) Monitor.Wait(_gate);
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
        Thread[] running;
        lock (_gate)
        {
            _stopped = true;
            _queue.Clear();
            Monitor.PulseAll(_gate);
            while (_startsPending > 0) Monitor.Wait(_gate);
            running = _running.ToArray();
        }
        foreach (var thread in running) thread.Join();
    }

    /// <param name="lasting">Goes on after <see cref="Start"/>; a launch helper stops there.</param>
    private void Run(bool lasting)
    {
        ThreadNice.Lower();
        while (true)
        {
            Texture2D texture;
            int version;
            lock (_gate)
            {
                Texture2D? first = null;
                while (!_stopped && (lasting || !_started) && (first = _queue.TakeFirst(_started ? PaintPriority.Someday : PaintPriority.Next)) is null) Monitor.Wait(_gate);
                if (first is null) return;
                texture = first;
                _painting.Add(texture);
                version = texture.Version;
            }
            TexturePixels? pixels;
            // A failure is reported by the render thread, which makes the picture again.
            try { pixels = TexturePixels.Make(texture); }
            catch (Exception) { pixels = null; }
            lock (_gate)
            {
                _painting.Remove(texture);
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
