using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A small particle emitter: a burst and/or a steady rate for a duration (or looping), with
/// random lifetime, speed and size, a start colour, gravity, a circle or cone shape, fading
/// and size over life. Where nothing is drawn only its life span is kept, and that span is the
/// same with or without graphics, so game logic never depends on the backend. Particle buffers
/// come from the runtime's pool and go back when the effect is destroyed, so short-lived effects
/// (a splash, a burst of sparkles) leave no garbage behind.
/// </summary>
public sealed class ParticleEffect : Renderer
{
    internal struct Particle
    {
        public Vector3 Position, Velocity;
        public float Age, Lifetime, Size;
        public Color Color;
    }

    private Particle[]? _particles;
    private int _live;
    private RandomSource? _random;
    private ParticleBufferPool? _pool;
    private bool _playing, _burstPending, _played;
    private double _playTime, _emitUntil, _aliveUntil, _lastStep;
    private float _emitDebt;

    /// <summary>Plays whenever the effect is enabled on an active object (so a fresh copy plays on its own).</summary>
    public bool PlayOnAwake { get; set; } = true;
    public bool Looping { get; set; }
    /// <summary>Seconds of emission for one play (a looping effect emits until stopped).</summary>
    public float Duration { get; set; } = 1f;
    /// <summary>Particles emitted at once when the effect starts.</summary>
    public int BurstCount { get; set; } = 10;
    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; }
    public FloatRange StartLifetime { get; set; } = new(1f);
    public FloatRange StartSpeed { get; set; } = new(1f, 2f);
    /// <summary>Diameter in world units.</summary>
    public FloatRange StartSize { get; set; } = new(0.1f, 0.2f);
    public Color StartColor { get; set; } = Color.White;
    /// <summary>World acceleration in units per second squared.</summary>
    public Vector3 Gravity { get; set; }
    public ParticleShape Shape { get; set; } = ParticleShape.Circle;
    public float ShapeRadius { get; set; } = 0.1f;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;
    /// <summary>Alpha falls to zero over each particle's life.</summary>
    public bool FadeOut { get; set; } = true;
    /// <summary>Size multiplier reached at the end of a particle's life (1 keeps the size).</summary>
    public float SizeOverLife { get; set; } = 1f;
    public int MaxParticles { get; set; } = 100;
    /// <summary>Drawn as textured squares; without one, as discs.</summary>
    public Texture2D? Texture { get; set; }
    /// <summary>Destroys the object once a play has run its course.</summary>
    public bool DestroyOnFinish { get; set; }

    /// <summary>Plays since creation; for tests and debug views.</summary>
    public int PlayCount { get; private set; }

    private double Now => Runtime.Time.TimeAsDouble;

    /// <summary>Emitting, or its particles are still alive, since the last Play and until Stop.</summary>
    public bool IsPlaying => _playing && Now < _aliveUntil;

    /// <summary>Particles of the last play may still be alive (also after Stop).</summary>
    public bool HasLiveParticles => _played && Now < _aliveUntil;

    /// <summary>Simulated particles; always zero where nothing is drawn.</summary>
    public int ParticleCount => _live;

    protected override void Awake()
    {
        // A copy starts from a clean state of its own.
        _particles = null;
        _live = 0;
        _playing = _burstPending = _played = false;
        PlayCount = 0;
        var system = Runtime.GetSystem<RenderSystem>();
        _random = new RandomSource(system.NextEffectSeed());
        _pool = system.ParticleBuffers;
    }

    // Like the usual engines: an effect set to play on awake starts whenever its object comes alive,
    // and switching the object off ends what it was showing.
    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
    }

    protected override void OnDestroy()
    {
        var ps = _particles;
        _particles = null;
        _live = 0;
        if (ps is not null) _pool?.Return(ps);
    }

    public void Play()
    {
        if (IsPlaying) return;
        double now = Now;
        double earlier = _played ? _aliveUntil : double.NegativeInfinity; // particles of a stopped play fly on
        _playing = true;
        _played = true;
        PlayCount++;
        _playTime = now;
        _lastStep = now;
        _emitDebt = 0f;
        _burstPending = BurstCount > 0;
        if (Looping)
        {
            _emitUntil = _aliveUntil = double.PositiveInfinity;
            return;
        }
        float duration = MathF.Max(0f, Duration);
        _emitUntil = now + duration;
        double end = now + duration;
        if (RateOverTime > 0f) end = now + duration + StartLifetime.Largest;
        else if (BurstCount > 0) end = Math.Max(end, now + StartLifetime.Largest);
        _aliveUntil = Math.Max(end, earlier);
    }

    /// <summary>Stops emitting; particles already out live on (or vanish with <paramref name="clear"/>).</summary>
    public void Stop(bool clear = false)
    {
        double now = Now;
        if (_playing)
        {
            _playing = false;
            _burstPending = false;
            bool emitted = now > _playTime || _live > 0;
            double dieBy = emitted ? Math.Min(_aliveUntil, now + StartLifetime.Largest) : now;
            _emitUntil = Math.Min(_emitUntil, now);
            _aliveUntil = Math.Min(_aliveUntil, dieBy);
        }
        if (clear) Clear();
    }

    /// <summary>Removes every particle; a playing effect keeps emitting.</summary>
    public void Clear()
    {
        _live = 0;
        if (!_playing) _aliveUntil = Math.Min(_aliveUntil, Now);
    }

    protected override void Update()
    {
        double now = Now;
        if (Runtime.Backend.HasGraphics) Simulate(now);
        if (DestroyOnFinish && _played && now >= _aliveUntil && !IsDestroying) Destroy(GameObject);
    }

    private void Simulate(double now)
    {
        float dt = (float)(now - _lastStep);
        double from = _lastStep;
        _lastStep = now;
        if (dt < 0f) dt = 0f;

        // Age and move what is out; drop the dead by moving the last one into the gap.
        var ps = _particles;
        if (ps is not null)
        {
            var g = Gravity;
            for (int i = 0; i < _live; i++)
            {
                ref var p = ref ps[i];
                p.Age += dt;
                if (p.Age >= p.Lifetime)
                {
                    ps[i] = ps[--_live];
                    i--;
                    continue;
                }
                p.Velocity += g * dt;
                p.Position += p.Velocity * dt;
            }
        }

        if (!_playing) return;
        int toEmit = 0;
        if (_burstPending)
        {
            toEmit += BurstCount;
            _burstPending = false;
        }
        if (RateOverTime > 0f)
        {
            double end = Math.Min(now, _emitUntil);
            double begin = Math.Max(from, _playTime);
            if (end > begin)
            {
                _emitDebt += (float)(end - begin) * RateOverTime;
                int whole = (int)_emitDebt;
                _emitDebt -= whole;
                toEmit += whole;
            }
        }
        for (int i = 0; i < toEmit; i++) Emit();
    }

    private void Emit()
    {
        int cap = Math.Max(1, MaxParticles);
        // Room for the whole burst at once, so a burst never regrows its buffer.
        _particles ??= _pool!.Rent(Math.Min(cap, Math.Max(ParticleBufferPool.k_Smallest, BurstCount)));
        if (_live >= cap) return;
        if (_live == _particles.Length) Grow(Math.Min(cap, _particles.Length * 2));
        var rnd = _random!;
        float angle = rnd.Value * MathF.Tau;
        float radius = ShapeRadius * MathF.Sqrt(rnd.Value);
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        var localPos = new Vector3(cos * radius, sin * radius, 0f);
        Vector3 localDir;
        if (Shape == ParticleShape.Cone)
        {
            float tilt = rnd.Value * ConeAngle * Mathx.Deg2Rad;
            localDir = new Vector3(MathF.Sin(tilt) * cos, MathF.Sin(tilt) * sin, MathF.Cos(tilt));
        }
        else localDir = new Vector3(cos, sin, 0f);

        var t = Transform;
        ref var p = ref _particles[_live++];
        p.Position = t.TransformPoint(localPos);
        p.Velocity = t.TransformDirection(localDir) * StartSpeed.Pick(rnd);
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-3f, StartLifetime.Pick(rnd));
        p.Size = StartSize.Pick(rnd);
        p.Color = StartColor;
    }

    private void Grow(int size)
    {
        var old = _particles!;
        var bigger = _pool!.Rent(size);
        old.AsSpan(0, _live).CopyTo(bigger);
        _particles = bigger;
        _pool.Return(old);
    }

    protected internal override void Draw(DrawList list, in CameraProjection camera)
    {
        var ps = _particles;
        if (ps is null) return;
        var texture = Texture;
        for (int i = 0; i < _live; i++)
        {
            ref readonly var p = ref ps[i];
            float depth = camera.Depth(p.Position);
            if (!camera.IsInDepthRange(depth)) continue;
            float life = p.Age / p.Lifetime;
            var c = p.Color;
            if (FadeOut) c = c.WithAlpha(c.A * (1f - life));
            if (c.A <= 0f) continue;
            float half = 0.5f * p.Size * Mathx.LerpUnclamped(1f, SizeOverLife, life) * camera.PixelsPerUnit(depth);
            if (half <= 0f) continue;
            var s = camera.ToScreen(p.Position);
            var centre = new Vector2(s.X, s.Y);
            if (!camera.Overlaps(centre - new Vector2(half), centre + new Vector2(half))) continue;
            if (texture is null) list.AddCircle(centre, half, c);
            else list.AddQuad(centre + new Vector2(-half, -half), centre + new Vector2(half, -half), centre + new Vector2(half, half), centre + new Vector2(-half, half), c, texture);
        }
    }
}
