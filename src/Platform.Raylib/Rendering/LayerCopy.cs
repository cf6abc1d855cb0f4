using Platform.Rendering;

namespace Platform.Raylib;

/// <summary>The layer's commands of the last frame, with the version each texture had and where each landed.</summary>
internal sealed class LayerCopy
{
    private DrawCommand[] _commands = new DrawCommand[64];
    private int[] _versions = new int[64];
    private PixelRect[] _bounds = new PixelRect[64];

    public int Count { get; private set; }

    public PixelRect Bounds(int i) => _bounds[i];

    /// <summary>Whether <paramref name="c"/> paints what kept command <paramref name="i"/> did.</summary>
    public bool Same(int i, in DrawCommand c) => FrameCompare.SamePaint(in c, in _commands[i], _versions[i]);

    /// <summary>Keeps the plan's members of <paramref name="commands"/>.</summary>
    public void Take(ReadOnlySpan<DrawCommand> commands, LayerPlan plan)
    {
        int n = plan.MemberCount;
        if (_commands.Length < n)
        {
            _commands = new DrawCommand[n * 2];
            _versions = new int[n * 2];
            _bounds = new PixelRect[n * 2];
        }
        // Drop what the old frame held beyond the new one, so its textures can go.
        if (Count > n) Array.Clear(_commands, n, Count - n);
        int k = 0;
        for (int i = 0; i < plan.Count; i++)
        {
            if (!plan.IsMember(i)) continue;
            _commands[k] = commands[i];
            _versions[k] = commands[i].Texture?.Version ?? 0;
            _bounds[k] = plan.Bounds(i);
            k++;
        }
        Count = n;
    }

    public void Clear()
    {
        Array.Clear(_commands, 0, Count);
        Count = 0;
    }
}
