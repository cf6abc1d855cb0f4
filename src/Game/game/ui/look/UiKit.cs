/*
 * Builds canvas widgets in code, each method creating or decorating a game object and handing back
 * that object or its main component for further tuning. Element and Stretched make the positioned
 * children, and Rounded, Label and Icon put graphics on them with raycasts off. Card and
 * PillButton combine these and turn raycasts on for the surface that should catch a click.
 * TextButton and IconButton go through PillButton and supply their content in its fill callback,
 * which runs while the pill is being built. Nothing is kept between calls; the shared anchors and
 * button styles are read-only.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Main.UI.Look;

/// <summary>Small builders for the canvas's widgets: elements, cards, labels, icons and glossy pill buttons.</summary>
public static class UiKit
{
    /// <summary>
    /// Anchors are fractions of the parent with y growing upwards, so (0, 0) is bottom left and (1,
    /// 1) top right. Under a Top anchor, a negative y offset therefore moves an element down into
    /// its parent.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A child element pinned to <paramref name="anchor"/> of its parent.</summary>
    public static GameObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().Place(anchor, position, size, pivot);
        return go;
    }

    /// <summary>A child element filling its parent, inset by the margins.</summary>
    public static GameObject Stretched(string name, Transform parent, float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        // A negative margin pushes that edge outside the parent, which is how ProductCard draws
        // frames around its cards.
        go.AddComponent<RectTransform>().Stretch(left, top, right, bottom);
        return go;
    }

    public static RoundedPanel Rounded(GameObject go, Color color, float radius, Color? bottom = null, bool shadow = false)
    {
        var panel = go.AddComponent<RoundedPanel>();
        panel.Color = color;
        panel.CornerRadius = radius;
        panel.GradientBottom = bottom;
        // Decoration must not swallow clicks meant for what lies behind it, so a caller that wants
        // hits has to switch this back on.
        panel.RaycastTarget = false;
        if (shadow)
        {
            panel.ShadowColor = UiPalette.Shadow;
            // The negative y drops the shadow below the panel.
            panel.ShadowOffset = new Vector2(0f, -14f);
            panel.ShadowSoftness = 36f;
        }
        return panel;
    }

    /// <summary>A cream card with a soft shadow and a thin warm rim.</summary>
    public static RoundedPanel Card(GameObject go, float radius = 64f)
    {
        var card = Rounded(go, UiPalette.Cream, radius, Color.FromHex("#FFEFD9"), shadow: true);
        card.OutlineColor = UiPalette.White.WithAlpha(0.9f);
        card.OutlineWidth = 6f;
        card.RaycastTarget = true; // a click on the card does not fall through to the board
        return card;
    }

    public static TextLabel Label(GameObject go, string text, float size, Color color, TextAlign align = TextAlign.MiddleCenter,
        bool bold = true, Color? shadow = null)
    {
        var label = go.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        label.Font = bold ? Fonts.Bold : Fonts.Default;
        label.WordWrap = false;
        label.AutoShrink = true;
        // Text stays on one line and may shrink to fit, but not below half its size: a 64 caption
        // stops at 32.
        label.MinFontSize = size * 0.5f;
        label.RaycastTarget = false;
        // With no shadow given, the label's own default stays untouched.
        if (shadow is { } s) label.ShadowColor = s;
        return label;
    }

    public static TextLabel Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize,
        Color color, TextAlign align = TextAlign.MiddleCenter, bool bold = true, Color? shadow = null) =>
        Label(Element(name, parent, anchor, position, size), text, fontSize, color, align, bold, shadow);

    public static Image Icon(string name, Transform parent, Sprite sprite, Vector2 anchor, Vector2 position, float size, Color? tint = null)
    {
        // The rectangle is square, and PreserveAspect keeps a sprite that isn't square from being
        // distorted in it.
        var image = Element(name, parent, anchor, position, new Vector2(size, size)).AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        if (tint is { } t) image.Color = t;
        return image;
    }

    /// <summary>The look of one button: its face colours.</summary>
    public readonly record struct ButtonStyle(Color Top, Color Bottom, Color Lip)
    {
        /// <summary>
        /// The given colour becomes the bottom of the face, the top is that colour moved 12%
        /// towards white, and the deep colour is the lip. For Strawberry, green goes from 143 at
        /// the bottom to about 156 at the top.
        /// </summary>
        public static ButtonStyle Of(Color top, Color deep) => new(Color.Lerp(top, Color.White, 0.12f), top, deep);
    }

    public static readonly ButtonStyle Strawberry = ButtonStyle.Of(UiPalette.Strawberry, UiPalette.StrawberryDeep);
    public static readonly ButtonStyle Mint = ButtonStyle.Of(UiPalette.Mint, UiPalette.MintDeep);
    public static readonly ButtonStyle Lemon = ButtonStyle.Of(UiPalette.Lemon, UiPalette.LemonDeep);
    public static readonly ButtonStyle Blueberry = ButtonStyle.Of(UiPalette.Blueberry, UiPalette.BlueberryDeep);
    /// <summary>
    /// Built directly rather than through Of, since its gradient runs from plain white to cream.
    /// </summary>
    public static readonly ButtonStyle CreamButton = new(UiPalette.White, UiPalette.Cream, UiPalette.CreamDeep);

    /// <summary>
    /// A glossy pill: a darker lip (which is also the hit area), a gradient face lifted above it
    /// that sinks while pressed, a shine across its top half; <paramref name="fill"/> adds the content.
    /// </summary>
    public static Button PillButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, ButtonStyle style,
        Action<Transform>? fill = null, float? radius = null)
    {
        // Used both for the face's resting offset and for ButtonPress, so the two must keep
        // sharing one value.
        const float lift = 10f;
        // Half the height gives fully rounded ends, and a full circle when the button is square,
        // as in IconButton.
        float r = radius ?? size.Y * 0.5f;
        var root = Element(name, parent, anchor, position, size);
        var lip = Rounded(root, style.Lip, r);
        // Rounded turned raycasts off; the lip needs them because it covers the button's whole
        // rectangle and stays put while the face moves.
        lip.RaycastTarget = true;
        lip.ShadowColor = UiPalette.Shadow;
        lip.ShadowOffset = new Vector2(0f, -10f);
        lip.ShadowSoftness = 22f;

        var faceObject = Stretched("Face", root.Transform);
        // Raising the full-size face leaves a strip of lip 10 units high visible beneath it.
        faceObject.Transform.LocalPosition = new Vector3(0f, lift, 0f);
        var face = Rounded(faceObject, style.Top, r, style.Bottom);
        face.OutlineColor = UiPalette.White.WithAlpha(0.35f);
        face.OutlineWidth = 3f;

        // The side insets grow with the radius to keep the shine inside the rounded ends. On a
        // button 176 high with the default radius 88, they are 39.6 each, and the shine is 176 - 8
        // - 96.8 = 71.2 high.
        var shine = Rounded(Stretched("Shine", faceObject.Transform, r * 0.45f, 8f, r * 0.45f, size.Y * 0.55f),
            UiPalette.White.WithAlpha(0.28f), r);
        shine.RaycastTarget = false;

        // Content is a child of the face, so whatever fill adds moves with it on a press. It is
        // created after the shine and so lies over it.
        var content = Stretched("Content", faceObject.Transform);
        fill?.Invoke(content.Transform);

        var button = root.AddComponent<Button>();
        // State colours go to the face alone; the lip keeps its own colour.
        button.TargetGraphic = face;
        button.PressScale = 0.96f;
        // Starting from the default block keeps the states that are not set here. The disabled
        // colour also lowers alpha to 0.75.
        var colors = ColorBlock.Default;
        colors.HighlightedColor = new Color(1.04f, 1.04f, 1.04f);
        colors.PressedColor = new Color(0.9f, 0.9f, 0.9f);
        colors.DisabledColor = new Color(0.78f, 0.76f, 0.75f, 0.75f);
        button.Colors = colors;
        root.AddComponent<ButtonPress>(p =>
        {
            p.Button = button;
            p.Face = faceObject.Transform;
            p.Lift = lift;
        });
        return button;
    }

    /// <summary>A pill button with an optional icon before a bold caption.</summary>
    public static Button TextButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, ButtonStyle style,
        string text, Sprite? icon = null, float fontSize = 64f, Color? textColor = null) =>
        PillButton(name, parent, anchor, position, size, style, content =>
        {
            var color = textColor ?? UiPalette.White;
            float iconSize = size.Y * 0.62f;
            // The usable width leaves out 0.35 of the height at each end, where the pill curves
            // away.
            float room = size.X - size.Y * 0.7f;
            var shadow = UiPalette.Deeper(style.Lip, 0.25f).WithAlpha(0.55f);
            if (icon is null)
            {
                Label("Caption", content, Center, Vector2.Zero, new Vector2(room, size.Y * 0.8f), text, fontSize, color, shadow: shadow);
                return;
            }
            // Icon and caption centred together as one group.
            const float gap = 14f;
            // The label is created first at full room width because its PreferredWidth is needed
            // to work out where the group starts; it is placed again below.
            var label = Label("Caption", content, Center, Vector2.Zero, new Vector2(room, size.Y * 0.8f), text, fontSize, color,
                TextAlign.MiddleLeft, shadow: shadow);
            // The cap keeps icon, gap and text within the room, so a long caption has to shrink
            // instead of running over the ends. This is measured once: changing the text later
            // leaves the width and positions as they are.
            float textWidth = MathF.Min(label.PreferredWidth + 4f, room - iconSize - gap);
            // The group is centred on x = 0. With size 640 x 176 and a text width of 300, the icon
            // is 109.12 wide and the group 423.12, so left is -211.56, the icon's centre -157 and
            // the text's centre 61.56.
            float left = -(iconSize + gap + textWidth) * 0.5f;
            Icon("Icon", content, icon, Center, new Vector2(left + iconSize * 0.5f, 0f), iconSize, color);
            label.RectTransform.Place(Center, new Vector2(left + iconSize + gap + textWidth * 0.5f, 0f), new Vector2(textWidth, size.Y * 0.8f));
        });

    /// <summary>A round button holding one icon.</summary>
    public static Button IconButton(string name, Transform parent, Vector2 anchor, Vector2 position, float size, ButtonStyle style, Sprite icon) =>
        PillButton(name, parent, anchor, position, new Vector2(size, size), style,
            content => Icon("Icon", content, icon, Center, new Vector2(0f, 2f), size * 0.62f));
}
