/*
 * Tells toggles apart once Senser.Inject has registered them under the shared ISenser type.
 */
namespace Engine.Sensers;

public enum SenserType
{
    Audio = 0,
    Vibration = 1,
}
