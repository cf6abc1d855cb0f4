using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using Main;
using Main.Gameplay.Characters;
using Platform;
using Platform.Audio;
using Platform.Headless;
using Platform.Rendering;

namespace CakeLines.Bench;

/// <summary>
/// Every picture the game's first scene asks for (a new player's cutscene before level 1), in the
/// order it asks, then every customer's, painted one after another on this thread: the frame that first draws it, its
/// time, and a hash of its pixels. "--write FILE" keeps the hashes, "--check FILE" compares
/// against kept ones, so a faster painter can be shown to paint the very same bytes.
/// </summary>
public static class PicturesBench
{
    /// <summary>Frames stepped to see which picture shows when: the cutscene's first seconds.</summary>
    private const int Frames = 150;

    public static int Run(string[] args)
    {
        string? write = Option(args, "--write"), check = Option(args, "--check");
        var pictures = FirstScenePictures(out var firstDrawn);

        // Twice to warm the painters' code, then the best of three.
        for (int i = 0; i < 2; i++) foreach (var t in pictures) Paint(t);
        var best = pictures.ToDictionary(t => t, _ => double.MaxValue);
        for (int i = 0; i < 3; i++)
            foreach (var t in pictures)
            {
                long start = Stopwatch.GetTimestamp();
                Paint(t);
                best[t] = Math.Min(best[t], Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        var lines = new List<string>();
        double total = 0;
        Console.WriteLine("picture                                 size       frame    ms  hash");
        foreach (var t in pictures)
        {
            var pixels = Paint(t);
            double ms = best[t];
            total += ms;
            string hash = pixels is null ? "-" : Convert.ToHexString(SHA256.HashData(pixels))[..16];
            string frame = firstDrawn.TryGetValue(t, out int f) ? f.ToString(CultureInfo.InvariantCulture) : "-";
            Console.WriteLine($"{t.Name,-40}{t.Width + "x" + t.Height,-11}{frame,5} {ms,7:0.0}  {hash}");
            lines.Add($"{t.Name}\t{t.Width}x{t.Height}\t{hash}");
        }
        Console.WriteLine($"{pictures.Count} pictures, {total:0} ms painted in a row");
        int bandedDiffer = CheckBands(pictures);

        if (write is not null) File.WriteAllLines(write, lines);
        if (check is null) return bandedDiffer == 0 ? 0 : 1;
        var kept = File.ReadAllLines(check);
        int differ = 0;
        for (int i = 0; i < Math.Max(kept.Length, lines.Count); i++)
        {
            string a = i < kept.Length ? kept[i] : "(none)", b = i < lines.Count ? lines[i] : "(none)";
            if (a == b) continue;
            differ++;
            Console.WriteLine($"differs: kept {a} / now {b}");
        }
        Console.WriteLine(differ == 0 ? $"all {lines.Count} pictures match {check}" : $"{differ} pictures differ from {check}");
        return differ == 0 && bandedDiffer == 0 ? 0 : 1;
    }

    /// <summary>Band counts tried: the window paints a large picture in bands on several threads at once.</summary>
    private static readonly int[] s_bandCounts = [2, 3, 4, 5, 8, 16];

    /// <summary>Paints each picture that can be painted by rows in bands as well, and says where the bytes differ from one whole painting.</summary>
    private static int CheckBands(List<Texture2D> pictures)
    {
        int differ = 0;
        foreach (var t in pictures)
        {
            if (t.RowPainter is not { } rows) continue;
            var whole = Paint(t)!;
            foreach (int bands in s_bandCounts)
            {
                if (bands > t.Height) continue;
                var buffer = new PixelBuffer(t.Width, t.Height);
                int step = (t.Height + bands - 1) / bands;
                for (int from = 0; from < t.Height; from += step) rows(buffer, from, Math.Min(t.Height, from + step));
                if (buffer.Rgba.AsSpan().SequenceEqual(whole)) continue;
                differ++;
                Console.WriteLine($"differs painted in {bands} bands: {t.Name}");
            }
        }
        Console.WriteLine(differ == 0 ? $"every picture painted by rows is the same in {string.Join(", ", s_bandCounts)} bands" : $"{differ} paintings in bands differ");
        return differ;
    }

    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>Straight RGBA pixels as the painter makes them; null for pictures not painted by code.</summary>
    private static byte[]? Paint(Texture2D t)
    {
        if (t.Painter is { } painter) return painter().Rgba;
        if (t.RowPainter is { } rows)
        {
            var buffer = new PixelBuffer(t.Width, t.Height);
            rows(buffer, 0, t.Height);
            return buffer.Rgba;
        }
        return null;
    }

    /// <summary>The pictures asked for ahead and drawn over the first frames, each once, asked-for first.</summary>
    private static List<Texture2D> FirstScenePictures(out Dictionary<Texture2D, int> firstDrawn)
    {
        var data = Directory.CreateTempSubdirectory("cakelines-pictures-").FullName;
        var asked = new List<Texture2D>();
        var seen = new HashSet<Texture2D>();
        void Note(Texture2D t, PaintPriority _)
        {
            lock (asked) if (seen.Add(t)) asked.Add(t);
        }
        Texture2D.PaintAheadRequested += Note;
        try
        {
            var backend = new DrawingBackend(540, 960);
            using var runtime = new Runtime(backend, new RuntimeOptions { Seed = 1, PersistentDataPath = data, ContentRoot = ContentLocator.Find() });
            runtime.Log.EchoToStandardError = false;
            MainScene.Register(runtime);
            runtime.Scenes.LoadSceneNow("Main");
            for (int i = 0; i < Frames; i++) runtime.Step(1.0 / 30.0);
            firstDrawn = backend.FirstDrawn;
            lock (asked)
            {
                foreach (var t in firstDrawn.OrderBy(kv => kv.Value).Select(kv => kv.Key))
                    if (t is not RenderTexture && seen.Add(t)) asked.Add(t);
                // Every customer, for painters the first scene's one leaves out (outfits, hats, hair).
                foreach (var look in CharacterCatalog.Shipped.Characters)
                    foreach (var sprite in new[] { CharacterArt.Body(look), CharacterArt.Head(look), CharacterArt.Arm(look), CharacterArt.Leg(look), CharacterArt.Shadow(look.Name) })
                        if (seen.Add(sprite.Texture)) asked.Add(sprite.Texture);
            }
            return asked;
        }
        finally
        {
            Texture2D.PaintAheadRequested -= Note;
            Directory.Delete(data, true);
        }
    }

    /// <summary>A headless backend that builds the frames' draw lists and notes the frame each texture first shows in.</summary>
    private sealed class DrawingBackend(int width, int height) : IPlatformBackend
    {
        private readonly HeadlessBackend _inner = new(width, height) { HasGraphics = true };
        private int _frame;

        public Dictionary<Texture2D, int> FirstDrawn { get; } = new();
        public string Name => "pictures";
        public bool HasGraphics => true;
        public int ScreenWidth => _inner.ScreenWidth;
        public int ScreenHeight => _inner.ScreenHeight;
        public bool CloseRequested => false;
        public IAudioOutput Audio => _inner.Audio;
        public ITextMeasurer Text => _inner.Text;
        public double BeginFrame() => _inner.BeginFrame();
        public void PollEvents(List<InputEvent> into) => _inner.PollEvents(into);
        public void SetTargetFrameRate(int fps) => _inner.SetTargetFrameRate(fps);
        public bool SaveScreenshot(string path) => false;
        public void Dispose() => _inner.Dispose();

        public void Present(DrawList frame)
        {
            _frame++;
            foreach (var c in frame.Commands)
                if (c.Texture is { } t && Shows(c)) FirstDrawn.TryAdd(t, _frame);
        }

        /// <summary>A quad of no area or no opacity draws a picture without showing it.</summary>
        private static bool Shows(in DrawCommand c)
        {
            if (c.Color.A <= 0f) return false;
            if (c.Kind != DrawCommandKind.Quad) return true;
            var (ab, ad) = (c.B - c.A, c.D - c.A);
            return MathF.Abs(ab.X * ad.Y - ab.Y * ad.X) >= 1f;
        }
    }
}
