/*
 * Polls the keyboard every frame and raises undo on the same event hub the on-screen button uses,
 * looked up once at start.
 */
using Engine.DI;
using Game.Systems;
using Platform;

namespace Main.Level;

/// <summary>The undo button on the keyboard: U, or Ctrl+Z, presses it.</summary>
public sealed class BoardUndoKeys : Component
{
    private IUIEvents? _uiEvents;

    protected override void Start() => _uiEvents = DIContainer.AsSingle<IUIEvents>();

    protected override void Update()
    {
        // If the lookup gave null, the keys do nothing.
        if (_uiEvents is null) return;
        bool control = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
        if (Input.GetKeyDown(Key.U) || (control && Input.GetKeyDown(Key.Z))) _uiEvents.RaiseUndoButtonPressed();
    }
}
