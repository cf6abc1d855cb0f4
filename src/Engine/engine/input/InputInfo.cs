using System.Numerics;
using Platform;

namespace Engine.Inputs;

/// <summary>
/// Positions of the current press, copied into every notification. The computed properties read
/// the live pointer at the moment they are read.
/// </summary>
public struct InputInfo
{
    /// <summary>Pointer position at the last accepted drag step (at the press until the first step).</summary>
    public Vector3 lastPosition;

    /// <summary>Pointer position at the press.</summary>
    public Vector3 initPoint;

    public readonly Vector3 currentPosition => PointerPosition;

    public readonly Vector3 daltaDrag => PointerPosition - initPoint;

    public readonly float lengthDrag => daltaDrag.Length();

    public readonly Vector3 lastDaltaDrag => PointerPosition - lastPosition;

    /// <summary>The pointer in screen pixels; z is always 0.</summary>
    internal static Vector3 PointerPosition
    {
        get
        {
            var p = Input.MousePosition;
            return new Vector3(p.X, p.Y, 0f);
        }
    }
}
