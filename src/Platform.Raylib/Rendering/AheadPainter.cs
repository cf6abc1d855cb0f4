using Platform.Rendering;
using Texture2D = Platform.Rendering.Texture2D;

namespace Platform.Raylib;

/// <summary>
/// Makes the pixels of pictures asked for ahead (<see cref="Texture2D.PaintAhead"/>) on a few
/// background threads below normal priority, oldest request first, a band of rows at a time, so
/// the game's frames keep their cores. The render thread that needs a picture still being made
/// joins in on its bands with helpers instead of waiting for the workers alone. What is made waits,
/// within a bound, until the render thread takes it. Nothing is painted before <see cref="Start"/>:
/// until the first frame is on screen the launch has the cores.
/// </summary>
internal sealed class AheadPainter : IDisposable
{
    /// <summary>Made pixels kept for textures not drawn yet; beyond it the oldest are dropped (and made again when drawn).</summary>
    public const long MaxKeptBytes = 32L * 1024 * 1024;

    private readonly object _gate = new();
    private readonly LinkedList<Texture2D> _queue = new();
    private readonly List<AheadJob> _active = new();
    private readonly Dictionary<int, (int Version, TexturePixels? Pixels)> _made = new();
    private readonly Queue<int> _madeOrder = new();
    private readonly Thread?[] _threads;
    private readonly bool _hearsRequests;
    private long _keptBytes;
    private bool _stopped;
    private volatile bool _started;

    /// <summary>Background workers for a machine: a few on many cores, one on few, leaving the rest to the game and the GL.</summary>
    public static int DefaultWorkers => Math.Clamp((Environment.ProcessorCount - 1) / 3, 1, 4);

    /// <summary>Bytes of pixels made and not yet taken.</summary>
    public long KeptBytes
    {
        get { lock (_gate) return _keptBytes; }
    }

    public AheadPainter() : this(DefaultWorkers) { }

    /// <summary>A painter with the given workers; with <paramref name="hearRequests"/> off it paints only what <see cref="Request"/> is given.</summary>
    public AheadPainter(int workers, bool hearRequests = true)
    {
        _hearsRequests = hearRequests;
        _threads = new Thread[Math.Max(1, workers)];
        if (hearRequests) Texture2D.PaintAheadRequested += Request;
    }

    /// <summary>Lets the workers paint what was asked for so far and from now on.</summary>
    public void Start()
    {
        if (_started) return;
        lock (_gate)
        {
            if (_stopped) return;
            _started = true;
            // Made only now, so the launch does not share its cores or its start-up with them.
            for (int i = 0; i < _threads.Length; i++)
            {
                var thread = new Thread(Run) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "paint ahead" };
                thread.Start();
                _threads[i] = thread;
            }
        }
    }

    /// <summary>Queues the texture unless its pixels are made or on the way.</summary>
    public void Request(Texture2D texture)
    {
        if (!TexturePixels.CanMake(texture)) return;
        lock (_gate)
        {
            if (_stopped || ActiveJob(texture) is not null || _queue.Contains(texture)) return;
            if (_made.TryGetValue(texture.Id, out var made) && made.Version == texture.Version) return;
            _queue.AddLast(texture);
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// The pixels made ahead for the texture's current version; when they are being made right
    /// now, the calling thread paints the bands left with up to <paramref name="helpers"/> more
    /// threads and waits for the rest. False when nobody started on them (they are taken off the
    /// queue: the caller makes them).
    /// </summary>
    public bool TryTake(Texture2D texture, out TexturePixels? pixels, int helpers = 0)
    {
        AheadJob? job;
        lock (_gate)
        {
            _queue.Remove(texture);
            job = ActiveJob(texture);
        }
        if (job is not null)
        {
            Help(job, helpers);
            lock (_gate)
            {
                while (!job.Done) Monitor.Wait(_gate);
                // Taken from the job itself: another picture finished meanwhile may have pushed it out of the kept ones.
                if (_made.Remove(texture.Id, out var kept)) _keptBytes -= kept.Pixels?.Data.Length ?? 0;
                if (job.Version == texture.Version)
                {
                    pixels = job.Pixels;
                    return true;
                }
            }
        }
        lock (_gate)
        {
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

    /// <summary>Takes every request still waiting, oldest first, for the caller to make.</summary>
    public List<Texture2D> TakeQueued()
    {
        lock (_gate)
        {
            var taken = new List<Texture2D>(_queue);
            _queue.Clear();
            return taken;
        }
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
        foreach (var t in _threads) t?.Join();
    }

    private AheadJob? ActiveJob(Texture2D texture)
    {
        for (int i = 0; i < _active.Count; i++)
            if (_active[i].Texture == texture) return _active[i];
        return null;
    }

    private void Run()
    {
        while (true)
        {
            AheadJob job;
            int band;
            lock (_gate)
            {
                AheadJob? open;
                while ((open = NextWork()) is null)
                {
                    if (_stopped) return;
                    Monitor.Wait(_gate);
                }
                if (_stopped) return;
                job = open;
                job.TryClaim(out band);
            }
            if (job.Paint(band)) Finish(job);
        }
    }

    /// <summary>A started picture with bands nobody took, else the oldest request started now. Under the lock.</summary>
    private AheadJob? NextWork()
    {
        if (_stopped || !_started) return null;
        for (int i = 0; i < _active.Count; i++)
            if (_active[i].Unclaimed > 0) return _active[i];
        if (_queue.Count == 0) return null;
        var job = new AheadJob(_queue.First!.Value);
        _queue.RemoveFirst();
        _active.Add(job);
        return job;
    }

    /// <summary>Paints the job's bands nobody took yet, here and on up to <paramref name="helpers"/> pool threads.</summary>
    private void Help(AheadJob job, int helpers)
    {
        void Work()
        {
            while (true)
            {
                int band;
                lock (_gate)
                    if (!job.TryClaim(out band)) return;
                if (job.Paint(band)) Finish(job);
            }
        }
        int extra;
        lock (_gate) extra = Math.Min(helpers, job.Unclaimed - 1);
        var tasks = new Task[Math.Max(0, extra)];
        for (int i = 0; i < tasks.Length; i++) tasks[i] = Task.Run(Work);
        Work();
        Task.WaitAll(tasks);
    }

    private void Finish(AheadJob job)
    {
        lock (_gate)
        {
            _active.Remove(job);
            job.Done = true;
            Keep(job.Texture.Id, job.Version, job.Pixels);
            Monitor.PulseAll(_gate);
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
