using Engine.UI;
using Platform;

namespace Main.UI.Panels;

/// <summary>One screen of the main canvas: shown by activating its scene object, hidden by deactivating it.</summary>
public abstract class Panel : Component, IPanel
{
    protected bool _isVisible;

    public virtual bool isVisible => _isVisible;

    public virtual void Show()
    {
        _isVisible = true;
        GameObject.SetActive(true);
    }

    public virtual void Hide()
    {
        _isVisible = false;
        GameObject.SetActive(false);
    }
}
