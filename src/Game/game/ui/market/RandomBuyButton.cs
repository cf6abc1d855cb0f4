using Main.Stores;
using Platform;
using Platform.UI;

namespace Main.UI.Market;

/// <summary>Keeps the random-buy button honest: quiet while a random buy runs, and saying so once every skin is owned.</summary>
public class RandomBuyButton : Component
{
    public const string k_Ready = "UNLOCK RANDOM";
    public const string k_Rolling = "PICKING...";
    public const string k_AllOwned = "ALL UNLOCKED!";

    public MarketViewPanel? Market { get; set; }
    public Button? Button { get; set; }
    public TextLabel? Caption { get; set; }

    protected override void Update()
    {
        var tab = Market?.currentPanelView;
        if (tab is null || Button is null) return;
        bool rolling = tab.isRandoming;
        bool any = tab.ForSaleCount() > 0;
        Button.Interactable = any && !rolling;
        var text = rolling ? k_Rolling : any ? k_Ready : k_AllOwned;
        if (Caption is not null && !ReferenceEquals(Caption.Text, text)) Caption.Text = text;
    }
}
