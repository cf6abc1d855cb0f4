using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Main.Gameplay.Board;

/// <summary>
/// A second stroke that follows its parent line's points: the soft shadow under piped cream, or
/// the glossy highlight on top. It is nudged across the board by a fixed world offset and tinted
/// from the line's type, so it follows every extension, retraction and change of type.
/// </summary>
public sealed class CreamLineLayer : Component
{
    private LineRenderer? _source;
    private LineRenderer? _renderer;
    private Line? _line;
    private ConnectorTypeSO? _tintedFor;
    private bool _tinted;

    /// <summary>World offset of this stroke from the line, in board units (scaled with the line's width).</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Width as a share of the line's width.</summary>
    public float WidthShare { get; set; } = 0.3f;

    /// <summary>How far the type's colour is mixed towards <see cref="MixColor"/> (0 keeps the type's colour).</summary>
    public float Mix { get; set; } = 0.6f;

    public Color MixColor { get; set; } = Color.White;

    public float Alpha { get; set; } = 0.8f;

    protected override void Awake()
    {
        _renderer = GetComponent<LineRenderer>();
        _line = GetComponentInParent<Line>();
        _source = _line?.GetComponent<LineRenderer>();
    }

    protected override void LateUpdate()
    {
        if (_renderer is null || _source is null) return;
        var source = _source.Positions;
        int n = source.Length;
        _renderer.PositionCount = n;
        _renderer.Width = _source.Width * WidthShare;
        _renderer.WidthMultiplier = _source.WidthMultiplier;
        if (n == 0) return;

        // The offset is a world direction; express it in the line's local space once per frame.
        var lineTransform = _source.Transform;
        var origin = lineTransform.Position;
        var local = lineTransform.InverseTransformPoint(origin + Offset * _source.WidthMultiplier) - lineTransform.InverseTransformPoint(origin);
        for (int i = 0; i < n; i++) _renderer.SetPosition(i, source[i] + local);

        var type = _line?.Type;
        if (_tinted && ReferenceEquals(type, _tintedFor)) return;
        _tinted = true;
        _tintedFor = type;
        var baseColor = type?.Color ?? Color.White;
        _renderer.Color = Color.Lerp(baseColor.WithAlpha(1f), MixColor, Mix).WithAlpha(Alpha);
    }
}
