namespace Main.Level;

/// <summary>One line of a level's opening cutscene.</summary>
[Serializable]
public struct CharacterDialogueLine
{
    /// <summary>What the character says.</summary>
    public string text;

    /// <summary>Seconds the line stays when it is not skipped.</summary>
    public float timeToDisappear;

    /// <summary>Show the cake picture instead of the text.</summary>
    public bool isShowingCake;

    public CharacterDialogueLine(string text, float timeToDisappear, bool isShowingCake)
    {
        this.text = text;
        this.timeToDisappear = timeToDisappear;
        this.isShowingCake = isShowingCake;
    }
}
