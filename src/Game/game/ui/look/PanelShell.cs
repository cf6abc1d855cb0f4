using Main.UI.Panels;
using Platform;
using Platform.UI;

namespace Main.UI.Look;

/// <summary>A full-screen panel object with its fade group, its panel component and its appear animation.</summary>
internal static class PanelShell
{
    public static T Create<T>(string name, Transform canvas, bool active, out PanelAppear appear) where T : Panel, new()
    {
        var go = UiKit.Stretched(name, canvas);
        if (!active) go.SetActive(false);
        var group = go.AddComponent<CanvasGroup>();
        var panel = go.AddComponent<T>();
        appear = go.AddComponent<PanelAppear>(a => a.Group = group);
        return panel;
    }

    /// <summary>A soft dark veil over the game that also keeps clicks off the board.</summary>
    public static void Veil(Transform panel)
    {
        var veil = UiKit.Stretched("Veil", panel).AddComponent<Image>();
        veil.Color = UiPalette.Dim;
    }

    /// <summary>The ribbon that sits across a card's top edge.</summary>
    public static void Ribbon(Transform card, string title, UiKit.ButtonStyle style, float width = 700f)
    {
        var ribbon = UiKit.Element("Ribbon", card, UiKit.Top, new System.Numerics.Vector2(0f, 0f), new System.Numerics.Vector2(width, 150f),
            UiKit.Center);
        var lip = UiKit.Rounded(ribbon, style.Lip, 75f);
        lip.ShadowColor = UiPalette.Shadow;
        lip.ShadowOffset = new System.Numerics.Vector2(0f, -8f);
        lip.ShadowSoftness = 20f;
        var faceObject = UiKit.Stretched("Face", ribbon.Transform, 0f, 0f, 0f, 10f);
        var face = UiKit.Rounded(faceObject, style.Top, 70f, style.Bottom);
        face.OutlineColor = UiPalette.White.WithAlpha(0.4f);
        face.OutlineWidth = 4f;
        UiKit.Label(UiKit.Stretched("Title", faceObject.Transform, 40f, 0f, 40f, 0f), title, 68f, UiPalette.White,
            shadow: UiPalette.Deeper(style.Lip, 0.3f).WithAlpha(0.6f));
    }
}
