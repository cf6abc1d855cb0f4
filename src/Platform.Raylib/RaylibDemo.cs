using System.Numerics;
using Platform.Audio;
using Platform.Rendering;

namespace Platform.Raylib;

/// <summary>
/// A window that draws one of every kind of draw command, to check the backend by eye:
/// shapes, sprites from code, SVG and render textures, thick lines, text and clipping.
/// </summary>
public static class RaylibDemo
{
    private const string StarSvg =
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 100 100'>" +
        "<defs><linearGradient id='g' x1='0' y1='0' x2='0' y2='1'><stop offset='0' stop-color='#ffe28a'/><stop offset='1' stop-color='#ffb347'/></linearGradient></defs>" +
        "<path d='M50 6 L62 38 L96 38 L68 58 L79 92 L50 71 L21 92 L32 58 L4 38 L38 38 Z' fill='url(#g)' stroke='#e0873a' stroke-width='4' stroke-linejoin='round'/>" +
        "</svg>";

    /// <summary>Opens the window, draws <paramref name="frames"/> frames (until closed), saves the last one if asked, and returns 0.</summary>
    public static int Run(int frames, string? screenshotPath)
    {
        using var backend = new RaylibBackend();
        backend.ClearColor = new Color(0.98f, 0.95f, 0.93f);
        backend.SetTargetFrameRate(60);

        var painted = new Texture2D("stripes", 128, 128) { Painter = PaintStripes };
        var star = new Texture2D("star", 160, 160) { SvgText = StarSvg };
        var target = new RenderTexture("badge", 200, 120);
        var beep = new AudioClip("beep", MakeBeep(0.15f, 660f));
        var events = new List<InputEvent>();
        var list = new DrawList();

        backend.Audio.Play(new AudioVoice(beep) { Volume = 0.4f });
        for (int frame = 0; frame < frames && !backend.CloseRequested; frame++)
        {
            backend.BeginFrame();
            events.Clear();
            backend.PollEvents(events);
            list.Clear();
            Build(list, backend.ScreenWidth, backend.ScreenHeight, frame, painted, star, target);
            backend.Present(list);
        }
        if (screenshotPath is not null && !backend.SaveScreenshot(screenshotPath))
            Log.Warning($"No screenshot was written to '{screenshotPath}'.");
        return 0;
    }

    private static void Build(DrawList d, int w, int h, int frame, Texture2D painted, Texture2D star, RenderTexture target)
    {
        float s = w / 540f;
        var ink = new Color(0.36f, 0.25f, 0.32f);
        var pink = new Color(1f, 0.72f, 0.8f);
        var mint = new Color(0.62f, 0.9f, 0.8f);

        d.AddGradientRect(new Rect(0, 0, w, h), new Color(1f, 0.9f, 0.93f), new Color(0.9f, 0.95f, 1f));

        // Render target first: a badge with text, shown later on a tilted quad.
        d.BeginTarget(target, new Color(0, 0, 0, 0));
        d.AddRoundedRect(new Rect(4, 4, 192, 112), 24, mint, new Color(0.3f, 0.65f, 0.55f), 5);
        d.AddText("RT up", new Rect(4, 4, 192, 112), 40, ink, TextAlign.MiddleCenter);
        d.EndTarget();

        // Title with a shadow.
        d.AddText("CakeLines", new Rect(0, 20 * s, w, 70 * s), 56 * s, Color.White, TextAlign.MiddleCenter, font: Fonts.Bold, shadow: new Color(0.8f, 0.45f, 0.55f));

        // Panel with outline, discs and rings.
        d.AddRoundedRect(new Rect(24 * s, 100 * s, w - 48 * s, 180 * s), 28 * s, new Color(1, 1, 1, 0.85f), pink, 4 * s);
        d.AddCircle(new Vector2(90 * s, 190 * s), 50 * s, pink, ink, 3 * s);
        d.AddCircle(new Vector2(200 * s, 190 * s), 40 * s, new Color(0, 0, 0, 0), new Color(0.5f, 0.7f, 1f), 8 * s);
        d.AddCircle(new Vector2(290 * s, 190 * s), 30 * s, new Color(1f, 0.85f, 0.4f, 0.7f));

        // Painter texture as a rotated quad, SVG upright beside it.
        float angle = 0.35f + frame * 0.01f;
        AddRotatedQuad(d, new Vector2(400 * s, 190 * s), 110 * s, 110 * s, angle, Color.White, painted);
        d.AddRect(new Rect(w - 100 * s, 105 * s, 80 * s, 80 * s), Color.White, star);

        // Thick lines: a sharp turn, a translucent zig-zag, a single point, square ends.
        Span<Vector2> turn = stackalloc Vector2[] { new(40 * s, 330 * s), new(240 * s, 330 * s), new(60 * s, 400 * s), new(250 * s, 450 * s) };
        d.AddPolyline(turn, 26 * s, new Color(0.95f, 0.5f, 0.6f));
        Span<Vector2> zig = stackalloc Vector2[] { new(290 * s, 320 * s), new(340 * s, 420 * s), new(390 * s, 320 * s), new(440 * s, 420 * s), new(500 * s, 330 * s) };
        d.AddPolyline(zig, 18 * s, new Color(0.3f, 0.6f, 0.95f, 0.55f));
        Span<Vector2> dot = stackalloc Vector2[] { new(500 * s, 440 * s) };
        d.AddPolyline(dot, 24 * s, ink);
        Span<Vector2> flat = stackalloc Vector2[] { new(290 * s, 460 * s), new(480 * s, 460 * s) };
        d.AddPolyline(flat, 10 * s, mint, roundCaps: false);

        // The render target on a tilted quad: its text must read upright.
        AddRotatedQuad(d, new Vector2(140 * s, 560 * s), 200 * s, 120 * s, -0.12f, Color.White, target);

        // Text at three sizes, the nine alignments in a grid and a wrapped paragraph.
        var grid = new Rect(270 * s, 500 * s, 246 * s, 130 * s);
        d.AddRoundedRect(grid, 10 * s, new Color(1, 1, 1, 0.6f), new Color(0.7f, 0.6f, 0.7f), 1.5f * s);
        for (int a = 0; a < 9; a++)
            d.AddText(((TextAlign)a).ToString(), grid.Inset(8 * s), 13 * s, ink, (TextAlign)a);

        d.AddText("Small 14px text: the quick brown fox.", new Rect(24 * s, 650 * s, w - 48 * s, 24 * s), 14 * s, ink);
        d.AddText("Medium 22px, right", new Rect(24 * s, 676 * s, w - 48 * s, 30 * s), 22 * s, ink, TextAlign.MiddleRight);
        var para = new Rect(24 * s, 712 * s, w - 48 * s, 110 * s);
        d.AddRoundedRect(para, 16 * s, new Color(1f, 0.97f, 0.85f), new Color(1f, 0.8f, 0.5f), 2 * s);
        d.AddText("Drag a line from each cream tube to its cake. A wrapped paragraph stays inside its box, centred line by line.",
            para.Inset(12 * s), 22 * s, ink, TextAlign.MiddleCenter, wrap: true);

        // Clip: stripes and big text cut to a window.
        var clip = new Rect(24 * s, 840 * s, w - 48 * s, 90 * s);
        d.AddRoundedRect(clip, 0, new Color(0.35f, 0.3f, 0.45f));
        d.PushClip(clip.Inset(6 * s));
        d.AddText("CLIPPED", new Rect(clip.X - 60 * s, clip.Y - 10 * s, clip.Width + 120 * s, clip.Height + 20 * s), 110 * s, new Color(1f, 0.85f, 0.9f), TextAlign.MiddleCenter, font: Fonts.Bold);
        d.AddCircle(new Vector2(clip.X, clip.Y), 40 * s, mint);
        d.PopClip();
    }

    private static void AddRotatedQuad(DrawList d, Vector2 centre, float width, float height, float angle, Color color, Texture2D texture)
    {
        var right = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (width * 0.5f);
        var down = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * (height * 0.5f);
        d.AddQuad(centre - right - down, centre + right - down, centre + right + down, centre - right + down, color, texture);
    }

    // A soft disc with diagonal stripes and a marked top-left corner, so flips and rotations show.
    private static PixelBuffer PaintStripes()
    {
        var p = new PixelBuffer(128, 128);
        for (int y = 0; y < 128; y++)
        for (int x = 0; x < 128; x++)
        {
            float dx = x - 63.5f, dy = y - 63.5f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            float alpha = Math.Clamp(62f - r, 0f, 1f);
            bool stripe = ((x + y) / 12) % 2 == 0;
            bool corner = x < 40 && y < 40 && r < 64;
            int i = (y * 128 + x) * 4;
            p.Rgba[i] = (byte)(corner ? 90 : stripe ? 255 : 250);
            p.Rgba[i + 1] = (byte)(corner ? 170 : stripe ? 170 : 235);
            p.Rgba[i + 2] = (byte)(corner ? 240 : stripe ? 190 : 210);
            p.Rgba[i + 3] = (byte)(alpha * 255);
        }
        return p;
    }

    private static float[] MakeBeep(float seconds, float hz)
    {
        int n = (int)(44100 * seconds);
        var samples = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / 44100f;
            samples[i] = 0.5f * MathF.Sin(MathF.Tau * hz * t) * (1f - i / (float)n);
        }
        return samples;
    }
}
