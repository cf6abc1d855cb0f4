namespace Main.Gameplay.Characters;

/// <summary>
/// Sorting orders of the cutscene, all below the board's (which start at 0): the darkening
/// covers the backdrop, the character and its cloud, and whatever the board draws stays above it.
/// </summary>
public static class CutsceneSortingOrders
{
    public const int k_Background = -90;
    public const int k_Character = -70;
    public const int k_Foreground = -50;
    public const int k_Cloud = -40;
    public const int k_CloudContent = -39;
    public const int k_Darkening = -20;
}
