using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Splines;
using Platform.Tweening;
using Main.Rules;

namespace Main.Gameplay.Flows;

/// <summary>
/// The flows' content: the stream template (a thick round-capped cream stroke in the flavour's
/// flow material with a soft shadow under it and a glossy streak on top), the splash at the cake,
/// and the piping bag with its squeeze.
/// </summary>
public static class FlowTemplates
{
    public const float k_Width = 0.5f;
    public const int k_ShadowOrder = 46;
    public const int k_BodyOrder = 47;
    public const int k_ShineOrder = 48;
    public const int k_SplashOrder = 50;
    public const int k_BagOrder = 52;
    public const float k_DefaultSpeed = 0.5f;

    /// <summary>A stream of the given look and pace; the speed is path share per second.</summary>
    public static ObjectTemplate Flow(float speed = k_DefaultSpeed, int segments = 12, float spacing = 0.035f) => new("Flow Line", root =>
    {
        var body = root.AddComponent<LineRenderer>();
        body.Width = k_Width;
        body.RoundCaps = true;
        body.SortingOrder = k_BodyOrder;
        Layer(root, "Shadow", k_ShadowOrder, new Vector3(0.03f, -0.1f, -0.07f), 1.14f, new Color(0.35f, 0.16f, 0.22f), 1f, 0.22f);
        Layer(root, "Shine", k_ShineOrder, new Vector3(-0.04f, 0.1f, 0.09f), 0.26f, Color.White, 0.85f, 0.9f);
        var splash = Splash();
        root.AddComponent<FlowLine>(f =>
        {
            f.MovementSpeed = speed;
            f.AmountOfSegments = segments;
            f.DistanceBetweenSegments = spacing;
            f.ParticlesPrefab = splash;
        });
    });

    private static void Layer(GameObject root, string name, int order, Vector3 offset, float widthShare, Color mixColor, float mix, float alpha)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        var renderer = go.AddComponent<LineRenderer>();
        renderer.RoundCaps = true;
        renderer.SortingOrder = order;
        go.AddComponent<FlowCreamLayer>(l =>
        {
            l.Offset = offset;
            l.WidthShare = widthShare;
            l.MixColor = mixColor;
            l.Mix = mix;
            l.Alpha = alpha;
        });
    }

    /// <summary>Drops of cream bursting up and falling back, coloured by the flow.</summary>
    public static ObjectTemplate Splash() => new("Cream Splash", root =>
    {
        root.AddComponent<EffectLifetime>(l => l.Seconds = 1.2f);
        var go = new GameObject("Drops");
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalRotation = BoardSpace.FlatRotation;
        var p = go.AddComponent<ParticleEffect>();
        p.BurstCount = 24;
        p.Duration = 0.1f;
        p.StartLifetime = new FloatRange(0.6f, 1f);
        p.StartSpeed = new FloatRange(1.4f, 3.2f);
        p.StartSize = new FloatRange(0.3f, 0.55f);
        p.ShapeRadius = 0.15f;
        p.Gravity = new Vector3(0f, 0f, -7f); // world: down the screen
        p.SizeOverLife = 0.7f;
        p.Texture = FlowArt.Drop;
        p.SortingOrder = k_SplashOrder;
    });

    /// <summary>The bag hovering with its nozzle at <paramref name="tip"/>; "Push" plays a squash and stretch.</summary>
    public static PipingBag Bag(Transform parent, Vector3 tip, float scale = 1f)
    {
        var go = new GameObject("Piping Bag");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = tip;
        var picture = new GameObject("Picture");
        picture.Transform.SetParent(go.Transform, false);
        picture.Transform.LocalRotation = Mathx.Euler(90f, 0f, 12f);
        picture.Transform.LocalScale = new Vector3(scale);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = FlowArt.Bag;
        renderer.SortingOrder = k_BagOrder;
        var animator = go.AddComponent<Animator>();
        var rest = new Vector3(scale);
        animator.Register(PipingBag.k_PushTrigger, () => Squeeze(picture.Transform, rest));
        return go.AddComponent<PipingBag>(b => b.Animator = animator);
    }

    private static Sequence Squeeze(Transform picture, Vector3 rest)
    {
        Tweens.Kill(picture);
        picture.LocalScale = rest;
        return Tweens.Sequence()
            .Append(picture.ScaleTo(new Vector3(rest.X * 1.18f, rest.Y * 0.8f, rest.Z), 0.12f).SetEase(Ease.OutQuad))
            .Append(picture.ScaleTo(new Vector3(rest.X * 0.9f, rest.Y * 1.12f, rest.Z), 0.12f).SetEase(Ease.InOutSine))
            .Append(picture.ScaleTo(rest, 0.2f).SetEase(Ease.OutQuad));
    }

    /// <summary>A path under <paramref name="parent"/> through local control points.</summary>
    public static SplinePath Path(Transform parent, string name, ReadOnlySpan<Vector3> points)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var spline = go.AddComponent<SplinePath>();
        spline.SetPoints(points);
        return spline;
    }
}
