/*
 * Hears the first drag step of a press, just before OnDrag.
 */
namespace Engine.Inputs;

public interface IBeginDrag
{
    void OnBeginDrag(InputInfo data);
}
