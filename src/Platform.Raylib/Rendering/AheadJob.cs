using Platform.Rendering;
using Texture2D = Platform.Rendering.Texture2D;

namespace Platform.Raylib;

/// <summary>
/// One picture being made ahead. A picture that can be painted by rows is cut into bands, so
/// several threads can share it: the background workers, and the render thread with helpers
/// when it needs the picture before they are done. The claims are made under the painter's lock.
/// </summary>
internal sealed class AheadJob
{
    private readonly PixelBuffer? _buffer;
    private readonly int _rowsPerBand;
    private int _nextBand;
    private int _bandsLeft;
    private volatile bool _failed;

    public AheadJob(Texture2D texture)
    {
        Texture = texture;
        Version = texture.Version;
        int pixels = texture.Width * texture.Height;
        int bands = texture.RowPainter is null ? 1 : Math.Min(texture.Height, pixels / PixelBatch.BandPixels);
        if (bands < 2)
        {
            Bands = 1;
        }
        else
        {
            _buffer = new PixelBuffer(texture.Width, texture.Height);
            _rowsPerBand = (texture.Height + bands - 1) / bands;
            Bands = (texture.Height + _rowsPerBand - 1) / _rowsPerBand;
        }
        _bandsLeft = Bands;
    }

    public Texture2D Texture { get; }
    public int Version { get; }
    public int Bands { get; }

    /// <summary>The pixels once <see cref="Done"/>; null when making them failed.</summary>
    public TexturePixels? Pixels { get; private set; }

    /// <summary>Every band painted and the picture finished (set under the painter's lock).</summary>
    public bool Done { get; set; }

    /// <summary>The render thread waits for it: every thread takes its bands first (set under the painter's lock).</summary>
    public bool Urgent { get; set; }

    public int Unclaimed => Bands - _nextBand;

    /// <summary>The next band nobody has taken, or false when all are taken. Under the painter's lock.</summary>
    public bool TryClaim(out int band)
    {
        band = _nextBand;
        if (band >= Bands) return false;
        _nextBand++;
        return true;
    }

    /// <summary>Paints a claimed band; true for the thread that painted the last one, which has finished the picture.</summary>
    public bool Paint(int band)
    {
        if (_buffer is null)
        {
            // A failure is reported by the render thread, which makes the picture again.
            try { Pixels = TexturePixels.Make(Texture); }
            catch (Exception) { Pixels = null; }
            return true;
        }
        int from = band * _rowsPerBand, to = Math.Min(Texture.Height, from + _rowsPerBand);
        try { Texture.RowPainter!(_buffer, from, to); }
        catch (Exception) { _failed = true; }
        if (Interlocked.Decrement(ref _bandsLeft) != 0) return false;
        try { Pixels = _failed ? null : TexturePixels.FromPainted(_buffer, Texture); }
        catch (Exception) { Pixels = null; }
        return true;
    }
}
