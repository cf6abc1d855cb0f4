namespace Platform.UI;

/// <summary>Base of the canvas components: every one of them lives on an object with a <see cref="UI.RectTransform"/>.</summary>
public abstract class UiBehaviour : Component
{
    private RectTransform? _rectTransform;

    /// <summary>The object's rectangle, added on first use when the object has none.</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (_rectTransform is null || _rectTransform.IsDestroyed)
                _rectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
            return _rectTransform;
        }
    }

    protected override void Awake() => _ = RectTransform;
}
