using System.Numerics;
using Main.Gameplay;
using Platform;
using Platform.Rendering;

namespace Main.Level.Board;

/// <summary>The board's particle effects: the hint glitter on a tile, the glitter of a pulsing bonus and the burst of a taken one.</summary>
public static class BoardEffects
{
    public const int k_HintOrder = 14;
    public const int k_BonusGlitterOrder = 9;
    public const int k_BurstOrder = 15;

    /// <summary>Gentle glitter over a tile while it is the hinted one; sizes are per board unit.</summary>
    public static ParticleEffect TileHint(Transform parent, float boardScale)
    {
        var go = Child(parent, "Highlight");
        var p = go.AddComponent<ParticleEffect>();
        p.PlayOnAwake = false;
        p.Looping = true;
        p.BurstCount = 4;
        p.RateOverTime = 9f;
        p.StartLifetime = new FloatRange(0.7f, 1.2f);
        p.StartSpeed = new FloatRange(0.15f, 0.45f);
        p.StartSize = new FloatRange(0.16f * boardScale, 0.3f * boardScale);
        p.ShapeRadius = 0.42f;
        p.StartColor = Color.FromHex("#FFF4C8");
        p.SizeOverLife = 0.4f;
        p.Texture = BoardArt.Sparkle;
        p.SortingOrder = k_HintOrder;
        return p;
    }

    /// <summary>The tile glitter as a template of its own, for whoever wants one outside a tile.</summary>
    public static ObjectTemplate TileHintTemplate(float boardScale) => new("Tile highlight", root =>
    {
        root.Transform.LocalRotation = BoardBuilder.FlatRotation;
        TileHint(root.Transform, boardScale);
    });

    /// <summary>Sparkles around a bonus while it pulses.</summary>
    public static ParticleEffect BonusGlitter(Transform parent, float boardScale)
    {
        var go = Child(parent, "Glitter");
        var p = go.AddComponent<ParticleEffect>();
        p.PlayOnAwake = false;
        p.Looping = true;
        p.BurstCount = 0;
        p.RateOverTime = 5f;
        p.StartLifetime = new FloatRange(0.5f, 0.9f);
        p.StartSpeed = new FloatRange(0.1f, 0.3f);
        p.StartSize = new FloatRange(0.1f * boardScale, 0.18f * boardScale);
        p.ShapeRadius = 0.6f;
        p.StartColor = Color.FromHex("#FFE9A0");
        p.SizeOverLife = 0.3f;
        p.Texture = BoardArt.Sparkle;
        p.SortingOrder = k_BonusGlitterOrder;
        return p;
    }

    /// <summary>The burst a taken bonus leaves: cloned at the bonus with no rotation, so the emitter lies flat on a child.</summary>
    public static ObjectTemplate BonusBurst(float boardScale) => new("Bonus burst", root =>
    {
        root.AddComponent<EffectLifetime>(l => l.Seconds = 1f);
        var go = new GameObject("Burst");
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        var p = go.AddComponent<ParticleEffect>();
        p.BurstCount = 18;
        p.Duration = 0.1f;
        p.StartLifetime = new FloatRange(0.35f, 0.7f);
        p.StartSpeed = new FloatRange(1.2f * boardScale, 2.6f * boardScale);
        p.StartSize = new FloatRange(0.12f * boardScale, 0.26f * boardScale);
        p.ShapeRadius = 0.1f * boardScale;
        p.StartColor = BoardArt.Gold;
        p.SizeOverLife = 0.25f;
        p.Texture = BoardArt.Sparkle;
        p.SortingOrder = k_BurstOrder;
    });

    private static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = Vector3.Zero;
        return go;
    }
}
