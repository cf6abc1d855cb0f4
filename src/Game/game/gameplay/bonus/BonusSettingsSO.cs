namespace Main.Gameplay;

/// <summary>How many coins one taken bonus is worth.</summary>
[Serializable]
public class BonusSettingsSO
{
    public const string k_MenuPath = "Settings/Bonus/New Bonus settings";
    public const string k_DefaultName = "New Bonus settings";

    [Platform.SerializeField] private int _price = 10;

    public int Price
    {
        get => _price;
        init => _price = value;
    }
}
