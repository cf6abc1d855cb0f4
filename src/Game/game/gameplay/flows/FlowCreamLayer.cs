using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Main.Gameplay.Flows;

/// <summary>
/// A second stroke over a stream's points: the soft shadow under the cream or the glossy streak on
/// top, nudged by a world offset and tinted from the flavour the stream carries.
/// </summary>
public sealed class FlowCreamLayer : Component
{
    private LineRenderer? _source;
    private LineRenderer? _renderer;

    public Vector3 Offset { get; set; }
    public float WidthShare { get; set; } = 0.3f;
    public Color MixColor { get; set; } = Color.White;
    public float Mix { get; set; } = 0.6f;
    public float Alpha { get; set; } = 0.8f;

    protected override void Awake()
    {
        _renderer = GetComponent<LineRenderer>();
        _source = Transform.Parent?.GetComponent<LineRenderer>();
    }

    public void Tint(Color flavour)
    {
        if (_renderer is not null) _renderer.Color = Color.Lerp(flavour.WithAlpha(1f), MixColor, Mix).WithAlpha(Alpha);
    }

    protected override void LateUpdate()
    {
        if (_renderer is null || _source is null) return;
        var points = _source.Positions;
        _renderer.PositionCount = points.Length;
        _renderer.Width = _source.Width * WidthShare;
        for (int i = 0; i < points.Length; i++) _renderer.SetPosition(i, points[i] + Offset);
    }
}
