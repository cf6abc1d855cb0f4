namespace Platform.UI;

/// <summary>Runs <see cref="OnClick"/> when pressed and released over it while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public ButtonClickedEvent OnClick { get; set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
