using Platform;

namespace Main.Gameplay;

/// <summary>Removes a one-shot effect's object once its particles have had their time.</summary>
public sealed class EffectLifetime : Component
{
    public float Seconds { get; set; } = 1f;

    protected override void Start() => Destroy(GameObject, Seconds);
}
