using Platform;
using Platform.UI;

namespace Main.UI.Controls;

/// <summary>Clicks the button on its object when one of its keys is pressed, as long as a pointer could click it.</summary>
public class KeyboardShortcut : Component
{
    private Button? _button;

    public KeyChord[] Keys { get; set; } = [];

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void Update()
    {
        var button = _button;
        if (button is null || !button.IsActiveAndEnabled || !button.IsInteractable()) return;
        var keys = Keys;
        for (int i = 0; i < keys.Length; i++)
        {
            if (!keys[i].IsPressedThisFrame()) continue;
            button.OnClick.Invoke();
            return;
        }
    }
}
