/*
 * Names the states Selectable derives from its flags, and its transition modes.
 */
namespace Platform.UI;

public enum SelectionState : byte { Normal, Highlighted, Pressed, Disabled }

public enum SelectableTransition : byte { None, ColorTint }
