using Platform;
using Platform.Gui;

namespace apps.adsview;

/// <summary>
/// A control of a simulated ad window, drawn in every GUI pass while its object is active.
/// Sizes are laid out for a 1080 x 1920 screen; the font follows the screen height.
/// </summary>
public abstract class GUIView : Component
{
    // Measured once per runtime, on its screen.
    internal sealed class Scaling
    {
        public float HeightScaling;
        public bool ScalingReady;
    }

    private static Scaling CurrentScaling => RuntimeState.Of<Scaling>();

    private const float k_ReferenceHeight = 1920f;
    private const float k_FontSize = 35f;

    protected string _content = "";
    protected Rect _rect;

    public bool isEnable { get; protected set; }
    public string Content => _content;
    public Rect Rect => _rect;

    /// <summary>Screen height / 1920, taken once per runtime on first use like the simulator's own factors; kept in the runtime's state.</summary>
    public static float heightScaling
    {
        get
        {
            if (!CurrentScaling.ScalingReady)
            {
                CurrentScaling.HeightScaling = Runtime.Current.ScreenHeight / k_ReferenceHeight;
                CurrentScaling.ScalingReady = true;
            }
            return CurrentScaling.HeightScaling;
        }
    }

    /// <summary>The font size every view sets on the skin before drawing.</summary>
    public static int FontSize => (int)(heightScaling * k_FontSize);

    public virtual void Initialize(string content, Rect rect)
    {
        isEnable = true;
        _content = content;
        _rect = rect;
    }

    public abstract void Draw();

    protected override void OnGUI()
    {
        if (!isEnable) return;
        var skin = Gui.Skin;
        int size = FontSize;
        skin.Button.FontSize = size;
        skin.Box.FontSize = size;
        skin.Label.FontSize = size;
        Draw();
    }
}
