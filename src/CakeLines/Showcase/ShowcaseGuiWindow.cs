/*
 * Draws a small window near the bottom of the screen on each GUI pass, and counts the presses of
 * its button, passing each one on to the director for the sound.
 */
using Platform;
using Platform.Gui;

namespace CakeLines.Showcase;

/// <summary>An immediate-mode window drawn every GUI pass, placed relative to the screen size.</summary>
internal sealed class ShowcaseGuiWindow : Component
{
    public ShowcaseDirector? Director;
    private int _presses;
    private GuiStyle? _title, _body;

    protected override void OnGUI()
    {
        float w = Runtime.ScreenWidth, h = Runtime.ScreenHeight;
        // All sizes are written for a screen 1920 high and scaled by height alone. At a height of
        // 960, k is 0.5 and the box is 420 by 125.
        float k = h / 1920f;
        var box = new Rect(w * 0.5f - 420 * k, h - 330 * k, 840 * k, 250 * k);
        // The label styles are cloned once and kept, while their font sizes are set again on each
        // pass to follow the screen height.
        _title ??= Gui.Skin.Label.Clone();
        _body ??= Gui.Skin.Label.Clone();
        _title.FontSize = 40 * k;
        _title.Alignment = Platform.Rendering.TextAlign.MiddleLeft;
        _body.FontSize = 30 * k;
        _body.Alignment = Platform.Rendering.TextAlign.MiddleLeft;
        var buttonStyle = Gui.Skin.Button;
        buttonStyle.FontSize = 36 * k;

        Gui.Box(box, "");
        Gui.Label(new Rect(box.X + 40 * k, box.Y + 24 * k, 500 * k, 60 * k), "Immediate-mode window", _title);
        Gui.Label(new Rect(box.X + 40 * k, box.Y + 90 * k, 420 * k, 130 * k), _presses == 0 ? "Press the button for a chime" : $"Pressed {_presses}x", _body);
        // The call both draws the button and reports the press. The count label was already drawn
        // in this pass, so the new number appears in the next one.
        if (Gui.Button(new Rect(box.XMax - 320 * k, box.Y + 110 * k, 280 * k, 100 * k), "Chime"))
        {
            _presses++;
            Director?.OnGuiButtonPressed();
        }
    }
}
