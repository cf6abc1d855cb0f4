/*
 * Builds the level's screen in one call: a canvas with scaler and raycaster, an event system, a
 * title and two buttons. The buttons hold no undo or restart logic; a click only raises events on
 * the hub passed in, and its listeners do the work. Title, buttons and captions all go through
 * Element, which parents and places them before their visuals are added. No reference is kept or
 * returned, so a second call would add a second canvas.
 */
using System.Numerics;
using Game.Systems;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Main.Level;

/// <summary>The level scene's screen: the level's name at the top, undo and restart buttons at the bottom.</summary>
internal static class LevelSceneUi
{
    private static readonly Color s_undo = Color.FromHex("#F28DA6");
    private static readonly Color s_undoBottom = Color.FromHex("#D96C88");
    private static readonly Color s_restart = Color.FromHex("#8FC9E8");
    private static readonly Color s_restartBottom = Color.FromHex("#69A9CF");

    public static void Build(LevelDefinition level, IUIEvents events)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<GraphicRaycaster>();
        new GameObject("EventSystem").AddComponent<EventSystem>();

        // An empty title falls back to the id: id 7 shows as "Level 7".
        var title = Label(canvas, "Title", new Vector2(0.5f, 1f), new Vector2(-120, -80), new Vector2(700, 90),
            level.Title.Length > 0 ? level.Title : $"Level {level.Id}", 58, BoardArt.Ink);
        title.Font = Fonts.Bold;

        // Centres 380 apart and faces 330 wide leave a gap of 50 between the buttons.
        Button(canvas, "Undo Button", new Vector2(-190, 120), "Undo", s_undo, s_undoBottom, events.RaiseUndoButtonPressed, events);
        Button(canvas, "Restart Button", new Vector2(190, 120), "Restart", s_restart, s_restartBottom, events.RaiseRestartButtonClicked, events);
    }

    private static void Button(GameObject canvas, string name, Vector2 position, string text, Color color, Color bottom, Action click, IUIEvents events)
    {
        var go = Element(canvas, name, new Vector2(0.5f, 0f), position, new Vector2(330, 120));
        var face = go.AddComponent<RoundedPanel>();
        face.Color = color;
        face.GradientBottom = bottom;
        // Half the height of 120, which rounds the short ends into half circles.
        face.CornerRadius = 60;
        face.ShadowColor = BoardArt.Ink.WithAlpha(0.25f);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = face;
        // Both buttons share this general event; the button's own action is added after it.
        button.OnClick.AddListener(events.RaiseAnyButtonPressed);
        button.OnClick.AddListener(click);
        var label = Label(go, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(330, 120), text, 50, Color.White);
        label.Font = Fonts.Bold;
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
        // A caption is as large as its button, so as a raycast target it would cover the face
        // meant to take the click.
        label.RaycastTarget = false;
        return label;
    }
}
