using Platform;
using Platform.Rendering;
using Engine.DI;
using Game.Systems;

namespace Main.UI.Panels;

/// <summary>Shown while the opening cutscene plays; its button skips the current dialogue line.</summary>
public class CutscenePanel : Panel
{
    private IUIEvents? _uiEvents;

    protected override void Awake() => _uiEvents = DIContainer.AsSingle<IUIEvents>();

    /// <summary>The painted pictures the panel shows (its button's icon).</summary>
    public IReadOnlyList<Texture2D> Pictures { get; set; } = [];

    public override void Show()
    {
        // Laid out in this frame, they are drawn in the next.
        foreach (var picture in Pictures) picture.PaintAhead(PaintPriority.Next);
        base.Show();
    }

    public void SkipDialogue() => _uiEvents!.RaiseSkipDialogueButtonPress();
}
