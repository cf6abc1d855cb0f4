using Platform;

namespace Engine.UI;

/// <summary>Keeps the panels it has shown and switches from the last one to the next.</summary>
public abstract class GameCanvas : Component, IGameCanvas
{
    protected readonly List<IPanel> m_ShowingPanels = new();

    public IPanel? lastPanel { get; private set; }

    /// <summary>The panels shown through this canvas and not hidden since, in the order shown.</summary>
    public IReadOnlyList<IPanel> ShowingPanels => m_ShowingPanels;

    public virtual void ShowPanel(IPanel panel)
    {
        if (panel is null) throw new NullReferenceException();
        if (panel.isVisible) return;
        panel.Show();
        m_ShowingPanels.Add(panel);
    }

    public virtual void HidePanel(IPanel panel)
    {
        if (panel is null) throw new NullReferenceException();
        if (!panel.isVisible) return;
        panel.Hide();
        m_ShowingPanels.Remove(panel);
    }

    public virtual void HideAllPanels()
    {
        for (int i = 0; i < m_ShowingPanels.Count; i++)
            if (!EngineObject.IsDead(m_ShowingPanels[i])) m_ShowingPanels[i].Hide();
        m_ShowingPanels.Clear();
    }

    /// <summary>Hides the last panel and shows <paramref name="switchToPanel"/>; the same panel is hidden and shown again.</summary>
    public void SwitchPanel(IPanel switchToPanel)
    {
        if (switchToPanel is null) throw new NullReferenceException();
        if (lastPanel is not null) HidePanel(lastPanel);
        lastPanel = switchToPanel;
        ShowPanel(switchToPanel);
    }
}
