/*
 * Adapts a CutsceneScene to ILevelCutscene by forwarding calls and event subscriptions to it; it
 * holds no cutscene state beyond that reference.
 */
using Main.Gameplay;

namespace Main.Level.Cutscene;

/// <summary>The level's view of its <see cref="CutsceneScene"/>.</summary>
public sealed class CutsceneSceneBinding : ILevelCutscene
{
    private readonly CutsceneScene _scene;

    public CutsceneSceneBinding(CutsceneScene scene) => _scene = scene ?? throw new ArgumentNullException(nameof(scene));

    public CutsceneScene Scene => _scene;

    /// <summary>
    /// A null value is ignored, so the scene keeps the settings it had.
    /// </summary>
    public LevelInfoSO? levelInfo { set { if (value is not null) _scene.Init(value); } }

    public void ShowCutscene(Cake cake) => _scene.ShowCutscene(cake);

    public event Action? OnCutsceneEnded
    {
        add => _scene.OnCutsceneEnded += value;
        remove => _scene.OnCutsceneEnded -= value;
    }
}
