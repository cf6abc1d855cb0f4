using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Platform.Files;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Platform.Rendering;
using Texture2D = Platform.Rendering.Texture2D;
using RenderTexture = Platform.Rendering.RenderTexture;

namespace Platform.Raylib;

/// <summary>
/// GPU textures for our textures, made on first use from the texture's source and again when
/// its version changes. Pixels are stored premultiplied so smooth sampling leaves no dark fringes,
/// and smooth textures carry mip levels made on the CPU with their pixels.
/// Entries of textures nobody holds any more are unloaded now and then, and beyond a memory
/// budget so are those not drawn for a while (made again if they come back), so memory stays flat
/// however many levels are played; pictures that keep coming back after a while unseen (those of
/// every level) are kept over those shown once. Painted pictures asked for ahead are made in the
/// background, unless they are on the GPU already.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int SweepEveryFrames = 600;
    private const int BudgetEveryFrames = 30;

    /// <summary>GPU bytes kept for textures still held but not drawn lately.</summary>
    public const long BudgetBytes = 40L * 1024 * 1024;
    /// <summary>Textures drawn within this many frames are never unloaded for the budget.</summary>
    public const int RecentFrames = 300;

    /// <summary>
    /// What painting the launch's pictures allocates besides their buffers, set aside with them:
    /// small objects (every band of a picture runs its painter's code again), and large ones of the
    /// pictures the background painter makes meanwhile.
    /// </summary>
    private const long PaintingSmallBytes = 16L * 1024 * 1024, PaintingOtherLargeBytes = 8L * 1024 * 1024;

    /// <summary>The largest picture file read; a 4096 x 4096 PNG is well below it.</summary>
    public const int MaxFileBytes = 64 * RegularFile.Mebibyte;

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _dead = new();
    private readonly List<Texture2D> _pending = new();
    private readonly HashSet<int> _pendingIds = new();
    private readonly List<Texture2D> _toMake = new();
    private readonly List<Texture2D> _waitFor = new();
    private readonly Dictionary<int, Ahead> _made = new();
    private readonly AheadPainter _ahead = new(hearRequests: false);
    // Versions on the GPU, read by whichever thread asks for a picture ahead.
    private readonly ConcurrentDictionary<int, int> _loaded = new();
    // The frame in which a picture on the GPU was asked for ahead: about to be drawn, so kept from the budget a while.
    private readonly ConcurrentDictionary<int, long> _askedAt = new();
    // How often each texture was drawn again after a while unseen; kept while it is unloaded.
    private readonly Dictionary<int, int> _returns = new();
    private readonly List<(int Id, int Returns, long LastUsed)> _idle = new();
    // Textures unloaded for the budget while still held, to tell in the log when one comes back.
    private readonly HashSet<int> _trimmed = new();
    private int _framesToSweep = SweepEveryFrames;
    private long _frame;

    public TextureCache() => Texture2D.PaintAheadRequested += RequestAhead;

    public int Count => _entries.Count;

    /// <summary>How often the texture came back after a while unseen (none for one drawn only once).</summary>
    public int ReturnsOf(Texture2D texture) => _returns.GetValueOrDefault(texture.Id);

    private void RequestAhead(Texture2D texture, PaintPriority priority)
    {
        if (_loaded.TryGetValue(texture.Id, out int version) && version == texture.Version)
        {
            _askedAt[texture.Id] = Interlocked.Read(ref _frame);
            return;
        }
        _ahead.Request(texture, priority);
    }

    /// <summary>Bytes of the GPU textures made here, mip levels included.</summary>
    public long Bytes { get; private set; }

    /// <summary>The GPU texture to sample for <paramref name="texture"/>; 0 when it could not be made.</summary>
    public uint Get(Texture2D texture)
    {
        if (_entries.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Version == texture.Version || texture is RenderTexture)
            {
                if (_frame - entry.LastUsed > RecentFrames) CountReturn(texture.Id);
                entry.LastUsed = _frame;
                return entry.GpuId;
            }
            Remove(texture.Id);
        }
        entry = Make(texture);
        Add(texture.Id, entry);
        if (_trimmed.Remove(texture.Id)) CountReturn(texture.Id);
        return entry.GpuId;
    }

    /// <summary>Whether the texture's current pixels on the GPU all have full alpha; false when it has none yet.</summary>
    public bool IsOpaque(Texture2D texture) =>
        _entries.TryGetValue(texture.Id, out var entry) && entry.Version == texture.Version && entry.Opaque;

    /// <summary>The raylib render texture behind one of ours, made on first use.</summary>
    public RenderTexture2D GetTarget(RenderTexture target)
    {
        Get(target);
        return _entries[target.Id].Target;
    }

    /// <summary>From now on pictures asked for ahead are painted in the background; call it once the first frame is on screen.</summary>
    public void StartPaintingAhead() => _ahead.Start();

    public void EndFrame()
    {
        Interlocked.Increment(ref _frame);
        if (_frame % BudgetEveryFrames == 0 && Bytes > BudgetBytes) Trim();
        if (--_framesToSweep > 0) return;
        _framesToSweep = SweepEveryFrames;
        // Pixels made ahead for a frame that was never shown.
        _made.Clear();
        SweepDead();
        if (Bytes > BudgetBytes) Trim();
        Log.Info($"Pictures on the GPU: {_entries.Count}, {Bytes / 1048576.0:0.0} MiB; painted ahead, not drawn yet: {_ahead.KeptBytes / 1048576.0:0.0} MiB");
    }

    private void SweepDead()
    {
        _dead.Clear();
        foreach (var (id, entry) in _entries)
            if (!entry.Owner.TryGetTarget(out _)) _dead.Add(id);
        for (int i = 0; i < _dead.Count; i++)
        {
            Remove(_dead[i]);
            _returns.Remove(_dead[i]);
        }
    }

    private void CountReturn(int id) => _returns[id] = _returns.GetValueOrDefault(id) + 1;

    /// <summary>
    /// Unloads textures nobody holds, then those not drawn lately, until the budget holds: those
    /// that came back least often first (a table shown for one level before the bakery wall shown
    /// for every one), of those the least recently drawn.
    /// </summary>
    private void Trim()
    {
        // Textures nobody holds go first: they can never be drawn again.
        SweepDead();
        _idle.Clear();
        foreach (var (id, entry) in _entries)
        {
            // Asked for ahead while on the GPU: unloaded now it would be painted on the drawing thread when it shows.
            long used = Math.Max(entry.LastUsed, _askedAt.GetValueOrDefault(id, long.MinValue));
            if (!entry.IsTarget && _frame - used > RecentFrames) _idle.Add((id, _returns.GetValueOrDefault(id), entry.LastUsed));
        }
        _idle.Sort((a, b) => UnloadOrder(a.Returns, a.LastUsed, b.Returns, b.LastUsed));
        for (int i = 0; i < _idle.Count && Bytes > BudgetBytes; i++)
        {
            Remove(_idle[i].Id);
            _trimmed.Add(_idle[i].Id);
        }
        _idle.Clear();
    }

    /// <summary>Which of two idle textures goes first: the one that came back less often, then the one drawn longer ago.</summary>
    internal static int UnloadOrder(int returnsA, long lastUsedA, int returnsB, long lastUsedB) =>
        returnsA != returnsB ? returnsA.CompareTo(returnsB) : lastUsedA.CompareTo(lastUsedB);

    private void Add(int id, Entry entry)
    {
        entry.LastUsed = _frame;
        _entries[id] = entry;
        _loaded[id] = entry.Version;
        Bytes += entry.Bytes;
    }

    private void Remove(int id)
    {
        if (!_entries.Remove(id, out var entry)) return;
        _loaded.TryRemove(id, out _);
        _askedAt.TryRemove(id, out _);
        Bytes -= entry.Bytes;
        Unload(entry);
    }

    public void Dispose()
    {
        Texture2D.PaintAheadRequested -= RequestAhead;
        _ahead.Dispose();
        foreach (var entry in _entries.Values) Unload(entry);
        _entries.Clear();
        Bytes = 0;
    }

    /// <summary>
    /// Makes the pixels of every texture the list draws that has none yet, several at once on
    /// worker threads, and uploads them; the first frame of a scene then waits for its largest
    /// picture instead of for all of them in a row. Render thread only.
    /// </summary>
    public void Prepare(DrawList list)
    {
        CollectPending(list);
        if (_pending.Count == 0) return;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        // What was made ahead (for the held first frame, or in the background) is used; the rest is made now.
        Claim();
        var made = _toMake.Count > 0 ? PixelBatch.Make(_toMake, Environment.ProcessorCount) : [];
        TakeWaitedFor();
        long painted = System.Diagnostics.Stopwatch.GetTimestamp();
        foreach (var texture in _pending)
        {
            int k = _toMake.IndexOf(texture);
            var pixels = k >= 0 ? made[k] : _made.TryGetValue(texture.Id, out var ahead) ? ahead.Pixels : null;
            _made.Remove(texture.Id);
            Remove(texture.Id);
            // Pixels that could not be made on a worker are made again here, where a failure is reported.
            Add(texture.Id, pixels is not null ? Upload(texture, pixels) : Make(texture));
        }
        LogPrepared(start, painted);
        _pending.Clear();
        _pendingIds.Clear();
        _toMake.Clear();
    }

    /// <summary>What a frame's new pictures cost the drawing thread, for finding hitches in the log.</summary>
    private void LogPrepared(long start, long painted)
    {
        long end = System.Diagnostics.Stopwatch.GetTimestamp();
        double paintMs = System.Diagnostics.Stopwatch.GetElapsedTime(start, painted).TotalMilliseconds;
        double totalMs = System.Diagnostics.Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
        if (totalMs >= 4)
        {
            var names = _toMake.Count == 0 ? "none" : string.Join(", ", _toMake.Select(t => _trimmed.Contains(t.Id) ? t.Name + " again" : t.Name));
            Log.Info($"Pictures drawn for the first time: {_pending.Count}, {totalMs:0.0} ms; painted while drawing ({names}), with waiting for the painter, {paintMs:0.0} ms");
        }
        foreach (var t in _pending)
            if (_trimmed.Remove(t.Id)) CountReturn(t.Id);
    }

    /// <summary>
    /// Makes the pixels of the list's new textures, and of those asked to be painted ahead for the
    /// next frames, without touching the GPU, for the frame a backend keeps until its window is
    /// open; <see cref="Prepare"/> then only uploads them. The rest asked for stays with the
    /// background painter, for after the first frame is on screen.
    /// </summary>
    public void MakeAhead(DrawList list)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        CollectPending(list);
        Claim();
        // Made now, beside the window's opening, they keep the frames right after this one from waiting.
        foreach (var texture in _ahead.TakeQueued(PaintPriority.Next))
            if (!_pendingIds.Contains(texture.Id)) _toMake.Add(texture);
        if (_toMake.Count > 0)
        {
            // Before the first frame nothing else makes much garbage: collecting waits for loading's leftovers to go back.
            TexturePixels?[] made = [];
            NoCollection.During(PixelBatch.BufferBytes(_toMake) + PaintingOtherLargeBytes, PaintingSmallBytes, () => made = PixelBatch.Make(_toMake, Environment.ProcessorCount));
            for (int i = 0; i < _toMake.Count; i++) _made[_toMake[i].Id] = new Ahead(_toMake[i].Version, made[i]);
        }
        TakeWaitedFor();
        double ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Log.Info($"Pictures painted before the window shows: {_toMake.Count} ({_pending.Count} in the frame), {ms:0.0} ms");
        _toMake.Clear();
        _pending.Clear();
        _pendingIds.Clear();
    }

    /// <summary>
    /// Sorts the pending textures without pixels yet: those the background painter made are taken,
    /// the one it is painting right now is left to it (and waited for last, so the painting here
    /// never waits on a worker that yields to it), the rest are to be made here.
    /// </summary>
    private void Claim()
    {
        _toMake.Clear();
        _waitFor.Clear();
        foreach (var texture in _pending)
        {
            if (_made.TryGetValue(texture.Id, out var ahead) && ahead.Version == texture.Version) continue;
            if (_ahead.IsPainting(texture)) _waitFor.Add(texture);
            else if (_ahead.TryTake(texture, out var pixels)) _made[texture.Id] = new Ahead(texture.Version, pixels);
            else _toMake.Add(texture);
        }
    }

    private void TakeWaitedFor()
    {
        foreach (var texture in _waitFor)
            if (_ahead.TryTake(texture, out var pixels)) _made[texture.Id] = new Ahead(texture.Version, pixels);
        _waitFor.Clear();
    }

    /// <summary>
    /// False for a textured quad that colours no pixel: one of no area (a picture scaled to nothing)
    /// or no opacity. Drawing skips it, so its picture need not be made for it.
    /// </summary>
    public static bool Shows(in DrawCommand c)
    {
        if (c.Kind != DrawCommandKind.Quad || c.Texture is null) return true;
        if (Rgba8.Premultiplied(c.Color).IsInvisible) return false;
        // The quad is drawn as the triangles ABC and ACD.
        var (ab, ac, ad) = (c.B - c.A, c.C - c.A, c.D - c.A);
        return ab.X * ac.Y - ab.Y * ac.X != 0f || ac.X * ad.Y - ac.Y * ad.X != 0f;
    }

    /// <summary>Textures of the list, each once, that show and have no GPU texture of their current version.</summary>
    private void CollectPending(DrawList list)
    {
        var commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            if (commands[i].Texture is not { } texture || texture is RenderTexture || !TexturePixels.CanMake(texture)) continue;
            // Waited for when it shows, not while it is drawn shut (a cloud before it opens).
            if (!Shows(commands[i])) continue;
            if (_entries.TryGetValue(texture.Id, out var entry) && entry.Version == texture.Version) continue;
            if (_pendingIds.Add(texture.Id)) _pending.Add(texture);
        }
    }

    private static Entry Make(Texture2D texture)
    {
        var owner = new WeakReference<Texture2D>(texture);
        if (texture is RenderTexture rt)
        {
            var target = RL.LoadRenderTexture(rt.Width, rt.Height);
            RL.SetTextureFilter(target.Texture, rt.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            RL.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            return new Entry(owner, texture.Version, target.Texture.Id, target, true) { Bytes = 4L * rt.Width * rt.Height };
        }

        try
        {
            return Upload(texture, TexturePixels.CanMake(texture) ? TexturePixels.Make(texture) : LoadFile(texture));
        }
        catch (Exception e)
        {
            Log.Warning($"Texture '{texture.Name}' could not be made: {e.Message}");
            return new Entry(owner, texture.Version, 0, default, false);
        }
    }

    /// <summary>A PNG (or any picture raylib reads) as premultiplied pixels.</summary>
    private static TexturePixels LoadFile(Texture2D texture)
    {
        if (texture.FilePath is not { } path) throw new InvalidOperationException("it has no file, SVG text or painter");
        if (!File.Exists(path)) throw new FileNotFoundException($"no file '{path}'");
        // Read here, not by raylib, so the file gets the same kind and size checks as every other.
        var image = RL.LoadImageFromMemory(Path.GetExtension(path), RegularFile.ReadAllBytes(path, MaxFileBytes));
        if (image.Data == null) throw new InvalidDataException($"'{path}' is not an image raylib can read");
        try
        {
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            RL.ImageAlphaPremultiply(ref image);
            var rgba = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            return TexturePixels.From(rgba, image.Width, image.Height, texture.Smooth);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>Puts the pixels on the GPU with every mip level they carry.</summary>
    internal static Entry Upload(Texture2D texture, TexturePixels pixels)
    {
        var owner = new WeakReference<Texture2D>(texture);
        try
        {
            // Straight from our array: the GL copies the pixels before the call returns.
            uint id;
            fixed (byte* data = pixels.Data)
                id = Rlgl.LoadTexture(data, pixels.Width, pixels.Height, PixelFormat.UncompressedR8G8B8A8, pixels.Levels);
            if (id == 0) throw new InvalidOperationException("the GPU refused the texture");
            var gpu = new Raylib_cs.Texture2D { Id = id, Width = pixels.Width, Height = pixels.Height, Mipmaps = pixels.Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            RL.SetTextureFilter(gpu, !texture.Smooth ? TextureFilter.Point : pixels.Levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            RL.SetTextureWrap(gpu, TextureWrap.Clamp);
            return new Entry(owner, texture.Version, gpu.Id, default, false) { Texture = gpu, Bytes = pixels.Data.Length, Opaque = pixels.Opaque };
        }
        catch (Exception e)
        {
            Log.Warning($"Texture '{texture.Name}' could not be made: {e.Message}");
            return new Entry(owner, texture.Version, 0, default, false);
        }
    }

    private static void Unload(Entry entry)
    {
        if (entry.IsTarget) RL.UnloadRenderTexture(entry.Target);
        else if (entry.GpuId != 0) RL.UnloadTexture(entry.Texture);
    }

    /// <summary>Pixels made ahead for one version of a texture; null when making them failed.</summary>
    private readonly record struct Ahead(int Version, TexturePixels? Pixels);

    internal sealed record Entry(WeakReference<Texture2D> Owner, int Version, uint GpuId, RenderTexture2D Target, bool IsTarget)
    {
        public Raylib_cs.Texture2D Texture { get; init; }
        public long Bytes { get; init; }
        public long LastUsed { get; set; }
        public bool Opaque { get; init; }
    }
}
