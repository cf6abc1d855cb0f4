/*
 * Moves a row of points along a spline and draws them as one line. Awake sizes the buffers, Init
 * then places the points and subscribes to the connector's tile, and each Update calls Move until
 * the last point is in. Move completes the connector and raises the level event before
 * DestroyObject plays the ending; a tile that loses its line goes straight to Leave, with no
 * splash or event. Both ways meet in Leave, where _gone lets the removal run only once.
 */
using Main.Gameplay.Flows;
using System.Numerics;
using Engine.Audio;
using Game.Systems;
using Platform;
using Platform.Rendering;
using Platform.Splines;

namespace Main.Gameplay;

/// <summary>
/// One stream of cream running along a path to the cake. Its segments move at one speed, so they
/// keep their spacing; the leader squeezes the bag at 0.8 and splashes at 1, and the stream
/// arrives when the last one is in. If the end point's tile loses its line first, it just vanishes.
/// </summary>
public class FlowLine : Component
{
    public const string k_FlopSound = "CakeFlop";
    /// <summary>
    /// Path share at which the bag is squeezed, ahead of the first splash at 1.
    /// </summary>
    public const float k_BagShare = 0.8f;
    // Float steps of speed x 1/30 s may fall a hair short of a round share.
    private const float k_Tolerance = 1e-4f;

    /// <summary>
    /// Raised from Leave, on arrival and on a lost line alike, before the object is destroyed.
    /// </summary>
    public event Action<FlowLine>? OnDeleting;

    /// <summary>
    /// A share of the path, not a world length, so the drawn gaps grow with the path.
    /// </summary>
    [SerializeField] private float _distanceBetweenSegments = 0.1f;
    /// <summary>
    /// Read by Awake to size the buffers; a later change does not resize them.
    /// </summary>
    [SerializeField] private int _amountOfSegments = 5;
    /// <summary>
    /// Path share per second: at the 0.5 that FlowTemplates uses by default, a segment needs 2 s
    /// for the whole path.
    /// </summary>
    [SerializeField] private float _movementSpeed = 50f;
    [SerializeField] private ObjectTemplate? _particlesPrefab;
    private LineRenderer? _lineRenderer;
    private FlowLinePosition[] _positions = [];
    private Vector3[] _points = [];
    private SplinePath? _spline;
    private ConnectorTypeSO? _type;
    private Connector? _connector;
    private ILevelsEvents? _levelsEvents;
    private IAudioManager? _audioManager;
    private PipingBag? _pipingBag;
    private Tile? _tile;
    private Action<Tile>? _exitUnconnected;
    private bool _isShowedFirstParticles;
    private bool _isPipingBagAnimationPlayed;
    private bool _gone;

    public float DistanceBetweenSegments { get => _distanceBetweenSegments; set => _distanceBetweenSegments = value; }
    public int AmountOfSegments { get => _amountOfSegments; set => _amountOfSegments = value; }
    public float MovementSpeed { get => _movementSpeed; set => _movementSpeed = value; }
    public ObjectTemplate? ParticlesPrefab { get => _particlesPrefab; set => _particlesPrefab = value; }

    public ConnectorTypeSO? Type => _type;
    public Connector? Connector => _connector;
    public SplinePath? Spline => _spline;
    public IReadOnlyList<FlowLinePosition> Positions => _positions;
    public bool IsShowedFirstParticles => _isShowedFirstParticles;
    public bool IsPipingBagAnimationPlayed => _isPipingBagAnimationPlayed;

    protected override void Awake()
    {
        _lineRenderer = GetComponent<LineRenderer>() ?? throw new InvalidOperationException($"'{Name}' needs a line renderer.");
        // A negative amount counts as zero segments.
        _positions = new FlowLinePosition[Math.Max(0, _amountOfSegments)];
        _points = new Vector3[_positions.Length];
        _exitUnconnected = ExitUnconnected;
    }

    /// <summary>
    /// Needs Awake to have run, for the line renderer, the buffers and the tile handler. Until it
    /// is called, Update does nothing.
    /// </summary>
    public void Init(SplinePath spline, ConnectorTypeSO type, ILevelsEvents levelsEvents, Connector connector, IAudioManager audioManager, PipingBag pipingBag)
    {
        _spline = spline;
        _type = type;
        _levelsEvents = levelsEvents;
        _connector = connector;
        _audioManager = audioManager;
        _pipingBag = pipingBag;

        var renderer = _lineRenderer!;
        renderer.PositionCount = 0;
        renderer.PositionCount = _amountOfSegments;
        renderer.Material = type.FlowMaterial;

        float p = 0f;
        for (int i = 0; i < _positions.Length; i++)
        {
            var point = Sample(p);
            renderer.SetPosition(i, point);
            _positions[i].position = point;
            p += _distanceBetweenSegments;
            // Stored after the increment, so the highest index is the leader. With 12 segments
            // spaced 0.035, the shares run from 0.035 to 0.42.
            _positions[i].percentage = p;
        }

        foreach (var layer in GetComponentsInChildren<FlowCreamLayer>()) layer.Tint(type.Color);

        // The tile is remembered so that Leave and OnDestroy unsubscribe from the very one
        // subscribed to here.
        _tile = connector.Tile;
        _tile.OnUnconnected += _exitUnconnected;
    }

    protected override void Update()
    {
        if (_spline is null || _gone) return;
        Move();
    }

    /// <summary>One step of the stream along its path.</summary>
    public void Move()
    {
        float step = _movementSpeed * Time.Delta;
        bool allIn = true;
        for (int i = 0; i < _positions.Length; i++)
        {
            // By reference, because the segments are structs: a plain local would advance only a
            // copy.
            ref var segment = ref _positions[i];
            segment.percentage += step;
            var point = Sample(segment.percentage);
            segment.position = point;
            _points[i] = point;

            // The flag lets only the first segment to get in splash here; the stream's final
            // splash comes from DestroyObject.
            if (!_isShowedFirstParticles && segment.percentage >= 1f - k_Tolerance)
            {
                CreateSplash(point);
                _audioManager!.PlayRandomFromGroup(k_FlopSound);
                _isShowedFirstParticles = true;
            }
            if (!_isPipingBagAnimationPlayed && segment.percentage >= k_BagShare - k_Tolerance)
            {
                _pipingBag!.PlayAnimation();
                _isPipingBagAnimationPlayed = true;
            }
            // A single segment still on its way keeps the stream alive. With no segments allIn
            // stays true, and the first step counts as the arrival.
            if (segment.percentage < 1f - k_Tolerance) allIn = false;
        }
        _lineRenderer!.SetPositions(_points);

        if (!allIn) return;
        // The connector is marked completed first, so handlers of the level event already find it
        // so.
        _connector!.SetCompleted();
        _levelsEvents!.RaiseFlowReached(_type!, _connector);
        DestroyObject();
    }

    /// <summary>The arrival: a last splash and flop, then the stream is gone.</summary>
    public void DestroyObject()
    {
        CreateSplash(Sample(1f));
        _audioManager!.PlayRandomFromGroup(k_FlopSound);
        Leave();
    }

    /// <summary>The end point's tile lost its line before the stream arrived.</summary>
    public void ExitUnconnected(Tile tile) => Leave();

    private void Leave()
    {
        if (_gone) return;
        // Set before the event is raised, so a handler that leads back here returns at the check
        // above.
        _gone = true;
        if (_tile is not null) _tile.OnUnconnected -= _exitUnconnected;
        OnDeleting?.Invoke(this);
        Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        // Covers a stream destroyed without Leave, which would otherwise stay subscribed to its
        // tile. After Leave, removing the handler again has no effect.
        if (_tile is not null && _exitUnconnected is not null) _tile.OnUnconnected -= _exitUnconnected;
    }

    /// <summary>
    /// Shares keep growing past 1 while the tail catches up; the clamp holds arrived segments at
    /// the path's end.
    /// </summary>
    private Vector3 Sample(float percentage) => _spline!.GetPoint(Math.Clamp(percentage, 0f, 1f));

    private void CreateSplash(Vector3 position)
    {
        // Without a prefab there is no splash, though the callers still play the sound.
        if (_particlesPrefab is null) return;
        var splash = _particlesPrefab.Instantiate(position, Quaternion.Identity);
        foreach (var effect in splash.GetComponentsInChildren<ParticleEffect>()) effect.StartColor = _type!.Color;
    }
}
