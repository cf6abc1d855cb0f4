using Platform.Rendering;
using Texture2D = Platform.Rendering.Texture2D;

namespace Platform.Raylib;

/// <summary>
/// Makes the pixels of several textures at once on worker threads, largest work first; a picture
/// that can be painted by rows is split into bands so it does not hold the rest up. A picture of
/// few pixels may still be slow to paint (a plant of many leaves), so bands are small and there
/// are more of them than threads: the last of the work is spread out, not left to one thread.
/// </summary>
internal static class PixelBatch
{
    /// <summary>Fewest pixels in a band, so a band's share of the painter's own overhead stays small.</summary>
    public const int BandPixels = 8 * 1024;

    /// <summary>Most bands of one picture, per thread.</summary>
    public const int BandsPerThread = 2;

    private readonly record struct Item(int Texture, int FromRow, int ToRow, int Pixels)
    {
        public bool IsBand => ToRow > 0;
    }

    /// <summary>Bytes of the buffers <see cref="Make"/> paints the textures into, mip levels included.</summary>
    public static long BufferBytes(IReadOnlyList<Texture2D> textures)
    {
        long total = 0;
        foreach (var t in textures) total += t.Smooth ? TexturePixels.ChainBytes(t.Width, t.Height) : 4L * t.Width * t.Height;
        return total;
    }

    /// <summary>
    /// Pixels for each texture, null where making one failed here (a painter that needs the
    /// game's thread, say: the caller makes it again there). Up to <paramref name="threads"/>
    /// threads work, the calling one among them.
    /// </summary>
    public static TexturePixels?[] Make(IReadOnlyList<Texture2D> textures, int threads)
    {
        threads = Math.Max(1, threads);
        var items = new List<Item>();
        var buffers = new PixelBuffer?[textures.Count];
        var bufferGates = new object?[textures.Count];
        var bandsLeft = new int[textures.Count];
        var bandFailed = new bool[textures.Count];
        for (int i = 0; i < textures.Count; i++)
        {
            var t = textures[i];
            int pixels = t.Width * t.Height;
            int bands = t.RowPainter is null || threads < 2 ? 1 : Math.Min(Math.Min(threads * BandsPerThread, t.Height), pixels / BandPixels);
            if (bands < 2)
            {
                items.Add(new Item(i, 0, 0, pixels));
                continue;
            }
            bufferGates[i] = new object();
            int rows = (t.Height + bands - 1) / bands;
            for (int from = 0; from < t.Height; from += rows)
            {
                int to = Math.Min(t.Height, from + rows);
                items.Add(new Item(i, from, to, t.Width * (to - from)));
                bandsLeft[i]++;
            }
        }
        items.Sort((a, b) => b.Pixels.CompareTo(a.Pixels));

        var made = new TexturePixels?[textures.Count];
        int next = -1;
        void Work()
        {
            int k;
            while ((k = Interlocked.Increment(ref next)) < items.Count)
            {
                var item = items[k];
                var texture = textures[item.Texture];
                if (!item.IsBand)
                {
                    try { made[item.Texture] = TexturePixels.Make(texture); }
                    catch (Exception) { made[item.Texture] = null; }
                    continue;
                }
                // The first band to start makes the picture's buffer, so the threads share making them too.
                var buffer = Volatile.Read(ref buffers[item.Texture]);
                if (buffer is null)
                {
                    lock (bufferGates[item.Texture]!) buffer = buffers[item.Texture] ??= TexturePixels.NewBuffer(texture);
                }
                try { texture.RowPainter!(buffer, item.FromRow, item.ToRow); }
                catch (Exception) { bandFailed[item.Texture] = true; }
                // The thread that paints the last band finishes the picture.
                if (Interlocked.Decrement(ref bandsLeft[item.Texture]) != 0) continue;
                try { made[item.Texture] = bandFailed[item.Texture] ? null : TexturePixels.FromPainted(buffers[item.Texture]!, texture); }
                catch (Exception) { made[item.Texture] = null; }
            }
        }
        var helpers = new Task[Math.Min(items.Count, threads) - 1];
        for (int i = 0; i < helpers.Length; i++) helpers[i] = Task.Run(Work);
        Work();
        Task.WaitAll(helpers);
        return made;
    }
}
