using Platform.Physics;

namespace Main.Gameplay.Fsm;

/// <summary>One state of a <see cref="FSMBase{T}"/>; every call does nothing unless overridden.</summary>
public abstract class BaseState<T> where T : struct, Enum
{
    protected readonly FSMBase<T> fsm;

    protected BaseState(FSMBase<T> fsm) => this.fsm = fsm;

    /// <summary>The state's class name, e.g. PickingState.</summary>
    public override string ToString() => GetType().Name;

    public virtual void EnterState() { }
    public virtual void ExitState() { }

    /// <summary>Once per frame.</summary>
    public virtual void Tick() { }

    public virtual void TriggerEnter(Collider other) { }
    public virtual void TriggerExit(Collider other) { }
    public virtual void CollisionEnter(Collision collision) { }
    public virtual void CollisionExit(Collision collision) { }

    /// <summary>Once per physics step.</summary>
    public virtual void FixedTick() { }

    /// <summary>Once per frame, after all per-frame steps.</summary>
    public virtual void LateTick() { }
}
