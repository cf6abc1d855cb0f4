/*
 * Tells horizontal from vertical in one byte; Horizontal is the default value.
 */
namespace Platform.UI;

public enum Axis : byte { Horizontal, Vertical }
