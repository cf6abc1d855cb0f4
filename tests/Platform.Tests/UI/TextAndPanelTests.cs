/*
 * Checks what text labels, rounded panels and pressed buttons send to the renderer by reading the
 * draw commands of the last frame. Positions are given in canvas units from the centre with y
 * going up, and the commands are in screen pixels with y going down. On the 540 x 960 screen the
 * scale is 0.5, so rectangles, font size, radius and outline width all arrive halved. The
 * auto-shrink test needs no frame, as it reads the effective font size straight from the label.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public class TextAndPanelTests
{
    [Fact]
    public void Text_is_drawn_in_its_box_at_the_scaled_font_size_with_its_shadow()
    {
        using var ui = new UiFixture(540, 960);
        ui.Ui.AlwaysDraw = true;
        var label = ui.Add<TextLabel>("Level", new Vector2(0, 800), new Vector2(400, 100));
        label.Text = "LEVEL 07";
        label.FontSize = 60;
        label.Alignment = TextAlign.MiddleCenter;
        label.ShadowColor = new Color(0, 0, 0, 0.5f);
        ui.Host.Frame();

        // Exactly one text command is expected: the shadow travels with it as its second colour
        // and isn't drawn as another text.
        var text = Assert.Single(DrawProbe.Of(ui.Host.Runtime.LastFrame, DrawCommandKind.Text));
        Assert.Equal("LEVEL 07", text.Text);
        Assert.Equal(30, text.FontSize, 3);
        Assert.Equal(TextAlign.MiddleCenter, text.Align);
        Assert.Equal(new Color(0, 0, 0, 0.5f), text.Color2);
        // The label's centre is at (540, 960 - 800 = 160), so its box starts at (340, 110) and
        // measures 400 x 100 before halving.
        RectTransformTests.AssertRect(new Rect(170, 55, 200, 50), text.Rect);
    }

    [Fact]
    public void Auto_shrink_picks_the_largest_size_that_fits()
    {
        using var ui = new UiFixture();
        var label = ui.Add<TextLabel>("Price", Vector2.Zero, new Vector2(208, 100));
        label.Text = "+ 1234567890"; // 12 characters: 0.52 x 12 x size must fit 208, so size 33.3
        label.FontSize = 60;
        // With wrapping on, the text could break into lines; off, shrinking is the only way to fit
        // the width.
        label.WordWrap = false;
        label.AutoShrink = true;

        // The exact limit is 208 / 6.24 = 33.33. The range accepts a result slightly below it but
        // hardly anything above, which would overflow the box.
        Assert.InRange(label.EffectiveFontSize, 33f, 33.34f);

        label.Text = "+ 50";
        // Four characters at 60 need only 124.8, so the size returns to FontSize: shrinking leaves
        // nothing behind and never enlarges.
        Assert.Equal(60, label.EffectiveFontSize);

        label.MinFontSize = 40;
        label.Text = "+ 1234567890";
        // At 40 the text needs 249.6 and overflows the 208, yet the minimum size wins over
        // fitting.
        Assert.Equal(40, label.EffectiveFontSize);
    }

    [Fact]
    public void Rounded_panel_draws_shadow_then_gradient_body_then_outline()
    {
        using var ui = new UiFixture(540, 960);
        ui.Ui.AlwaysDraw = true;
        var panel = ui.Add<RoundedPanel>("Panel", Vector2.Zero, new Vector2(600, 400));
        panel.Color = new Color(1, 0.9f, 0.8f);
        panel.GradientBottom = new Color(1, 0.7f, 0.6f);
        panel.CornerRadius = 40;
        panel.OutlineColor = Color.White;
        panel.OutlineWidth = 4;
        panel.ShadowColor = new Color(0, 0, 0, 0.3f);
        ui.Host.Frame();

        var cmds = ui.Host.Runtime.LastFrame.Commands.ToArray();
        // The 600 x 400 panel starts at (240, 760) on the canvas, and halving gives this
        // rectangle.
        var body = new Rect(120, 380, 300, 200);
        // The outline has the same command kind as the shadow layers, so they are told apart by
        // order: the layers are what comes before the gradient.
        var shadows = cmds.TakeWhile(c => c.Kind == DrawCommandKind.RoundedRect).ToArray();
        Assert.True(shadows.Length > 2);
        // The shadow is spread over several layers whose alphas must add up to that of
        // ShadowColor.
        Assert.Equal(0.3f, shadows.Sum(s => s.Color.A), 3);
        Assert.All(shadows, s => Assert.True(s.Rect.Center.Y > body.Center.Y)); // dropped below

        // The gradient body: the rounded shape in one command, top colour to bottom colour.
        var gradient = Assert.Single(cmds, c => c.Kind == DrawCommandKind.RoundedGradient);
        Assert.Equal(body, gradient.Rect);
        Assert.Equal(20, gradient.Radius, 3);
        Assert.Equal(0.9f, gradient.Color.G, 3);
        Assert.Equal(0.7f, gradient.Color2.G, 3);
        Assert.DoesNotContain(cmds, c => c.Kind == DrawCommandKind.PushClip);

        // The outline has to be the last command, or the body would cover its inner part. Its
        // colour is in Color2.
        var outline = cmds[^1];
        Assert.Equal(DrawCommandKind.RoundedRect, outline.Kind);
        Assert.Equal(body, outline.Rect);
        Assert.Equal(20, outline.Radius, 3);
        Assert.Equal(2, outline.Width, 3);
        Assert.Equal(Color.White, outline.Color2);
    }

    [Fact]
    public void A_pressed_button_draws_a_little_smaller()
    {
        using var ui = new UiFixture();
        ui.Ui.AlwaysDraw = true;
        var (button, _) = ui.Button("B", Vector2.Zero, new Vector2(200, 100));
        ui.Host.Frame();

        ui.Host.Press(new Vector2(540, 960));
        // The button is held down for 0.3 seconds without a release, so the last frame shows it
        // still pressed.
        ui.Host.RunFor(0.3f);

        var q = Assert.Single(DrawProbe.Of(ui.Host.Runtime.LastFrame, DrawCommandKind.Quad));
        // Both sides shrink to 95 percent, 200 to 190 and 100 to 95, and the middle stays at 540.
        Assert.Equal(190, q.B.X - q.A.X, 2);
        Assert.Equal(95, q.D.Y - q.A.Y, 2);
        Assert.Equal(540, (q.A.X + q.B.X) / 2, 2);
    }
}
