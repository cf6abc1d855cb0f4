/*
 * Turns pointer events into a selection state and shows it as a tint and a press scale. The
 * pointer handlers only record two flags; CurrentState combines them with interactability whenever
 * it is read, and Update moves scale and tint towards that state's values in unscaled time.
 * OnDisable clears the flags and restores scale and tint, so a control enabled again starts
 * neutral.
 */
namespace Platform.UI;

/// <summary>
/// Base of the controls the pointer works: it follows hover and press, tints its target graphic
/// by state and shrinks slightly while pressed (drawing only: the hit area stays the same).
/// </summary>
public class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? _targetGraphic;
    private bool _targetSet;
    private bool _pointerDown, _pointerInside;
    private bool _tintStarted;
    private Color _tint = Color.White;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; defaults to the graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            // Looked up on demand, and again once the found graphic is destroyed. After any
            // assignment, even of null, the lookup no longer runs.
            if (!_targetSet && (_targetGraphic is null || _targetGraphic.IsDestroyed)) _targetGraphic = GameObject.GetComponent<Graphic>();
            return _targetGraphic;
        }
        set
        {
            // Update writes only to the current graphic, so the old one would keep its last tint.
            if (_targetGraphic is not null && !ReferenceEquals(_targetGraphic, value)) _targetGraphic.TransitionTint = Color.White;
            _targetGraphic = value;
            _targetSet = true;
        }
    }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Scale drawn while pressed; 1 switches the effect off.</summary>
    public float PressScale { get; set; } = 0.95f;

    /// <summary>Seconds the press scale takes to settle (unscaled time).</summary>
    public float PressScaleDuration { get; set; } = 0.06f;

    private float _currentPressScale = 1f;

    internal float CurrentPressScale
    {
        get => _currentPressScale;
        private set => SetLayoutValue(ref _currentPressScale, value);
    }

    /// <summary>Interactable itself and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Transform);

    public SelectionState CurrentState
    {
        get
        {
            // Disabled wins over both flags. A held press that slides off the control reads as
            // Normal, and as Pressed again when the pointer returns.
            if (!IsInteractable()) return SelectionState.Disabled;
            if (_pointerDown && _pointerInside) return SelectionState.Pressed;
            if (_pointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) _pointerDown = true;
    }

    /// <summary>
    /// There is no interactable check here, so a control switched off during a press still lets go.
    /// </summary>
    public virtual void OnPointerUp(PointerEventData eventData) => _pointerDown = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => _pointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => _pointerInside = false;

    protected override void Update()
    {
        var state = CurrentState;
        float dt = Runtime.Time.UnscaledDeltaTime;

        float targetScale = state == SelectionState.Pressed ? PressScale : 1f;
        // Covers the whole distance in PressScaleDuration: with 0.95 and 0.06 s, a 0.01 s frame
        // moves 0.05 * 0.01 / 0.06, about 0.0083.
        float scaleStep = PressScaleDuration > 0f ? dt * MathF.Abs(1f - PressScale) / PressScaleDuration : 1f;
        // The floor keeps the scale returning to 1 when PressScale is set to 1 during a press,
        // which makes the computed step 0.
        CurrentPressScale = Mathx.MoveTowards(CurrentPressScale, targetScale, MathF.Max(scaleStep, 1e-4f));

        var graphic = TargetGraphic;
        if (graphic is null || graphic.IsDestroyed) return;
        if (Transition != SelectableTransition.ColorTint)
        {
            graphic.TransitionTint = Color.White;
            return;
        }
        var target = StateColor(state);
        // The first tint after enabling is applied at once instead of fading in from a stale
        // colour.
        if (!_tintStarted || Colors.FadeDuration <= 0f)
        {
            _tint = target;
            _tintStarted = true;
        }
        else
        {
            // FadeDuration is the time for a channel to change by 1, so smaller changes end
            // sooner: 1 to 0.82 at 0.1 s takes 0.018 s.
            float step = dt / Colors.FadeDuration;
            _tint = new Color(Mathx.MoveTowards(_tint.R, target.R, step), Mathx.MoveTowards(_tint.G, target.G, step),
                Mathx.MoveTowards(_tint.B, target.B, step), Mathx.MoveTowards(_tint.A, target.A, step));
        }
        graphic.TransitionTint = _tint;
    }

    private Color StateColor(SelectionState state)
    {
        var c = Colors;
        var color = state switch
        {
            SelectionState.Highlighted => c.HighlightedColor,
            SelectionState.Pressed => c.PressedColor,
            SelectionState.Disabled => c.DisabledColor,
            _ => c.NormalColor,
        };
        return color * (c.ColorMultiplier > 0f ? c.ColorMultiplier : 1f);
    }

    protected override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        _tintStarted = false;
        CurrentPressScale = 1f;
        // Reads the field, because the property could start a component lookup during disabling.
        if (_targetGraphic is not null && !_targetGraphic.IsDestroyed) _targetGraphic.TransitionTint = Color.White;
    }
}
