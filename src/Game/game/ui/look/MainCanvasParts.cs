using Main.UI.Hints;
using Main.UI.Panels;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Main.UI.Look;

/// <summary>What <see cref="MainCanvasBuilder"/> made: the canvas, its manager, the five panels and their buttons.</summary>
public sealed class MainCanvasParts
{
    public GameObject Root { get; internal set; } = null!;
    public Canvas Canvas { get; internal set; } = null!;
    public MainCanvasManager Manager { get; internal set; } = null!;

    public PanelMenu Menu { get; internal set; } = null!;
    public PanelPlay Play { get; internal set; } = null!;
    public PanelWin Win { get; internal set; } = null!;
    public PanelLose Lose { get; internal set; } = null!;
    public CutscenePanel Cutscene { get; internal set; } = null!;

    public Button StartButton { get; internal set; } = null!;
    public Button ReplayButton { get; internal set; } = null!;
    public Button UndoButton { get; internal set; } = null!;
    public Button SettingsButton { get; internal set; } = null!;
    public Button NextLevelButton { get; internal set; } = null!;
    public Button TryAgainButton { get; internal set; } = null!;
    public Button SkipButton { get; internal set; } = null!;

    /// <summary>The play screen's hint button, its video offer and its note.</summary>
    public HintView Hints { get; internal set; } = null!;

    /// <summary>The camera that draws the finished cake into the win panel's picture; place it over the cake.</summary>
    public Camera CakeCamera { get; internal set; } = null!;
}
