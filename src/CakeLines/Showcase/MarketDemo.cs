using Main.UI.Look;
using Platform;

namespace CakeLines.Showcase;

/// <summary>Opens the market (or the settings over the play screen) once the canvas has settled; M and S toggle them.</summary>
public sealed class MarketDemo : Component
{
    public MainCanvasParts Canvas { get; set; } = null!;
    public MarketCanvasParts Market { get; set; } = null!;
    public bool OpenSettings { get; set; }

    private int _frames;

    protected override void Update()
    {
        if (++_frames == 3)
        {
            if (OpenSettings) ShowSettings();
            else
            {
                Canvas.Manager.SwitchPanel(Canvas.Win);
                Market.Market.Show();
            }
        }
        if (Input.GetKeyDown(Key.M))
        {
            if (Market.Market.isVisible) Market.Market.Hide();
            else Market.Market.Show();
        }
        if (Input.GetKeyDown(Key.S)) ShowSettings();
    }

    private void ShowSettings()
    {
        Canvas.Manager.SwitchPanel(Canvas.Play);
        Market.Settings.SwitchPanel();
    }
}
