/*
 * Hears the release of a press that dragged, in place of OnClick.
 */
namespace Engine.Inputs;

public interface IEndDrag
{
    void OnEndDrag(InputInfo data);
}
