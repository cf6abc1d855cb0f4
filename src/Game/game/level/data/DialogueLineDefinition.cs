namespace Main.Level.Data;

/// <summary>One line of the cutscene: its text (empty when it shows the cake) and how long it stays.</summary>
public sealed record DialogueLineDefinition(string Text, float TimeToDisappear, bool IsShowingCake);
