/*
 * Spawns one flow object per OnExitCompleted event and keeps the live ones in a list. Awake must
 * run before OnEnable, because it resolves the event hub and builds the handlers that OnEnable
 * subscribes. StartFlow then instantiates the prefab, hands it a spline and the shared services,
 * and lists it. The flow leaves the list when it raises OnDeleting, which DeleteFlowLine answers.
 */
using Main.Gameplay.Flows;
using System.Numerics;
using Engine.Audio;
using Engine.DI;
using Game.Systems;
using Platform;
using Platform.Splines;

namespace Main.Gameplay;

/// <summary>
/// Starts a stream of cream for every line that reaches its end point, on the left and right
/// paths in turn, and forgets each stream when it is gone.
/// </summary>
public class FlowsManager : Component
{
    [SerializeField] private SplinePath? _leftSpline;
    [SerializeField] private SplinePath? _rightSpline;
    [SerializeField] private PipingBag? _pipingBag;
    [SerializeField] private ObjectTemplate? _flowLinePrefab;
    private ILevelsEvents? _levelsEvents;
    private IAudioManager? _audioManager;
    private bool _isLeftSpline = true;
    private readonly List<FlowLine> _activeFlowLines = new();
    /// <summary>
    /// Both handlers are created once in Awake, so adding and removing them uses the same delegate
    /// instance without a new allocation each time.
    /// </summary>
    private Action<ConnectorTypeSO, Connector>? _startFlow;
    private Action<FlowLine>? _deleteFlowLine;

    public SplinePath? LeftSpline { get => _leftSpline; set => _leftSpline = value; }
    public SplinePath? RightSpline { get => _rightSpline; set => _rightSpline = value; }
    public PipingBag? PipingBag { get => _pipingBag; set => _pipingBag = value; }
    public ObjectTemplate? FlowLinePrefab { get => _flowLinePrefab; set => _flowLinePrefab = value; }

    public IReadOnlyList<FlowLine> ActiveFlowLines => _activeFlowLines;

    protected override void Awake()
    {
        _levelsEvents = DIContainer.AsSingle<ILevelsEvents>();
        _audioManager = DIContainer.AsSingle<IAudioManager>();
        _startFlow = StartFlow;
        _deleteFlowLine = DeleteFlowLine;
    }

    protected override void OnEnable() => _levelsEvents!.OnExitCompleted += _startFlow;

    protected override void OnDisable()
    {
        if (_levelsEvents is not null) _levelsEvents.OnExitCompleted -= _startFlow;
    }

    public void StartFlow(ConnectorTypeSO type, Connector connector)
    {
        var flow = _flowLinePrefab!.Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<FlowLine>()
            ?? throw new InvalidOperationException($"The flow template '{_flowLinePrefab.Name}' has no flow line on its root.");
        // GetSpline flips the side on every call, so it is called exactly once per flow.
        flow.Init(GetSpline(), type, _levelsEvents!, connector, _audioManager!, _pipingBag!);
        _activeFlowLines.Add(flow);
        flow.OnDeleting += _deleteFlowLine;
    }

    /// <summary>The next path; the first flow of a level takes the left one.</summary>
    public SplinePath GetSpline()
    {
        // The flag is read before it flips: three calls in a row give left, right, left. Disabling
        // the component does not reset it.
        var spline = _isLeftSpline ? _leftSpline : _rightSpline;
        _isLeftSpline = !_isLeftSpline;
        return spline!;
    }

    public void DeleteFlowLine(FlowLine flowLine)
    {
        // Only the bookkeeping ends here; this method does not destroy the flow object.
        flowLine.OnDeleting -= _deleteFlowLine;
        _activeFlowLines.Remove(flowLine);
    }
}
