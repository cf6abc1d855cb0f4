namespace Main.Gameplay.Flavours;

/// <summary>The flavour file as written in <c>content/flavours/flavours.json</c>.</summary>
[Serializable]
public class FlavourFile
{
    /// <summary>The neutral type: exits without a partner and connectors without a type.</summary>
    public FlavourEntry neutral = new();
    public List<FlavourEntry> flavours = new();
}

/// <summary>One flavour: colours as "#RRGGBB", the symbol by name (heart, star, drop...).</summary>
[Serializable]
public class FlavourEntry
{
    public string name = "";
    public string letter = "";
    public string symbol = "";
    public string color = "";
    public string light = "";
    public string dark = "";
}
