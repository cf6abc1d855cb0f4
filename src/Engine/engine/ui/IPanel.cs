namespace Engine.UI;

/// <summary>Something the canvas can show and hide.</summary>
public interface IPanel
{
    bool isVisible { get; }
    void Show();
    void Hide();
}
