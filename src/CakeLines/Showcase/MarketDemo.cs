using Engine.DI;
using Game.Systems;
using Main.Level;
using Main.UI.Look;
using Main.UI.Market;
using Platform;

namespace CakeLines.Showcase;

/// <summary>Opens the market, the settings or the win screen once the canvas has settled; M and S toggle the market and the settings.</summary>
public sealed class MarketDemo : Component
{
    public enum Opening { Market, Settings, Win }

    public MainCanvasParts Canvas { get; set; } = null!;
    public MarketCanvasParts Market { get; set; } = null!;
    public Opening OpenOn { get; set; }

    private int _frames;

    protected override void Update()
    {
        ++_frames;
        if (_frames == 3)
        {
            if (OpenOn == Opening.Settings) ShowSettings();
            else ShowWin();
            if (OpenOn == Opening.Market) Market.Market.Show();
        }
        // Rolls once by itself (after the first pictures are painted), so a screenshot catches the highlight.
        if (_frames == 40 && OpenOn == Opening.Market) Market.Market.OnClickRandomBuy();
        if (Input.GetKeyDown(Key.M))
        {
            if (Market.Market.isVisible) Market.Market.Hide();
            else Market.Market.Show();
        }
        if (Input.GetKeyDown(Key.S)) ShowSettings();
    }

    private void ShowWin()
    {
        Canvas.Manager.SwitchPanel(Canvas.Win);
        DIContainer.AsSingle<IUIEvents>()!.RaiseLevelResults(new LevelResults(1f, 120));
    }

    private void ShowSettings()
    {
        Canvas.Manager.SwitchPanel(Canvas.Play);
        Market.Settings.SwitchPanel();
    }
}
