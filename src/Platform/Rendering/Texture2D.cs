namespace Platform.Rendering;

/// <summary>RGBA8 pixels, row by row from the top.</summary>
public sealed class PixelBuffer
{
    public PixelBuffer(int width, int height) : this(width, height, FreshPixels.Bytes(width * height * 4)) { }

    /// <summary>Pixels painted into the start of <paramref name="storage"/>, which may hold more after them (a texture's smaller mip levels).</summary>
    internal PixelBuffer(int width, int height, byte[] storage)
    {
        if (storage.Length < width * height * 4) throw new ArgumentException("fewer bytes than the picture's pixels", nameof(storage));
        Width = width;
        Height = height;
        Rgba = storage;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>The pixels, Width * Height * 4 bytes, at the start of the array.</summary>
    public byte[] Rgba { get; }
}

/// <summary>
/// A picture. Headless runs only need its size; the window backend makes the pixels on first
/// use from whichever source is set (a PNG or SVG file, SVG text, or a painter function).
/// </summary>
public class Texture2D
{
    private static int s_nextId;

    public Texture2D(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Id = Interlocked.Increment(ref s_nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Changes whenever the pixels must be made again.</summary>
    public int Version { get; private set; }

    /// <summary>PNG or SVG file to load.</summary>
    public string? FilePath { get; init; }

    /// <summary>SVG markup rasterised at <see cref="Width"/> x <see cref="Height"/>.</summary>
    public string? SvgText { get; init; }

    /// <summary>Code that paints the pixels.</summary>
    public Func<PixelBuffer>? Painter { get; init; }

    /// <summary>
    /// Optionally, the same picture as <see cref="Painter"/> painted one band at a time: the rows
    /// from the second argument up to the third of a buffer of the texture's size. Bands may be
    /// painted at once on several threads.
    /// </summary>
    public Action<PixelBuffer, int, int>? RowPainter { get; init; }

    /// <summary>Smooth (bilinear) sampling, on by default.</summary>
    public bool Smooth { get; init; } = true;

    public void Invalidate() => Version++;

    /// <summary>
    /// Raised by <see cref="PaintAhead"/>: a window backend listens and makes the pixels in the
    /// background, so the frame that first draws the picture need not wait for them.
    /// </summary>
    internal static event Action<Texture2D, PaintPriority>? PaintAheadRequested;

    /// <summary>
    /// Asks for the pixels to be made now, in the background, ahead of the first frame that draws
    /// the picture, the more urgent before the less; asking again with a higher priority moves it
    /// up. Nothing headless.
    /// </summary>
    public void PaintAhead(PaintPriority priority = PaintPriority.Someday) => PaintAheadRequested?.Invoke(this, priority);

    public override string ToString() => $"{Name} {Width}x{Height}";
}

/// <summary>A texture a camera can draw into.</summary>
public sealed class RenderTexture(string name, int width, int height) : Texture2D(name, width, height);
