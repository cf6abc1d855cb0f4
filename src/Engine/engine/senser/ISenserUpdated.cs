/*
 * Hears a toggle's new state after Senser has stored it; setting an unchanged state sends nothing.
 */
namespace Engine.Sensers;

public interface ISenserUpdated
{
    void OnSenserUpdated(bool isEnable);
}
