using Platform.Rendering;

namespace Platform.Tests.Tweening;

/// <summary>A tinted component standing in for a sprite or an image.</summary>
public sealed class TestColorTarget : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;
}

/// <summary>An opacity standing in for a canvas group.</summary>
public sealed class TestAlphaTarget : IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
}

/// <summary>Runs a test's action in its Update, to make tweens from inside a frame.</summary>
public sealed class UpdateHook : Component
{
    public Action? OnUpdateCall;
    protected override void Update() => OnUpdateCall?.Invoke();
}
