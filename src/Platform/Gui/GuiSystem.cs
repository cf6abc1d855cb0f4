using System.Numerics;
using Platform.Rendering;

namespace Platform.Gui;

/// <summary>
/// Hosts the immediate-mode GUI pass: components' OnGUI calls draw into the frame's draw list
/// between <see cref="BeginGuiPass"/> and <see cref="EndGuiPass"/>, on top of everything else.
/// Buttons are told apart by their call order in the pass and their rectangle: a press on one
/// and a release over the same one (same order, same rectangle) clicks it. Headless, nothing is
/// drawn (unless <see cref="AlwaysDraw"/>) but clicks work and every control is recorded.
/// </summary>
public sealed class GuiSystem : RuntimeSystem, IGuiPass
{
    private DrawList? _list;
    private bool _inPass, _draw;
    private GuiControl[] _current = new GuiControl[32];
    private GuiControl[] _last = new GuiControl[32];
    private int _currentCount, _lastCount;
    private int _buttonIndex;
    private GuiSkin _skin = GuiSkin.CreateDefault();

    // The button holding the press, from the frame it was pressed to the frame it is released.
    private bool _hasHot;
    private int _hotId;
    private Rect _hotRect;

    // This pass's pointer.
    private bool _down, _up, _held, _releaseFirst, _claimed, _hasPointer;
    private Vector2 _downPos, _upPos, _pointer;
    private int _claimedId;
    private Rect _claimedRect;

    public override int Order => 200;

    public GuiSkin Skin
    {
        get => _skin;
        set => _skin = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Draw even when the backend has no graphics (for tests of the drawing).</summary>
    public bool AlwaysDraw { get; set; }

    public bool InPass => _inPass;

    /// <summary>The controls of the last finished pass, in call order.</summary>
    public ReadOnlySpan<GuiControl> LastPass => _last.AsSpan(0, _lastCount);

    /// <summary>Whether a box or button of the last pass covers the screen point.</summary>
    public bool IsPointerOverGui(Vector2 screen)
    {
        for (int i = 0; i < _lastCount; i++)
            if (_last[i].Kind != GuiControlKind.Label && _last[i].Rect.Contains(screen)) return true;
        return false;
    }

    public void BeginGuiPass(DrawList list)
    {
        _list = list ?? throw new ArgumentNullException(nameof(list));
        _inPass = true;
        _draw = Runtime.Backend.HasGraphics || AlwaysDraw;
        _currentCount = 0;
        _buttonIndex = 0;
        var input = Runtime.Input;
        _down = input.PointerDown;
        _up = input.PointerUp;
        _held = input.PointerHeld;
        _downPos = input.PointerDownPosition;
        _upPos = input.PointerUpPosition;
        _pointer = input.PointerPosition;
        _hasPointer = input.HasPointer;
        // Down and up in one frame while still held: the old press ended first, then a new one began.
        _releaseFirst = _down && _up && _held;
        _claimed = false;
    }

    public void EndGuiPass()
    {
        if (!_inPass) return;
        if (_releaseFirst)
        {
            _hasHot = _claimed;
            _hotId = _claimedId;
            _hotRect = _claimedRect;
        }
        else if (_up || (_down && !_claimed)) _hasHot = false;
        (_current, _last) = (_last, _current);
        _lastCount = _currentCount;
        _currentCount = 0;
        _inPass = false;
        _list = null;
    }

    /// <summary>The system whose pass is open. The runtime creates it as soon as any component has a GUI call.</summary>
    internal static GuiSystem ForCall()
    {
        var sys = Runtime.Current.FindSystem<GuiSystem>();
        if (sys is null || !sys._inPass) throw new InvalidOperationException("GUI controls can only be used during the GUI pass (OnGUI).");
        return sys;
    }

    internal void Box(Rect r, string text, GuiStyle style)
    {
        if (_draw)
        {
            Background(r, style, style.Background);
            Text(r, text, style);
        }
        Record(new GuiControl(GuiControlKind.Box, r, text, style.FontSize, style.Alignment, false, false, false));
    }

    internal void Label(Rect r, string text, GuiStyle style)
    {
        if (_draw)
        {
            Background(r, style, style.Background);
            Text(r, text, style);
        }
        Record(new GuiControl(GuiControlKind.Label, r, text, style.FontSize, style.Alignment, false, false, false));
    }

    internal bool Button(Rect r, string text, GuiStyle style)
    {
        int id = _buttonIndex++;
        bool clicked = false;
        if (_releaseFirst)
        {
            if (_up && IsHot(id, r) && r.Contains(_upPos)) clicked = true;
            if (_down && !_claimed && r.Contains(_downPos))
            {
                _claimed = true;
                _claimedId = id;
                _claimedRect = r;
            }
        }
        else
        {
            if (_down && !_claimed && r.Contains(_downPos))
            {
                _claimed = true;
                _hasHot = true;
                _hotId = id;
                _hotRect = r;
            }
            if (_up && IsHot(id, r) && r.Contains(_upPos)) clicked = true;
        }

        bool hot = IsHot(id, r);
        bool inside = _hasPointer && r.Contains(_pointer);
        bool pressed = hot && _held && inside;
        bool hovered = inside && (!_hasHot || hot);
        if (_draw)
        {
            var bg = pressed ? Pick(style.PressedBackground, style.HoverBackground, style.Background)
                : hovered ? Pick(style.HoverBackground, style.Background, style.Background)
                : style.Background;
            Background(r, style, bg);
            Text(r, text, style);
        }
        Record(new GuiControl(GuiControlKind.Button, r, text, style.FontSize, style.Alignment, hovered, pressed, clicked));
        return clicked;
    }

    private static Color Pick(Color first, Color second, Color third) => first.A > 0f ? first : second.A > 0f ? second : third;

    private bool IsHot(int id, Rect r) =>
        _hasHot && _hotId == id && MathF.Abs(_hotRect.X - r.X) < 0.01f && MathF.Abs(_hotRect.Y - r.Y) < 0.01f &&
        MathF.Abs(_hotRect.Width - r.Width) < 0.01f && MathF.Abs(_hotRect.Height - r.Height) < 0.01f;

    private void Background(Rect r, GuiStyle style, Color fill)
    {
        var outline = style.OutlineWidth > 0f ? style.OutlineColor : Color.Clear;
        if (fill.A <= 0f && outline.A <= 0f) return;
        float radius = MathF.Min(style.CornerRadius, MathF.Min(r.Width, r.Height) * 0.5f);
        _list!.AddRoundedRect(r, MathF.Max(0f, radius), fill, outline, outline.A > 0f ? style.OutlineWidth : 0f);
    }

    private void Text(Rect r, string text, GuiStyle style)
    {
        if (string.IsNullOrEmpty(text) || style.TextColor.A <= 0f || style.FontSize <= 0f) return;
        float p = style.Padding;
        var box = p > 0f && r.Width > 2 * p && r.Height > 2 * p ? r.Inset(p) : r;
        _list!.AddText(text, box, style.FontSize, style.TextColor, style.Alignment, style.WordWrap, style.Font, style.TextShadow);
    }

    private void Record(in GuiControl c)
    {
        if (_currentCount == _current.Length)
        {
            Array.Resize(ref _current, _current.Length * 2);
            Array.Resize(ref _last, _current.Length);
        }
        _current[_currentCount++] = c;
    }
}
