/*
 * Builds the board scene's screen in code: a canvas with its event system, then the title,
 * subtitle and undo button hung under it. Element places a named rectangle under a parent, and
 * Label adds centred text to such a rectangle. A press on the button only raises an event on the
 * given hub, so the undoing itself is left to its listeners. The title label is handed back to the
 * caller.
 */
using Main.Level.Board;
using Main.Level.Data;
using System.Numerics;
using Game.Systems;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Main.Level;

/// <summary>The board scene's screen: the level's name at the top and a round undo button below the table.</summary>
internal static class BoardSceneUi
{
    private static readonly Color s_button = Color.FromHex("#F28DA6");
    private static readonly Color s_buttonBottom = Color.FromHex("#D96C88");

    public static TextLabel Build(LevelDefinition level, IUIEvents events)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<GraphicRaycaster>();
        new GameObject("EventSystem").AddComponent<EventSystem>();

        // A level with an empty title shows its id instead, so id "12" reads "Level 12".
        var title = Label(canvas, "Title", new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(960, 110),
            level.Title.Length > 0 ? level.Title : $"Level {level.Id}", 76, BoardArt.Ink);
        title.Font = Fonts.Bold;
        var subtitle = Label(canvas, "Subtitle", new Vector2(0.5f, 1f), new Vector2(0, -245), new Vector2(960, 70),
            "Pipe each flavour to its plate", 40, BoardArt.Ink.WithAlpha(0.7f));
        subtitle.Font = Fonts.Default;

        // The anchor's y is 0 here and 1 for the title, so the offset changes sign: +150 lifts the
        // button from the bottom edge, -150 lowers the title from the top.
        var buttonObject = Element(canvas, "Undo Button", new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(330, 130));
        var face = buttonObject.AddComponent<RoundedPanel>();
        face.Color = s_button;
        face.GradientBottom = s_buttonBottom;
        // Half of the 130 height, which makes both ends of the button full half circles.
        face.CornerRadius = 65;
        face.ShadowColor = BoardArt.Ink.WithAlpha(0.25f);
        var button = buttonObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(events.RaiseUndoButtonPressed);
        var text = Label(buttonObject, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(330, 130), "Undo", 52, Color.White);
        text.Font = Fonts.Bold;
        text.RaycastTarget = false;
        return title;
    }

    private static GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<RectTransform>().Place(anchor, position, size);
        return go;
    }

    private static TextLabel Label(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color)
    {
        var label = Element(parent, name, anchor, position, size).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = TextAlign.MiddleCenter;
        // Labels take no pointer hits; the undo caption is as large as its button and would
        // otherwise lie over the face that is the click target.
        label.RaycastTarget = false;
        return label;
    }
}
