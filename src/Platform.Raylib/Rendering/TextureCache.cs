using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Texture2D = Platform.Rendering.Texture2D;
using RenderTexture = Platform.Rendering.RenderTexture;

namespace Platform.Raylib;

/// <summary>
/// GPU textures for our textures, made on first use from the texture's source and again when
/// its version changes. Pixels are stored premultiplied so smooth sampling leaves no dark fringes.
/// Entries of textures nobody holds any more are unloaded now and then.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int SweepEveryFrames = 600;

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _dead = new();
    private int _framesToSweep = SweepEveryFrames;

    public int Count => _entries.Count;

    /// <summary>The GPU texture to sample for <paramref name="texture"/>; 0 when it could not be made.</summary>
    public uint Get(Texture2D texture)
    {
        if (_entries.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Version == texture.Version || texture is RenderTexture) return entry.GpuId;
            Unload(entry);
            _entries.Remove(texture.Id);
        }
        entry = Make(texture);
        _entries[texture.Id] = entry;
        return entry.GpuId;
    }

    /// <summary>The raylib render texture behind one of ours, made on first use.</summary>
    public RenderTexture2D GetTarget(RenderTexture target)
    {
        Get(target);
        return _entries[target.Id].Target;
    }

    public void EndFrame()
    {
        if (--_framesToSweep > 0) return;
        _framesToSweep = SweepEveryFrames;
        _dead.Clear();
        foreach (var (id, entry) in _entries)
            if (!entry.Owner.TryGetTarget(out _)) _dead.Add(id);
        for (int i = 0; i < _dead.Count; i++)
        {
            Unload(_entries[_dead[i]]);
            _entries.Remove(_dead[i]);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Unload(entry);
        _entries.Clear();
    }

    private static Entry Make(Texture2D texture)
    {
        var owner = new WeakReference<Texture2D>(texture);
        if (texture is RenderTexture rt)
        {
            var target = RL.LoadRenderTexture(rt.Width, rt.Height);
            RL.SetTextureFilter(target.Texture, rt.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            RL.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            return new Entry(owner, texture.Version, target.Texture.Id, target, true);
        }

        try
        {
            var image = LoadImage(texture);
            var gpu = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
            if (gpu.Id == 0) throw new InvalidOperationException("the GPU refused the texture");
            if (texture.Smooth)
            {
                RL.GenTextureMipmaps(ref gpu);
                RL.SetTextureFilter(gpu, TextureFilter.Trilinear);
            }
            else
            {
                RL.SetTextureFilter(gpu, TextureFilter.Point);
            }
            RL.SetTextureWrap(gpu, TextureWrap.Clamp);
            return new Entry(owner, texture.Version, gpu.Id, default, false) { Texture = gpu };
        }
        catch (Exception e)
        {
            Log.Warning($"Texture '{texture.Name}' could not be made: {e.Message}");
            return new Entry(owner, texture.Version, 0, default, false);
        }
    }

    /// <summary>An RGBA8 premultiplied image in raylib's memory, from whichever source the texture has.</summary>
    private static Image LoadImage(Texture2D texture)
    {
        if (texture.Painter is { } painter)
        {
            var buffer = painter() ?? throw new InvalidOperationException("the painter returned nothing");
            var image = FromBytes(buffer.Rgba, buffer.Width, buffer.Height);
            RL.ImageAlphaPremultiply(ref image);
            return image;
        }
        if (texture.SvgText is { } markup)
            return FromBytes(SvgRasterizer.FromText(markup, texture.Width, texture.Height, texture.Name), texture.Width, texture.Height);
        if (texture.FilePath is { } path)
        {
            if (!File.Exists(path)) throw new FileNotFoundException($"no file '{path}'");
            if (path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
                return FromBytes(SvgRasterizer.FromFile(path, texture.Width, texture.Height), texture.Width, texture.Height);
            var image = RL.LoadImage(path);
            if (image.Data == null) throw new InvalidDataException($"'{path}' is not an image raylib can read");
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            RL.ImageAlphaPremultiply(ref image);
            return image;
        }
        throw new InvalidOperationException("it has no file, SVG text or painter");
    }

    private static Image FromBytes(byte[] rgba, int width, int height)
    {
        int size = width * height * 4;
        if (rgba.Length < size) throw new ArgumentException("fewer pixels than its size");
        // raylib frees image data with its own allocator, which is the C heap.
        var data = NativeMemory.Alloc((nuint)size);
        rgba.AsSpan(0, size).CopyTo(new Span<byte>(data, size));
        return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private static void Unload(Entry entry)
    {
        if (entry.IsTarget) RL.UnloadRenderTexture(entry.Target);
        else if (entry.GpuId != 0) RL.UnloadTexture(entry.Texture);
    }

    private sealed record Entry(WeakReference<Texture2D> Owner, int Version, uint GpuId, RenderTexture2D Target, bool IsTarget)
    {
        public Raylib_cs.Texture2D Texture { get; init; }
    }
}
