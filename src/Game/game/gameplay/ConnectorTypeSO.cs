namespace Main.Gameplay;

/// <summary>A line type (a colour of cream). Compared by identity.</summary>
public class ConnectorTypeSO
{
}
