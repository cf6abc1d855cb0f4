using Platform;
using Platform.UI;

namespace Engine.Inputs;

/// <summary>
/// The scene's entry to the input layer: it sets the switch and the detector up when it wakes,
/// before ordinary components, and steps the detector every frame.
/// </summary>
[ExecutionOrder(-200)]
public class InputSystem : Component, IValidate
{
    [SerializeField] private GraphicRaycaster? _mainGraphicRaycaster;
    [SerializeField] private bool _initEnableInput;
    [SerializeField] private bool _passThroughUI = true;
    [SerializeField] private float _smoothDrag;

    /// <summary>The main canvas's raycaster.</summary>
    public GraphicRaycaster? MainGraphicRaycaster { get => _mainGraphicRaycaster; set => _mainGraphicRaycaster = value; }

    /// <summary>Whether pointer input is on when the scene starts.</summary>
    public bool InitEnableInput { get => _initEnableInput; set => _initEnableInput = value; }

    /// <summary>When false, presses that land on the UI are ignored.</summary>
    public bool PassThroughUI { get => _passThroughUI; set => _passThroughUI = value; }

    /// <summary>Pixels the pointer must move (strictly more) between hold frames for a drag step.</summary>
    public float SmoothDrag { get => _smoothDrag; set => _smoothDrag = value; }

    protected override void Awake()
    {
        if (EngineObject.IsDead(_mainGraphicRaycaster)) throw new NullReferenceException("Graphic Raycaster has null reference.");
        ControllerInputs.Initialize(_mainGraphicRaycaster, _initEnableInput);
        InputEvents.Initialize(_mainGraphicRaycaster, _passThroughUI, _smoothDrag);
    }

    protected override void Update() => InputEvents.Tick();

    /// <summary>A scene put together without a raycaster takes the first one it has.</summary>
    public void Validate()
    {
        if (!EngineObject.IsDead(_mainGraphicRaycaster)) return;
        foreach (var root in Runtime.Scenes.Active.GetRootGameObjects())
        {
            var found = root.GetComponentInChildren<GraphicRaycaster>(includeInactive: true);
            if (found is null) continue;
            _mainGraphicRaycaster = found;
            return;
        }
    }
}
