using Platform;
using Platform.Rendering;

namespace Main.Gameplay.Flows;

/// <summary>The bag over the cake; every stream that nears the cake makes it squeeze once.</summary>
public class PipingBag : Component
{
    public const string k_PushTrigger = "Push";

    [SerializeField] private Animator? _animator;
    public readonly int PUSH = Animator.StringToHash(k_PushTrigger);

    public Animator? Animator { get => _animator; set => _animator = value; }

    public void PlayAnimation() => _animator!.SetTrigger(PUSH);
}
