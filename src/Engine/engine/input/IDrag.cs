/*
 * Hears each hold step longer than SmoothDrag, before lastPosition moves on.
 */
namespace Engine.Inputs;

public interface IDrag
{
    void OnDrag(InputInfo data);
}
