using Platform.Rendering;
using Texture2D = Platform.Rendering.Texture2D;

namespace Platform.Raylib;

/// <summary>
/// Makes the pixels of pictures asked for ahead (<see cref="Texture2D.PaintAhead"/>) on a few
/// background threads below normal priority, oldest request first, a band of rows at a time, so
/// the game's frames keep their cores. A picture the render thread needs now is urgent: it paints
/// its bands itself, with the workers and with helper threads of its own that wake only for urgent
/// pictures (not the shared pool, which may be busy). What is made ahead waits, within a bound,
/// until the render thread takes it. Nothing is painted before <see cref="Start"/>: until the
/// first frame is on screen the launch has the cores.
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
    private readonly List<Thread> _threads = new();
    private readonly int _workers, _helpers;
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

    /// <summary>Whether the threads run (from <see cref="Start"/> on).</summary>
    public bool IsStarted => _started;

    public AheadPainter() : this(DefaultWorkers, Math.Max(0, Environment.ProcessorCount - 1 - DefaultWorkers)) { }

    /// <summary>
    /// A painter with the given background workers and helpers for urgent pictures; with
    /// <paramref name="hearRequests"/> off it paints only what <see cref="Request"/> is given.
    /// </summary>
    public AheadPainter(int workers, int helpers = 0, bool hearRequests = true)
    {
        _workers = Math.Max(1, workers);
        _helpers = Math.Max(0, helpers);
        _hearsRequests = hearRequests;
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
            for (int i = 0; i < _workers + _helpers; i++)
            {
                bool urgentOnly = i >= _workers;
                var thread = new Thread(() => Run(urgentOnly))
                {
                    IsBackground = true,
                    Priority = urgentOnly ? ThreadPriority.Normal : ThreadPriority.BelowNormal,
                    Name = urgentOnly ? "paint now" : "paint ahead",
                };
                thread.Start();
                _threads.Add(thread);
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
    /// now, the calling thread joins in on the bands left, with the helpers, and waits for the
    /// rest. False when nobody started on them (they are taken off the queue: the caller makes them).
    /// </summary>
    public bool TryTake(Texture2D texture, out TexturePixels? pixels)
    {
        AheadJob? job;
        lock (_gate)
        {
            _queue.Remove(texture);
            job = ActiveJob(texture);
            if (job is null) return TakeMade(texture, out pixels);
            MarkUrgent(job);
        }
        Help([job]);
        lock (_gate) return TakeDone(job, texture, out pixels);
    }

    /// <summary>
    /// The pixels of every texture, made now with all threads there are: what was made ahead is
    /// taken, what is being made is joined and the rest is started at once. Null where making a
    /// picture failed or it changed meanwhile (the caller makes it, and reports a failure).
    /// </summary>
    public TexturePixels?[] MakeNow(IReadOnlyList<Texture2D> textures)
    {
        var result = new TexturePixels?[textures.Count];
        var jobs = new AheadJob?[textures.Count];
        var urgent = new List<AheadJob>();
        lock (_gate)
        {
            for (int i = 0; i < textures.Count; i++)
            {
                var texture = textures[i];
                _queue.Remove(texture);
                if (ActiveJob(texture) is { } running) jobs[i] = running;
                else if (TakeMade(texture, out result[i])) continue;
                else if (TexturePixels.CanMake(texture) && !_stopped) _active.Add(jobs[i] = new AheadJob(texture));
                else continue;
                MarkUrgent(jobs[i]!);
                urgent.Add(jobs[i]!);
            }
        }
        Help(urgent);
        lock (_gate)
            for (int i = 0; i < textures.Count; i++)
                if (jobs[i] is { } job) TakeDone(job, textures[i], out result[i]);
        return result;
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
        foreach (var t in _threads) t.Join();
    }

    private AheadJob? ActiveJob(Texture2D texture)
    {
        for (int i = 0; i < _active.Count; i++)
            if (_active[i].Texture == texture) return _active[i];
        return null;
    }

    private void MarkUrgent(AheadJob job)
    {
        job.Urgent = true;
        Monitor.PulseAll(_gate);
    }

    /// <summary>Pixels made ahead of the texture's current version, taken out of the kept ones. Under the lock.</summary>
    private bool TakeMade(Texture2D texture, out TexturePixels? pixels)
    {
        pixels = null;
        if (!_made.Remove(texture.Id, out var made)) return false;
        // Pixels of an older version are dropped too, and no longer count against the bound.
        _keptBytes -= made.Pixels?.Data.Length ?? 0;
        if (_made.Count == 0) _madeOrder.Clear();
        if (made.Version != texture.Version) return false;
        pixels = made.Pixels;
        return true;
    }

    /// <summary>Waits for the job, then takes its pixels straight from it. Under the lock.</summary>
    private bool TakeDone(AheadJob job, Texture2D texture, out TexturePixels? pixels)
    {
        while (!job.Done) Monitor.Wait(_gate);
        // Another picture finished meanwhile may have pushed these out of the kept ones already.
        if (_made.Remove(texture.Id, out var kept)) _keptBytes -= kept.Pixels?.Data.Length ?? 0;
        pixels = job.Version == texture.Version ? job.Pixels : null;
        return job.Version == texture.Version;
    }

    private void Run(bool urgentOnly)
    {
        while (true)
        {
            AheadJob job;
            int band;
            lock (_gate)
            {
                AheadJob? open;
                while ((open = NextWork(urgentOnly)) is null)
                {
                    if (_stopped) return;
                    Monitor.Wait(_gate);
                }
                job = open;
                job.TryClaim(out band);
            }
            if (job.Paint(band)) Finish(job);
        }
    }

    /// <summary>
    /// An urgent picture with bands nobody took, else (for a worker) any started one, else the
    /// oldest request started now. Under the lock.
    /// </summary>
    private AheadJob? NextWork(bool urgentOnly)
    {
        if (_stopped || !_started) return null;
        for (int i = 0; i < _active.Count; i++)
            if (_active[i].Urgent && _active[i].Unclaimed > 0) return _active[i];
        if (urgentOnly) return null;
        for (int i = 0; i < _active.Count; i++)
            if (_active[i].Unclaimed > 0) return _active[i];
        if (_queue.Count == 0) return null;
        var job = new AheadJob(_queue.First!.Value);
        _queue.RemoveFirst();
        _active.Add(job);
        return job;
    }

    /// <summary>Paints the jobs' bands nobody took yet on the calling thread, largest picture first.</summary>
    private void Help(List<AheadJob> jobs)
    {
        jobs.Sort((a, b) => (b.Texture.Width * b.Texture.Height).CompareTo(a.Texture.Width * a.Texture.Height));
        foreach (var job in jobs)
        {
            while (true)
            {
                int band;
                lock (_gate)
                    if (!job.TryClaim(out band)) break;
                if (job.Paint(band)) Finish(job);
            }
        }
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
