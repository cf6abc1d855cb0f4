/*
 * Lets callers ask for a vibration without knowing what performs it.
 */
namespace Engine.Sensers;

public interface IVibrationSystem
{
    void Vibrate();
}
