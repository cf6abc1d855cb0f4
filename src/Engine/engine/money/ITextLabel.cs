using Platform;

namespace Engine.Money;

/// <summary>A text label on screen, and the component that hosts its timed routines.</summary>
public interface ITextLabel
{
    string Text { get; set; }
    Component Host { get; }
}
