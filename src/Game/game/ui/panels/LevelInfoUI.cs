using Platform;
using Platform.UI;

namespace Main.UI.Panels;

/// <summary>One mark of the level strip: its number, and what shows for a passed and for the current level.</summary>
public class LevelInfoUI : Component
{
    public TextLabel? levelText;
    public GameObject? previousObject;
    public GameObject? currentObject;
}
