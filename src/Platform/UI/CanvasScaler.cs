using System.Numerics;

namespace Platform.UI;

public enum CanvasScaleMode : byte
{
    /// <summary>A fixed <see cref="CanvasScaler.ScaleFactor"/>.</summary>
    ConstantPixelSize,
    /// <summary>Scales so the reference resolution matches the screen, blending width and height.</summary>
    ScaleWithScreenSize,
}

/// <summary>How many screen pixels one canvas unit covers.</summary>
public sealed class CanvasScaler : UiBehaviour
{
    private CanvasScaleMode _scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    private Vector2 _referenceResolution = new(1080f, 1920f);
    private float _matchWidthOrHeight = 0.5f;
    private float _scaleFactor = 1f;

    public CanvasScaleMode ScaleMode { get => _scaleMode; set => SetLayoutValue(ref _scaleMode, value); }
    public Vector2 ReferenceResolution { get => _referenceResolution; set => SetLayoutValue(ref _referenceResolution, value); }

    /// <summary>0 follows the width, 1 the height; blended logarithmically in between.</summary>
    public float MatchWidthOrHeight { get => _matchWidthOrHeight; set => SetLayoutValue(ref _matchWidthOrHeight, value); }

    /// <summary>Used by <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get => _scaleFactor; set => SetLayoutValue(ref _scaleFactor, value); }

    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ScaleFactor > 0f ? ScaleFactor : 1f;
        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || screenWidth <= 0f || screenHeight <= 0f) return 1f;
        float logW = MathF.Log2(screenWidth / reference.X);
        float logH = MathF.Log2(screenHeight / reference.Y);
        float match = Mathx.Clamp01(MatchWidthOrHeight);
        return MathF.Pow(2f, logW + (logH - logW) * match);
    }
}
