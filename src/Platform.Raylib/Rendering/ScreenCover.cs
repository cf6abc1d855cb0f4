using Platform.Rendering;
using Texture2D = Platform.Rendering.Texture2D;
using RenderTexture = Platform.Rendering.RenderTexture;

namespace Platform.Raylib;

/// <summary>
/// Finds the last command that hides everything drawn before it: an opaque quad over the whole
/// screen, outside any clip or target (a scene faded out under a full-screen cover, say), so the
/// frame can start there.
/// </summary>
internal static class ScreenCover
{
    /// <param name="isOpaque">Whether a texture's pixels all have full alpha.</param>
    public static int LastCover(ReadOnlySpan<DrawCommand> commands, int width, int height, Func<Texture2D, bool> isOpaque)
    {
        int last = 0, depth = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawCommandKind.PushClip or DrawCommandKind.BeginTarget: depth++; break;
                case DrawCommandKind.PopClip or DrawCommandKind.EndTarget: depth = Math.Max(0, depth - 1); break;
                case DrawCommandKind.Quad when depth == 0 && Covers(in c, width, height, isOpaque): last = i; break;
            }
        }
        return last;
    }

    private static bool Covers(in DrawCommand c, int width, int height, Func<Texture2D, bool> isOpaque)
    {
        if (c.Color.A < 1f) return false;
        if (c.Texture is RenderTexture || (c.Texture is { } t && !isOpaque(t))) return false;
        // Axis-aligned, corners in order top-left, top-right, bottom-right, bottom-left.
        bool aligned = c.A.Y == c.B.Y && c.B.X == c.C.X && c.C.Y == c.D.Y && c.D.X == c.A.X;
        return aligned && c.A.X <= 0 && c.A.Y <= 0 && c.C.X >= width && c.C.Y >= height;
    }
}
