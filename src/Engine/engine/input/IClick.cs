/*
 * Hears a release that ended no drag and was off the UI.
 */
namespace Engine.Inputs;

public interface IClick
{
    void OnClick(InputInfo data);
}
