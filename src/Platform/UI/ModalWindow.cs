namespace Platform.UI;

/// <summary>
/// Marks a window that owns the whole screen while it is open (its object active and this component
/// enabled): whatever it draws with, canvas or immediate-mode GUI, presses elsewhere belong to it
/// and not to the world beneath. See <see cref="PointerBlocking"/>.
/// </summary>
public sealed class ModalWindow : Component
{
    protected override void OnEnable() => Runtime.GetSystem<UiSystem>().AddModal(this);

    protected override void OnDisable() => Runtime.FindSystem<UiSystem>()?.RemoveModal(this);
}
