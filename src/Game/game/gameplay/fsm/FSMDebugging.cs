namespace Main.Gameplay.Fsm;

/// <summary>What a state machine shows of itself in a debug view: the current state's name.</summary>
[Serializable]
public class FSMDebugging
{
    public string currentState = "";

    public void SetCurrentState(string name) => currentState = name;
}
