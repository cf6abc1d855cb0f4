namespace Engine.UI;

/// <summary>A canvas that shows panels, keeping the one switched to last.</summary>
public interface IGameCanvas
{
    IPanel? lastPanel { get; }
    void ShowPanel(IPanel panel);
    void HidePanel(IPanel panel);
    void HideAllPanels();
}
