/*
 * Poses a jointed character from how far its root travelled since the last frame, with no authored
 * clips. SetParts or serialization supplies the transforms, Start records their rest positions,
 * and each LateUpdate turns displacement into a smoothed walk weight and a phase, which Pose
 * applies to body, arms and legs. Breathing and nodding are tweens on the breath and head nodes,
 * which Pose does not write, so neither overwrites the other. The body, arms and legs must be
 * assigned before the first update.
 */
using System.Numerics;
using Platform;
using Platform.Tweening;

namespace Main.Gameplay.Characters;

/// <summary>
/// Makes a character's parts follow how fast its root moves: a bobbing, waddling walk with
/// swinging arms and stepping legs that eases out as the root slows down, a slow breath once it
/// stands, and a small nod when it starts a new line.
/// </summary>
public class CharacterMotion : Component
{
    private const float k_FullWalkSpeed = 6f;
    private const float k_StepsPerUnit = 0.55f;
    private const float k_MinStepRate = 0.9f;
    private const float k_BlendRate = 14f;
    private const float k_StandThreshold = 0.02f;
    private const float k_BobHeight = 0.16f;
    private const float k_StepLift = 0.14f;
    private const float k_ArmSwing = 22f;
    private const float k_LegSwing = 9f;
    private const float k_Waddle = 4f;
    private const float k_Lean = 5f;
    private const float k_Squash = 0.05f;
    private const float k_BreathTime = 1.3f;

    [SerializeField] private Transform? _body;
    [SerializeField] private Transform? _breath;
    [SerializeField] private Transform? _head;
    [SerializeField] private Transform? _armLeft;
    [SerializeField] private Transform? _armRight;
    [SerializeField] private Transform? _legLeft;
    [SerializeField] private Transform? _legRight;
    private Vector3 _lastPosition;
    private Vector3 _bodyRest, _legLeftRest, _legRightRest;
    private float _walk;
    /// <summary>
    /// Step cycle in radians; one full turn is a left and a right step.
    /// </summary>
    private float _phase;
    /// <summary>
    /// Sign of the last sideways movement, kept while standing so that Nod still has a side to tilt
    /// to.
    /// </summary>
    private float _direction = -1f;
    private bool _breathing;

    /// <summary>How much of the walk shows, 0 standing to 1 at full pace.</summary>
    public float Walk => _walk;
    public bool IsBreathing => _breathing;

    /// <summary>Authoring: the animated parts. The breath node sits between the body and the rig.</summary>
    public void SetParts(Transform body, Transform breath, Transform head, Transform armLeft, Transform armRight, Transform legLeft, Transform legRight)
    {
        _body = body;
        _breath = breath;
        _head = head;
        _armLeft = armLeft;
        _armRight = armRight;
        _legLeft = legLeft;
        _legRight = legRight;
    }

    protected override void Start()
    {
        // Starting from the current position keeps the placement of the character from counting as
        // a burst of speed in the first update.
        _lastPosition = Transform.Position;
        _bodyRest = _body!.LocalPosition;
        _legLeftRest = _legLeft!.LocalPosition;
        _legRightRest = _legRight!.LocalPosition;
    }

    /// <summary>A small tilt of the head, as people do when they start to speak.</summary>
    public void Nod()
    {
        if (_head is null) return;
        // A nod may interrupt another, so the old tween goes and the head returns to upright
        // before the new one starts.
        Tweens.Kill(_head);
        _head.LocalEulerAngles = Vector3.Zero;
        Tweens.Sequence()
            .Append(_head.LocalRotateTo(new Vector3(0f, 0f, 6f * -_direction), 0.18f).SetEase(Ease.OutSine))
            .Append(_head.LocalRotateTo(Vector3.Zero, 0.32f).SetEase(Ease.InOutSine))
            .SetTarget(_head);
    }

    protected override void LateUpdate()
    {
        float dt = Time.Delta;
        // Guards the division below. The last position stays as it was, so movement made meanwhile
        // counts in the next update.
        if (dt <= 0f) return;
        var position = Transform.Position;
        var delta = position - _lastPosition;
        _lastPosition = position;
        // Height is left out, so a purely vertical move does not set the legs walking.
        float speed = new Vector2(delta.X, delta.Z).Length() / dt;
        if (MathF.Abs(delta.X) > 1e-5f) _direction = MathF.Sign(delta.X);

        float target = Mathx.Clamp01(speed / k_FullWalkSpeed);
        // Closes a share of the gap each frame, about 0.23 at 60 frames a second; the clamp stops
        // a long frame from overshooting the target.
        _walk += (target - _walk) * Mathx.Clamp01(k_BlendRate * dt);
        // Easing alone only creeps towards zero, and breathing waits for exactly zero, so a small
        // remainder is snapped away.
        if (target == 0f && _walk < k_StandThreshold) _walk = 0f;
        // Cadence grows with speed, 3.3 cycles a second at speed 6, and never drops below 0.9
        // while any walk remains. At zero weight the phase holds still.
        _phase += dt * MathF.PI * 2f * MathF.Max(k_MinStepRate, speed * k_StepsPerUnit) * (_walk > 0f ? 1f : 0f);

        Pose();
        // The gap between 0 and 0.2 keeps breathing from flickering on and off during tiny
        // movements.
        if (_walk == 0f && !_breathing) StartBreathing();
        else if (_walk > 0.2f && _breathing) StopBreathing();
    }

    private void Pose()
    {
        float s = MathF.Sin(_phase);
        float w = _walk;
        // The absolute sine rises twice per cycle, giving one bob for each step.
        _body!.LocalPosition = _bodyRest + new Vector3(0f, MathF.Abs(s) * k_BobHeight * w, 0f);
        // Doubling the phase matches the bob: widest at the lowest point, tallest at the top.
        float squash = MathF.Cos(_phase * 2f) * k_Squash * w;
        _body.LocalScale = new Vector3(1f + squash, 1f - squash, 1f);
        _body.LocalEulerAngles = new Vector3(0f, 0f, (s * k_Waddle + _direction * k_Lean) * w);
        _armLeft!.LocalEulerAngles = new Vector3(0f, 0f, s * k_ArmSwing * w);
        _armRight!.LocalEulerAngles = new Vector3(0f, 0f, s * k_ArmSwing * w);
        // Each leg lifts in its own half of the cycle, so one foot stays at rest height.
        _legLeft!.LocalPosition = _legLeftRest + new Vector3(0f, MathF.Max(0f, s) * k_StepLift * w, 0f);
        _legRight!.LocalPosition = _legRightRest + new Vector3(0f, MathF.Max(0f, -s) * k_StepLift * w, 0f);
        _legLeft.LocalEulerAngles = new Vector3(0f, 0f, -s * k_LegSwing * w);
        _legRight.LocalEulerAngles = new Vector3(0f, 0f, -s * k_LegSwing * w);
    }

    private void StartBreathing()
    {
        _breathing = true;
        if (_breath is null) return;
        // This tween loops without end, so StopBreathing has to kill it and restore the scale.
        _breath.ScaleTo(new Vector3(1.025f, 0.975f, 1f), k_BreathTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private void StopBreathing()
    {
        _breathing = false;
        if (_breath is null) return;
        Tweens.Kill(_breath);
        _breath.LocalScale = Vector3.One;
    }
}
