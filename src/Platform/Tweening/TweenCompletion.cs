namespace Platform.Tweening;

/// <summary>Keeps a routine waiting while its tween is still running (neither completed nor killed).</summary>
internal sealed class TweenCompletion(Tween tween) : YieldInstruction
{
    protected internal override bool KeepWaiting(Runtime rt) => tween.IsActive && !tween.IsComplete;
}
