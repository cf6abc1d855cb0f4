namespace Main.Gameplay.Characters;

/// <summary>The character file as written in <c>content/characters/characters.json</c>.</summary>
[Serializable]
public class CharacterFile
{
    public List<CharacterEntry> characters = new();
}

/// <summary>One customer: colours as "#RRGGBB" and the features that make it look like itself.</summary>
[Serializable]
public class CharacterEntry
{
    public string name = "";
    public string displayName = "";
    public string skin = "";
    public string cheeks = "";
    public string eyes = "";
    public string hair = "";
    /// <summary>bun, short or long.</summary>
    public string hairStyle = "";
    /// <summary>none, cap, sunhat or toque.</summary>
    public string hat = "";
    public string hatColor = "";
    public string hatAccent = "";
    /// <summary>apron, stripes, dress or chef.</summary>
    public string outfit = "";
    public string top = "";
    public string trim = "";
    public string accent = "";
    public string legs = "";
    public string shoes = "";
    public bool glasses;
    public bool moustache;
    public bool freckles;
}
