/*
 * Prepares the title screen when it is shown and passes its start button on to MainCanvasManager.
 */
using Platform;
using Engine.DI;
using Main.Level;

namespace Main.UI.Panels;

/// <summary>The title screen with the strip of level marks; it stays where it is when shown.</summary>
public class PanelMenu : Panel
{
    [SerializeField] private MainCanvasManager? m_MainCanvasManager;
    [SerializeField] private LevelsProgress? m_LevelsProgress;

    private ILevelsData? m_LevelsData;

    public MainCanvasManager? MainCanvasManager { get => m_MainCanvasManager; set => m_MainCanvasManager = value; }
    public LevelsProgress? LevelsProgress { get => m_LevelsProgress; set => m_LevelsProgress = value; }

    /// <summary>
    /// Does not call base.Show, so the scene object's active state is left alone and only the flag
    /// and the strip change.
    /// </summary>
    public override void Show()
    {
        _isVisible = true;
        // Looked up on the first Show and kept; a missing service throws here, before the strip is
        // touched.
        m_LevelsData ??= DIContainer.AsSingle<ILevelsData>() ?? throw new NullReferenceException();
        m_LevelsProgress!.Initialize(m_LevelsData);
    }

    public void StartGame() => m_MainCanvasManager!.StartGame();
}
