using Platform.Rendering;

namespace Platform.Gui;

public enum GuiControlKind : byte { Box, Button, Label }

/// <summary>One control of a GUI pass as it was drawn (kept headless too, for tests and tools).</summary>
public readonly record struct GuiControl(
    GuiControlKind Kind, Rect Rect, string Text, float FontSize, TextAlign Alignment, bool Hovered, bool Pressed, bool Clicked);
