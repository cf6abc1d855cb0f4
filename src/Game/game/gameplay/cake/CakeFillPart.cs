namespace Main.Gameplay;

/// <summary>One part of a cake: its picture, the type it asks for, and the type it got (none while empty).</summary>
public struct CakeFillPart
{
    public CakePart cakePart;
    public ConnectorTypeSO type;
    public ConnectorTypeSO? filledType;

    public CakeFillPart(CakePart cakePart, ConnectorTypeSO type)
    {
        this.cakePart = cakePart;
        this.type = type;
        filledType = null;
    }
}
