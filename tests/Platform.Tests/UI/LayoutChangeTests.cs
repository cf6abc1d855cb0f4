/*
 * Counts layout passes to check that a canvas is laid out again when something its layout depends
 * on changes, and left alone otherwise. The main test takes a name from Changes, builds a Scene
 * that has already settled, lets Apply make that one change and compares the pass counter before
 * and after some frames. A second canvas in the scene shows whether the work stayed with the
 * canvas concerned. The other tests cover idle frames, a pressed button and a canvas switched off
 * and on.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A canvas is laid out again only after something its layout reads has changed.</summary>
public class LayoutChangeTests
{
    /// <summary>
    /// A canvas holding a panel with a label in a vertical group, a fading group, a mask and an
    /// image; a second canvas elsewhere stays put.
    /// </summary>
    private sealed class Scene : IDisposable
    {
        /// <summary>
        /// Initialised before the constructor body runs, which builds the rest of the scene through
        /// it.
        /// </summary>
        public readonly UiFixture Ui = new();
        public readonly RectTransform Panel;
        public readonly VerticalLayoutGroup Group;
        public readonly TextLabel Label;
        public readonly ContentSizeFitter Fitter;
        public readonly LayoutElement Element;
        public readonly Image Image;
        public readonly CanvasGroup Fade;
        public readonly RectMask2D Mask;
        public readonly GameObject Other;
        public readonly Canvas OtherCanvas;

        public Scene()
        {
            Panel = Ui.Element("Panel", Vector2.Zero, new Vector2(600, 400));
            Fade = Panel.GameObject.AddComponent<CanvasGroup>();
            Mask = Panel.GameObject.AddComponent<RectMask2D>();
            // The panel's group places the label and the badge, so a change in one child can move
            // the other and call for a further pass.
            Group = Panel.GameObject.AddComponent<VerticalLayoutGroup>();
            Group.ControlChildHeight = true;
            Label = Ui.Add<TextLabel>("Label", Vector2.Zero, new Vector2(200, 50), Panel.GameObject);
            Label.Text = "Hello";
            Element = Label.GameObject.AddComponent<LayoutElement>();
            var badge = Ui.Element("Badge", Vector2.Zero, new Vector2(80, 80), Panel.GameObject);
            Fitter = badge.GameObject.AddComponent<ContentSizeFitter>();
            Image = badge.GameObject.AddComponent<Image>();
            var other = new GameObject("Other canvas");
            OtherCanvas = other.AddComponent<Canvas>();
            // This canvas is separate from the fixture's, so a change in the panel has no reason
            // to touch it.
            OtherCanvas.SortingOrder = 5;
            Other = Ui.Element("Other panel", Vector2.Zero, new Vector2(10, 10), other).GameObject;
            // Lets the first layout and its follow-up passes finish. Without this, passes left
            // over from building the scene would be counted as caused by the change under test.
            Ui.Host.Frames(3);
        }

        public int Passes => Ui.Ui.LayoutPasses;

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>
    /// Every name needs a case of the same spelling in Apply, whose default branch throws for an
    /// unknown one. To cover a new property, add it in both places.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "anchored position", "size delta", "anchors", "pivot", "offset max", "stretch",
        "local position", "local scale", "rotation", "world position",
        "reparent", "sibling order", "new child", "destroyed child", "deactivated", "activated again",
        "component disabled", "component added", "component destroyed",
        "text", "font size", "word wrap", "group spacing", "group padding", "layout element", "fitter",
        "image sprite", "fade alpha", "blocks raycasts", "screen size", "scaler",
    };

    /// <summary>
    /// Makes exactly the named change and, apart from one case, runs no frame, so the caller sees
    /// the passes it causes.
    /// </summary>
    private static void Apply(Scene s, string change)
    {
        var label = s.Label.RectTransform;
        switch (change)
        {
            case "anchored position": s.Panel.AnchoredPosition = new Vector2(5, 0); break;
            case "size delta": s.Panel.SizeDelta = new Vector2(610, 400); break;
            case "anchors": s.Panel.AnchorMin = new Vector2(0.4f, 0.5f); break;
            case "pivot": s.Panel.Pivot = new Vector2(0, 1); break;
            case "offset max": s.Panel.OffsetMax += new Vector2(3, 0); break;
            case "stretch": s.Panel.Stretch(10, 10, 10, 10); break;
            case "local position": label.Transform.LocalPosition = new Vector3(4, 0, 0); break;
            case "local scale": s.Panel.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f); break;
            case "rotation": s.Panel.Transform.LocalEulerAngles = new Vector3(0, 0, 10); break;
            case "world position": label.Transform.Position += new Vector3(1, 0, 0); break;
            case "reparent": s.Other.Transform.SetParent(s.Panel.Transform, false); break;
            case "sibling order": label.Transform.SetAsLastSibling(); break;
            case "new child": s.Ui.Element("New", Vector2.Zero, new Vector2(5, 5), s.Panel.GameObject); break;
            case "destroyed child": EngineObject.Destroy(label.GameObject); break;
            case "deactivated": label.GameObject.SetActive(false); break;
            case "activated again":
                // The frame in between lets the canvas be laid out without the label; otherwise
                // off and on would fall into the same frame. Its passes count towards the caller's
                // total.
                label.GameObject.SetActive(false);
                s.Ui.Host.Frame();
                label.GameObject.SetActive(true);
                break;
            case "component disabled": s.Mask.Enabled = false; break;
            case "component added": label.GameObject.AddComponent<CanvasGroup>(); break;
            case "component destroyed": EngineObject.Destroy(s.Image); break;
            case "text": s.Label.Text = "Hello there"; break;
            case "font size": s.Label.FontSize = 20; break;
            case "word wrap": s.Label.WordWrap = false; break;
            case "group spacing": s.Group.Spacing = 12; break;
            case "group padding": s.Group.Padding = RectOffset.All(8); break;
            case "layout element": s.Element.PreferredHeight = 90; break;
            case "fitter": s.Fitter.HorizontalFit = FitMode.PreferredSize; break;
            case "image sprite": s.Image.Sprite = new Sprite(new Texture2D("dot", 4, 4)); break;
            case "fade alpha": s.Fade.Alpha = 0.5f; break;
            case "blocks raycasts": s.Fade.BlocksRaycasts = false; break;
            case "screen size": s.Ui.Host.Backend.ScreenWidth = 900; break;
            case "scaler": s.Ui.CanvasObject.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 0f; break;
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_lays_out_its_canvas_again_and_only_that_one(string change)
    {
        using var s = new Scene();
        int passes = s.Passes;
        // Version of the other canvas's last layout; it stays equal as long as that canvas is not
        // laid out again.
        int otherSeen = s.OtherCanvas.LaidOutVersion;

        Apply(s, change);
        s.Ui.Host.Frames(4);

        // A pass that moves what it laid out (a group placing a child anew) looks once more, and then it settles.
        int made = s.Passes - passes;
        // At least one pass proves the change was noticed; the upper limit catches a layout that
        // keeps setting itself off. The five frames after it must add none.
        Assert.InRange(made, 1, 3);
        s.Ui.Host.Frames(5);
        Assert.Equal(made, s.Passes - passes);
        // These two changes do concern the other canvas: reparenting takes its panel away, and the
        // screen size applies to both.
        if (change is not ("reparent" or "screen size")) Assert.Equal(otherSeen, s.OtherCanvas.LaidOutVersion);
        // What was laid out again matches a canvas laid out from nothing.
        var fresh = s.Ui.Canvas.Nodes.Select(n => (n.GameObject.Name, n.Frame.Hit, n.Alpha, n.BlocksRaycasts)).ToArray();
        // Clearing the root forces a full layout, and UpdateLayout runs it at once without a
        // frame. Equal nodes show that the earlier passes left nothing outdated.
        s.Ui.Canvas.LaidOutRoot = null;
        s.Ui.Ui.UpdateLayout();
        Assert.Equal(s.Ui.Canvas.Nodes.Select(n => (n.GameObject.Name, n.Frame.Hit, n.Alpha, n.BlocksRaycasts)), fresh);
    }

    [Fact]
    public void Frames_with_no_change_lay_nothing_out()
    {
        using var s = new Scene();
        int passes = s.Passes;

        // Values set to what they already are, clicks on empty canvas and moving world objects change nothing.
        s.Panel.AnchoredPosition = s.Panel.AnchoredPosition;
        s.Label.Text = new string("Hello".AsSpan());
        s.Fade.Alpha = 1f;
        s.Label.Transform.LocalPosition = s.Label.Transform.LocalPosition;
        var world = new GameObject("World sprite");
        s.Ui.Host.Frame();
        passes = s.Passes;
        // The object moves to a new position in each frame but has no canvas above it, so its
        // movement must not reach the layout.
        for (int i = 0; i < 30; i++)
        {
            world.Transform.LocalPosition = new Vector3(i, 0, 0);
            s.Ui.Host.Frame();
        }
        // The panel is centred and 600 x 400, so this corner is empty and the click changes no
        // state in the interface.
        s.Ui.Click(new Vector2(5, 5));
        Assert.Equal(passes, s.Passes);
        // Guards against a pass count that stays still merely because nothing was laid out.
        Assert.NotEmpty(s.Ui.Canvas.Nodes);
    }

    [Fact]
    public void A_pressed_button_lays_out_while_it_shrinks_and_settles_afterwards()
    {
        using var ui = new UiFixture();
        var (button, clicks) = ui.Button("B", Vector2.Zero, new Vector2(200, 100));
        ui.Host.Frames(2);
        int passes = ui.Ui.LayoutPasses;

        // The press shrinks the button over several frames and the release lets it grow back, so
        // passes are expected here. Ten frames are enough for that to end.
        ui.Click(UiFixture.Center(button));
        ui.Host.Frames(10);
        int afterPress = ui.Ui.LayoutPasses;
        // Ten more frames must add no pass: once the scale is at rest, the button may not go on
        // marking its canvas as changed.
        ui.Host.Frames(10);

        Assert.Equal(1, clicks());
        Assert.True(afterPress > passes);
        Assert.Equal(afterPress, ui.Ui.LayoutPasses);
    }

    [Fact]
    public void A_canvas_switched_off_and_on_is_laid_out_afresh()
    {
        using var s = new Scene();
        s.Ui.CanvasObject.SetActive(false);
        s.Ui.Host.Frame();
        // Switching the canvas off must empty its nodes within one frame, so that nothing from the
        // old layout remains to be used.
        Assert.Empty(s.Ui.Canvas.Nodes);

        // Read after the switch-off has been handled, so the increase below can come only from
        // switching the canvas on again. One frame has to be enough for it.
        int passes = s.Passes;
        s.Ui.CanvasObject.SetActive(true);
        s.Ui.Host.Frame();
        Assert.True(s.Passes > passes);
        Assert.NotEmpty(s.Ui.Canvas.Nodes);
    }
}
