/*
 * Declares the interface notifications, each event paired with a Raise method, so the side that
 * raises and the side that listens share only this contract. Only the level results carry data.
 */
using Main.Level;

namespace Game.Systems;

public interface IUIEvents
{
    event Action? OnOpenedUIWindow;
    event Action? OnClosedUIWindow;
    event Action? OnUndoButtonPressed;
    event Action? OnSkipDialogueButtonPressed;
    event Action? OnAnyButtonPressed;
    event Action<LevelResults>? OnLevelResults;
    event Action? OnRestartButtonClicked;

    void RaiseClosedUIWindow();
    void RaiseOpenedUIWindow();
    void RaiseUndoButtonPressed();
    void RaiseSkipDialogueButtonPress();
    void RaiseAnyButtonPressed();
    void RaiseLevelResults(LevelResults levelResults);
    void RaiseRestartButtonClicked();
}
