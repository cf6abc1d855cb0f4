using Platform;
using Engine.DI;
using Game.Systems;

namespace Main.UI.Panels;

/// <summary>Shown while the opening cutscene plays; its button skips the current dialogue line.</summary>
public class CutscenePanel : Panel
{
    private IUIEvents? _uiEvents;

    protected override void Awake() => _uiEvents = DIContainer.AsSingle<IUIEvents>();

    public override void Show()
    {
        // Laid out in this frame, the button's icon is drawn in the next.
        Look.UiIcons.Skip.Texture.PaintAhead(Platform.Rendering.PaintPriority.Next);
        base.Show();
    }

    public void SkipDialogue() => _uiEvents!.RaiseSkipDialogueButtonPress();
}
