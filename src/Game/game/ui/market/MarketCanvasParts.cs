/*
 * Carries the references MarketCanvas.Attach creates; they are null until it assigns them, and the
 * internal setters keep other assemblies from replacing them.
 */
using Main.Stores;
using Main.UI.Settings;
using Platform.UI;

namespace Main.UI.Market;

/// <summary>What <see cref="MarketCanvas.Attach"/> added to the main canvas.</summary>
public sealed class MarketCanvasParts
{
    public SettingsView Settings { get; internal set; } = null!;
    public MarketViewPanel Market { get; internal set; } = null!;
    public Button MenuShopButton { get; internal set; } = null!;
    public Button WinShopButton { get; internal set; } = null!;
}
