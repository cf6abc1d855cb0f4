using Platform;
using Engine.DI;
using Game.Systems;

namespace Main.UI.Panels;

/// <summary>Shown while the opening cutscene plays; its button skips the current dialogue line.</summary>
public class CutscenePanel : Panel
{
    private IUIEvents? _uiEvents;

    protected override void Awake() => _uiEvents = DIContainer.AsSingle<IUIEvents>();

    public void SkipDialogue() => _uiEvents!.RaiseSkipDialogueButtonPress();
}
