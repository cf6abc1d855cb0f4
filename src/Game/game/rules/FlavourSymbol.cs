namespace Main.Rules;

/// <summary>The mark on a connector and its exit, so a type is known by its shape as well as its colour.</summary>
public enum FlavourSymbol
{
    None = 0,
    Heart,
    Star,
    Drop,
    Leaf,
    Circle,
    Diamond,
    Moon,
    Square,
    Triangle,
    Flower,
}
