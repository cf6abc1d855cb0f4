using System.Numerics;
using Platform;
using Platform.UI;

namespace Main.UI.Look;

/// <summary>Lowers a button's face onto its lip while it is held, so it feels pushed in.</summary>
public class ButtonPress : Component
{
    public Button? Button { get; set; }
    public Transform? Face { get; set; }
    public float Lift { get; set; } = 10f;

    protected override void Update()
    {
        if (Button is null || Face is null) return;
        float y = Button.CurrentState == SelectionState.Pressed ? Lift * 0.25f : Lift;
        var p = Face.LocalPosition;
        if (p.Y != y) Face.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}
